/*
 * Checks that the interface lays itself out again only after a change that matters, and that the
 * result is then correct. LastLayoutNodeCount is the main probe: zero means that the last frame
 * did no layout, and a positive number says how many elements were visited. Each test starts from
 * a Screen that has already run a frame, so the first layout is over and later counts come from
 * the test's own change. The draw list and the rectangles then show whether the change took
 * effect.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;

namespace PaintRunner.Engine.Tests.Interface;

public class LayoutChangeTests
{
    /// <summary>A panel with a shown child and a hidden subtree of three, a slider with a fill, and a label.</summary>
    private sealed class Screen
    {
        public Screen()
        {
            Fixture = new UiFixture(ui =>
            {
                Panel = ui.Element("panel", ui.Root, Vector2.Zero, new Vector2(600, 600));
                Shown = ui.Element("shown", Panel.Transform, new Vector2(0, 100), new Vector2(100, 100));
                Hidden = ui.Element("hidden", Panel.Transform, new Vector2(0, -100), new Vector2(100, 100));
                ui.Element("hidden child", Hidden.Transform, Vector2.Zero, new Vector2(50, 50));
                ui.Element("hidden grandchild", Hidden.Transform.GetChild(0), Vector2.Zero, new Vector2(20, 20));
                // Deactivated after its descendants exist, so the whole branch is hidden from the
                // first layout on.
                Hidden.SetActive(false);
                Slider = ui.Element("slider", ui.Root, new Vector2(0, -500), new Vector2(400, 40)).AddComponent<Slider>();
                var fill = ui.Element("fill", Slider.Transform, Vector2.Zero, Vector2.Zero);
                // Stretched over the slider, so the width the slider gives it can be read directly
                // from its value.
                Slider.FillRect = fill.GetComponent<UIRect>()!.Stretch();
                Label = ui.World.Create("label", ui.Root).AddComponent<Label>();
                Label.SceneObject.AddComponent<UIRect>().Place(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(400, 80));
            });
            // Without this frame the first layout would be counted in the tests and the quiet
            // checks would fail.
            Fixture.Frame();
        }

        public UiFixture Fixture { get; }

        public SceneObject Panel { get; private set; } = null!;

        public SceneObject Shown { get; private set; } = null!;

        public SceneObject Hidden { get; private set; } = null!;

        public Slider Slider { get; private set; } = null!;

        public Label Label { get; private set; } = null!;

        public InterfaceSystem Ui => Fixture.Ui;

        /// <summary>
        /// True if at least one entry in the draw list belongs to the object itself; its children
        /// do not count.
        /// </summary>
        public bool Draws(SceneObject o) => Ui.DrawList.Any(d => d.Rect.SceneObject == o);
    }

    [Fact]
    public void A_frame_in_which_nothing_changed_lays_out_nothing_and_keeps_the_draw_list()
    {
        var s = new Screen();
        var drawn = s.Ui.DrawList.Count;
        // The pointer is put over the shown element, so hovering alone must not cause a layout.
        s.Fixture.Input.PointerPosition = UiFixture.At(0, 100);
        s.Fixture.Frame(3);
        Assert.Equal(0, s.Ui.LastLayoutNodeCount);
        Assert.Equal(drawn, s.Ui.DrawList.Count);
        // New text does not alter the rectangle, so it must not bring a layout either.
        s.Label.Text = "Level 2";
        s.Fixture.Frame();
        Assert.Equal(0, s.Ui.LastLayoutNodeCount);
    }

    [Fact]
    public void Hidden_subtrees_are_passed_over_and_laid_out_once_shown()
    {
        var s = new Screen();
        // Moving the panel by 1 unit forces a layout while the branch is still hidden.
        s.Panel.Transform.LocalPosition += new Vector3(1, 0, 0);
        s.Fixture.Frame();
        // panel, shown, slider, fill, label: the hidden three are not visited.
        Assert.Equal(5, s.Ui.LastLayoutNodeCount);
        Assert.False(s.Draws(s.Hidden));

        s.Hidden.SetActive(true);
        s.Fixture.Frame();
        // The five elements from before plus the three that have just been shown.
        Assert.Equal(8, s.Ui.LastLayoutNodeCount);
        Assert.True(s.Draws(s.Hidden));
        // Goes from hidden to its child and then its grandchild. Its X is the screen centre at 540
        // plus the panel's shift of 1.
        var grandchild = s.Hidden.Transform.GetChild(0).GetChild(0).SceneObject;
        Assert.True(s.Draws(grandchild));
        // Both children sit on their parent's centre, which moved 1 unit with the panel.
        Assert.Equal(541f, grandchild.Transform.Position.X, 3);
    }

    /// <summary>
    /// Attributes can carry strings but not delegates, so the theory passes a name and looks the
    /// action up here. A new change needs an entry here and an InlineData row with the same key.
    /// </summary>
    private static readonly Dictionary<string, Action<Screen>> Changes = new()
    {
        ["transform written"] = s => s.Shown.Transform.Position += new Vector3(10, 0, 0),
        ["rectangle size"] = s => s.Shown.GetComponent<UIRect>()!.SizeDelta = new Vector2(120, 120),
        ["slider value"] = s => s.Slider.Value = 0.5f,
        ["image disabled"] = s => s.Shown.GetComponent<Image>()!.Enabled = false,
        ["element hidden"] = s => s.Shown.SetActive(false),
        ["new element"] = s => s.Fixture.World.Create("new", s.Panel.Transform).AddComponent<UIRect>(),
        ["element destroyed"] = s => s.Fixture.World.Destroy(s.Shown),
        ["screen resized"] = s => s.Fixture.World.Screen.Width = 720,
        ["canvas order"] = s => s.Fixture.Canvas.SortOrder = 3,
    };

    [Theory]
    [InlineData("transform written")]
    [InlineData("rectangle size")]
    [InlineData("slider value")]
    [InlineData("image disabled")]
    [InlineData("element hidden")]
    [InlineData("new element")]
    [InlineData("element destroyed")]
    [InlineData("screen resized")]
    [InlineData("canvas order")]
    public void Each_change_the_layout_depends_on_brings_one_layout_then_quiet(string change)
    {
        var s = new Screen();
        Changes[change](s);
        s.Fixture.Frame();
        // The name is passed as the message, so a failure tells which change went unnoticed.
        Assert.True(s.Ui.LastLayoutNodeCount > 0, change);
        // Nothing has changed since the last frame, so a count above zero here would mean that the
        // layout keeps triggering itself.
        s.Fixture.Frame();
        Assert.Equal(0, s.Ui.LastLayoutNodeCount);
    }

    [Fact]
    public void What_a_change_moves_shows_in_the_rectangles_and_the_draw_list()
    {
        var s = new Screen();
        var fill = s.Slider.FillRect!;
        // The slider is 400 units wide, so a value of 0.25 gives a fill of 100.
        s.Slider.Value = 0.25f;
        s.Shown.GetComponent<Image>()!.Enabled = false;
        s.Fixture.Frame();
        Assert.Equal(100f, fill.Size.X, 3);
        Assert.False(s.Draws(s.Shown));
    }

    [Fact]
    public void A_component_added_to_an_element_already_laid_out_takes_part_in_the_next_layout()
    {
        var s = new Screen();
        // Single also asserts that the element has exactly one entry. After the change the label
        // must join that same entry beside the image and not add a second one.
        Assert.Null(s.Ui.DrawList.Single(d => d.Rect.SceneObject == s.Shown).Label);
        var label = s.Shown.AddComponent<Label>();
        s.Fixture.Frame();
        Assert.Same(label, s.Ui.DrawList.Single(d => d.Rect.SceneObject == s.Shown).Label);
    }
}
