/*
 * Checks where the layout puts elements in screen pixels for anchors, written positions, grids and
 * scroll views. The fixture's screen starts at 1080x1920, where one canvas unit is one pixel, so
 * the first expectations can be read in either. Resizing needs a following Frame before positions
 * are valid. The grid test is one long sequence in which scroll offset, selection and pointer
 * carry over from step to step, so its order matters.
 */
using System.Globalization;
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Input;
using PaintRunner.Engine.Interface;

namespace PaintRunner.Engine.Tests.Interface;

public class LayoutTests
{
    /// <summary>
    /// Two decimals leave room for float scaling, and Z must stay at 0 because the interface lies
    /// in a plane.
    /// </summary>
    private static void Near(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(0f, actual.Z, 3);
    }

    [Theory]
    // Top-right corner element, 20 units in and 30 down, at 1080x1920, 540x960 and a wide 1920x1080 screen.
    [InlineData(CanvasScaleMode.Fit, 1060f, 1890f, 530f, 945f, 1252.5f, 1063.125f)]
    [InlineData(CanvasScaleMode.Expand, 1060f, 1890f, 530f, 945f, 1908.75f, 1063.125f)]
    public void Anchored_element_sits_at_its_screen_pixel_position_and_follows_resizes(
        CanvasScaleMode mode, float x1, float y1, float x2, float y2, float x3, float y3)
    {
        UIRect corner = null!;
        var f = new UiFixture(ui =>
        {
            ui.Canvas.ScaleMode = mode;
            corner = ui.Element("corner", ui.Root, new Vector2(-20, -30), new Vector2(100, 100), Vector2.One).GetComponent<UIRect>()!;
        });
        Near(new Vector2(x1, y1), corner.Transform.Position);
        Assert.Equal(1f, f.Canvas.ScaleFactor);

        f.World.Screen.Width = 540;
        f.World.Screen.Height = 960;
        f.Frame();
        Assert.Equal(0.5f, f.Canvas.ScaleFactor);
        Near(new Vector2(x2, y2), corner.Transform.Position);
        // At half scale the 100 unit square is 50 pixels wide and lies to the left of and below
        // its position.
        Assert.Equal(new Rect(x2 - 50, y2 - 50, 50, 50), corner.ScreenRect);

        f.World.Screen.Width = 1920;
        f.World.Screen.Height = 1080;
        f.Frame();
        // 1080 / 1920 = 0.5625, so the offsets become 11.25 and 16.875 pixels. Fit centres a
        // canvas 607.5 pixels wide, whose right edge is at 1263.75, giving X = 1252.5. Expand uses
        // the full width, giving 1920 - 11.25 = 1908.75.
        Assert.Equal(0.5625f, f.Canvas.ScaleFactor);
        Near(new Vector2(x3, y3), corner.Transform.Position);
    }

    [Fact]
    public void Position_written_into_the_transform_is_kept_and_stays_relative_to_the_anchors_on_resize()
    {
        UIRect coin = null!;
        var f = new UiFixture(ui => coin = ui.Element("coin", ui.Root, Vector2.Zero, new Vector2(80, 80)).GetComponent<UIRect>()!);
        // Written after the first layout. The next one must take it over as an anchored offset
        // from the centre: 100 - 540 = -440 and 200 - 960 = -760.
        coin.Transform.Position = new Vector3(100, 200, 0);
        f.Frame();
        Near(new Vector2(100, 200), coin.Transform.Position);
        Assert.Equal(new Vector2(-440, -760), coin.AnchoredPosition);

        // A copy of a template, moved right after it was made, starts where it was put, at zero size.
        var template = f.World.CreateTemplate("money");
        template.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(300, 300), new Vector2(80, 80));
        template.AddComponent<Image>().Picture = PictureKind.Circle;
        var flying = f.World.Instantiate(template, f.Root);
        // No layout has seen this copy yet, so the template's own offset of (300, 300) must not
        // win over the written position.
        flying.Transform.Position = new Vector3(700, 400, 0);
        flying.Transform.LocalScale = Vector3.Zero;
        f.Frame();
        Near(new Vector2(700, 400), flying.Transform.Position);
        // An element scaled to zero still has a draw entry, with an empty rectangle at its
        // position.
        var drawn = f.Ui.DrawList.Single(d => d.Rect.SceneObject == flying);
        Assert.Equal(new Rect(700, 400, 0, 0), drawn.ScreenRect);

        f.World.Screen.Width = 540;
        f.World.Screen.Height = 960;
        f.Frame();
        // The stored offset is halved with the screen: 270 - 220 = 50 and 480 - 380 = 100.
        Near(new Vector2(50, 100), coin.Transform.Position);
    }

    [Fact]
    public void Grid_places_thirty_children_in_rows_and_the_scroll_view_keeps_its_viewport_covered()
    {
        ScrollView scroll = null!;
        UIRect content = null!;
        GridLayout grid = null!;
        var buttons = new List<Button>();
        var f = new UiFixture(ui =>
        {
            var view = ui.Element("levels", ui.Root, Vector2.Zero, new Vector2(1000, 1200));
            scroll = view.AddComponent<ScrollView>();
            var c = ui.World.Create("content", view.Transform);
            content = c.AddComponent<UIRect>();
            // The content hangs from the top edge over the full width. Its height starts at 0 and
            // is set by the grid from the number of rows.
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = Vector2.Zero;
            grid = c.AddComponent<GridLayout>();
            grid.CellSize = new Vector2(200, 200);
            grid.Spacing = new Vector2(20, 20);
            grid.Columns = 4;
            scroll.Content = content;
            var template = ui.Button("template", c.Transform, Vector2.Zero);
            // An inactive child takes no cell, so buttons[0] is expected in the first one although
            // the template comes before it.
            template.SceneObject.SetActive(false);
            for (var i = 1; i <= 30; i++)
            {
                buttons.Add(ui.Button(i.ToString(CultureInfo.InvariantCulture), c.Transform, Vector2.Zero));
            }
        });

        // Thirty children in four columns fill seven rows and half of an eighth. The height is 8
        // cells and 7 gaps, 1740 in total.
        Assert.Equal(8, grid.Rows);
        Assert.Equal(8 * 200 + 7 * 20, content.Size.Y);
        // Four columns of 860 units centred in 1000: the first cell's centre is 70 + 100 from the left edge.
        Near(FixturePoint(-500 + 170, 600 - 100), buttons[0].Transform.Position);
        // A step to the next cell is 200 + 20 = 220 both ways. Index 27 is row 6, column 3, and
        // index 29 is row 7, column 1, counted from zero.
        var first = buttons[0].Transform.Position;
        Near(new Vector2(first.X + 220, first.Y), buttons[1].Transform.Position);
        Near(new Vector2(first.X, first.Y - 220), buttons[4].Transform.Position);
        Near(new Vector2(first.X + 660, first.Y - 6 * 220), buttons[27].Transform.Position);
        Near(new Vector2(first.X + 220, first.Y - 7 * 220), buttons[29].Transform.Position);

        // Far down by the wheel: the last row's bottom meets the viewport's bottom.
        f.Input.PointerPosition = UiFixture.At(0, 0);
        // Far more than the list can scroll, so the offset must stop at content height minus
        // viewport height, 540.
        f.Input.ScrollDelta = -100;
        f.Frame();
        Assert.Equal(1740 - 1200, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, content.AnchoredPosition.X, 3);

        // Dragging down, starting on a button, scrolls back 300 units and clicks nothing.
        var clicks = 0;
        buttons[20].OnClick.Add(() => clicks++);
        var start = new Vector2(buttons[20].Transform.Position.X, buttons[20].Transform.Position.Y);
        f.Down(start);
        // Split into two moves, so the drag is under way before the release. At scale 1 the 300
        // pixels are 300 units, which leaves 540 - 300 = 240.
        f.Move(start - new Vector2(0, 150));
        f.Move(start - new Vector2(0, 300));
        f.Up(start - new Vector2(0, 300));
        Assert.Equal(0, clicks);
        Assert.Equal(1740 - 1200 - 300, content.AnchoredPosition.Y, 3);

        // Far up: back at the start, not beyond.
        f.Input.ScrollDelta = 100;
        f.Frame();
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);

        // Arrow keys walk down the list and scroll it to show the selection.
        f.Ui.Select(buttons[16]);
        // Down moves by one row, which is four buttons: 16 to 20 to 24. Button 24 is in row 6,
        // whose bottom is at 1520, so the view must scroll by 1520 - 1200 = 320 to show it.
        f.Press(Key.Down);
        Assert.Same(buttons[20], f.Ui.Selected);
        f.Press(Key.Down);
        Assert.Same(buttons[24], f.Ui.Selected);
        Assert.Equal(6 * 220 + 200 - 1200, content.AnchoredPosition.Y, 3);
        // The selection is cleared before scrolling to the top for the hit tests below.
        f.Ui.Select(null);
        f.Input.ScrollDelta = 100;
        f.Frame();

        // A button scrolled out of the viewport cannot be hit where it is drawn.
        var hidden = buttons[24].Transform.Position;
        Assert.InRange(hidden.Y, 0f, 360f);
        Assert.Null(f.Ui.FindInteractable(new Vector2(hidden.X, hidden.Y)));
        var shown = buttons[0].Transform.Position;
        Assert.Same(buttons[0], f.Ui.FindInteractable(new Vector2(shown.X, shown.Y)));
    }

    private static Vector2 FixturePoint(float x, float y) => UiFixture.At(x, y);
}
