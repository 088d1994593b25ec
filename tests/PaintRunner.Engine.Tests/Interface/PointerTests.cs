/*
 * Drives the interface system through whole frames to check hit testing, button clicks, selection,
 * slider dragging, copied button templates and text entry. A test creates its controls inside a
 * UiFixture callback that stores them in locals, then feeds in pointer positions, keys or typed
 * text. Down, Move, Up and Press run frames themselves, while typed text and direct changes to
 * objects are followed by an explicit Frame where the system has to see them. Handlers write into
 * local lists or variables, which the asserts compare with the state of the controls.
 */
using System.Globalization;
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Input;
using PaintRunner.Engine.Interface;

namespace PaintRunner.Engine.Tests.Interface;

public class PointerTests
{
    [Fact]
    public void Hit_testing_finds_the_top_most_interactable_control_passing_over_locked_and_hidden_ones()
    {
        Button bottom = null!, top = null!;
        SceneObject panel = null!;
        var f = new UiFixture(ui =>
        {
            bottom = ui.Button("bottom", ui.Root, Vector2.Zero);
            top = ui.Button("top", ui.Root, new Vector2(50, 0));
            panel = ui.Element("panel", ui.Root, new Vector2(300, 0), new Vector2(200, 200));
        });
        // Buttons are 200 wide, so bottom covers x -100..100 and top covers -50..150. The point x
        // = 20 lies in both, where the later created top wins, while x = -80 lies only in bottom.
        var overlap = UiFixture.At(20, 0);
        Assert.Same(top, f.Ui.FindInteractable(overlap));
        Assert.Same(bottom, f.Ui.FindInteractable(UiFixture.At(-80, 0)));

        // A locked button still takes the raw hit, as HitTest shows, yet FindInteractable looks
        // past it to the button beneath. The plain panel used further down behaves differently: it
        // carries no control and ends the search.
        top.Interactable = false;
        Assert.Same(bottom, f.Ui.FindInteractable(overlap));
        Assert.Same(top.Rect, f.Ui.HitTest(overlap));

        top.Interactable = true;
        top.SceneObject.SetActive(false);
        f.Frame();
        Assert.Same(bottom, f.Ui.FindInteractable(overlap));

        // A plain panel on top catches the pointer and hides the button below it.
        panel.GetComponent<UIRect>()!.AnchoredPosition = Vector2.Zero;
        f.Frame();
        Assert.Null(f.Ui.FindInteractable(overlap));
        f.Move(overlap);
        Assert.True(f.Ui.IsPointerOverInterface);

        // With RaycastTarget off the image no longer stops the pointer, so the button is found
        // although the panel still covers it.
        panel.GetComponent<Image>()!.RaycastTarget = false;
        f.Frame();
        Assert.Same(bottom, f.Ui.FindInteractable(overlap));
        Assert.Null(f.Ui.FindInteractable(UiFixture.At(400, 400)));
    }

    [Theory]
    [InlineData(0f, 0f, true, 1)] // released over it
    [InlineData(0f, 300f, true, 0)] // released elsewhere
    [InlineData(300f, 0f, true, 0)] // pressed elsewhere, released over it
    [InlineData(0f, 0f, false, 0)] // not interactable
    public void Button_clicks_on_release_over_itself_after_a_press_that_began_on_it(float pressX, float releaseX, bool interactable, int clicks)
    {
        Button button = null!;
        var f = new UiFixture(ui => button = ui.Button("play", ui.Root, Vector2.Zero));
        var count = 0;
        button.OnClick.Add(() => count++);
        button.Interactable = interactable;

        f.Down(UiFixture.At(pressX, 0));
        Assert.Equal(0, count);
        // Only the first two rows reach Pressed. The third presses at x = 300, outside the
        // button's -100..100, and stays Normal; the locked button reports Disabled.
        Assert.Equal(interactable && pressX == 0f ? SelectionState.Pressed : interactable ? SelectionState.Normal : SelectionState.Disabled, button.State);
        f.Up(UiFixture.At(releaseX, 0));
        Assert.Equal(clicks, count);

        // Clicking from code needs no pointer but still obeys Interactable: the second row goes
        // from 0 to 1 click, the last stays at 0.
        button.Click();
        Assert.Equal(clicks + (interactable ? 1 : 0), count);
    }

    [Fact]
    public void A_pressed_button_becomes_the_selected_element_and_keys_move_and_click_the_selection()
    {
        Button seven = null!, eight = null!;
        var f = new UiFixture(ui =>
        {
            seven = ui.Button("7", ui.Root, Vector2.Zero);
            eight = ui.Button("8", ui.Root, new Vector2(300, 0));
            ui.Button("far", ui.Root, new Vector2(300, -400));
        });
        string? picked = null;
        // The handlers read the current selection instead of a captured button, which proves that
        // the selection has moved to the button before its click handlers run.
        seven.OnClick.Add(() => picked = f.Ui.SelectedObject?.Name);
        eight.OnClick.Add(() => picked = f.Ui.SelectedObject?.Name);

        f.Click(UiFixture.At(0, 0));
        Assert.Same(seven, f.Ui.Selected);
        Assert.Equal("7", picked);
        Assert.True(f.Ui.PressStartedOnInteractable);
        // The flag survives the frame of the release and is cleared by the one after, so it has to
        // be read before another frame runs.
        f.Frame();
        Assert.False(f.Ui.PressStartedOnInteractable);

        // The button eight lies level with seven, while far sits 400 lower at the same x, so Right
        // goes to eight.
        f.Press(Key.Right);
        Assert.Same(eight, f.Ui.Selected);
        Assert.Equal(SelectionState.Highlighted, eight.State);
        f.Press(Key.GamepadA);
        Assert.Equal("8", picked);

        // Nothing interactable lies at this point, and clicking there clears the selection.
        f.Click(UiFixture.At(-400, 600));
        Assert.Null(f.Ui.Selected);
    }

    [Fact]
    public void Slider_runs_its_change_handlers_only_when_the_value_changes()
    {
        Slider slider = null!;
        var f = new UiFixture(ui => slider = ui.Element("music", ui.Root, Vector2.Zero, new Vector2(400, 60)).AddComponent<Slider>());
        var seen = new List<float>();
        slider.OnValueChanged.Add(seen.Add);

        // The slider already stands at 0, so this assignment is no change and stays silent.
        slider.Value = 0f;
        Assert.Empty(seen);
        slider.Value = 0.5f;
        slider.Value = 0.5f;
        Assert.Equal(new[] { 0.5f }, seen);
        slider.SetValueWithoutNotify(0.25f);
        Assert.Equal(0.25f, slider.Value);
        // 7 is clamped to 1 and reported as 1; assigning 1 afterwards changes nothing. The silent
        // 0.25 above leaves no entry either.
        slider.Value = 7f;
        slider.Value = 1f;
        Assert.Equal(new[] { 0.5f, 1f }, seen);

        // The track spans x 340..740 on screen: pressing at 440 gives 0.25, dragging to 640 gives 0.75.
        seen.Clear();
        f.Down(new Vector2(440, 960));
        f.Move(new Vector2(640, 960));
        // Only y differs here, so the value stays 0.75 and neither this move nor the release adds
        // an entry.
        f.Move(new Vector2(640, 970));
        f.Up(new Vector2(640, 970));
        Assert.Equal(new[] { 0.25f, 0.75f }, seen);
    }

    [Fact]
    public void Copy_of_a_button_template_keeps_its_click_handlers_and_has_its_own_label()
    {
        Button template = null!;
        Label templateLabel = null!;
        var f = new UiFixture(ui =>
        {
            var list = ui.Element("list", ui.Root, Vector2.Zero, new Vector2(900, 900));
            template = ui.Button("template", list.Transform, Vector2.Zero);
            var text = ui.World.Create("text", template.Transform);
            text.AddComponent<UIRect>().Stretch();
            templateLabel = text.AddComponent<Label>();
        });
        var picked = new List<string>();
        // The copies run this same handler, so it asks the selection which of them was clicked.
        template.OnClick.Add(() => picked.Add(f.Ui.SelectedObject!.Name));

        // Build the list the way the level selector does: deactivate, label, copy beside it, name, activate.
        template.SceneObject.SetActive(false);
        var copies = new List<SceneObject>();
        for (var i = 1; i <= 3; i++)
        {
            templateLabel.Text = i.ToString(CultureInfo.InvariantCulture);
            // Copying an inactive template gives an inactive copy, which can be named and placed
            // before it goes live. The copy takes its own label text at this moment, so the next
            // pass may rewrite the template's label.
            var copy = f.World.Instantiate(template.SceneObject, template.Transform.Parent, keepWorldPose: true);
            copy.Name = i.ToString(CultureInfo.InvariantCulture);
            copy.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0, 200 * i);
            copy.SetActive(true);
            copies.Add(copy);
        }
        f.Frame();

        var labels = copies.Select(c => c.GetComponentInChildren<Label>()!).ToList();
        Assert.Equal(new[] { "1", "2", "3" }, labels.Select(l => l.Text));
        labels[0].Text = "changed";
        Assert.Equal("3", templateLabel.Text);
        Assert.Equal("2", labels[1].Text);

        // Copies stand at y 200, 400 and 600 and are 100 high, so y = 400 falls only in the
        // second. At y = 0 just the inactive template and the list's plain image remain, hence no
        // interactable there.
        f.Click(UiFixture.At(0, 400));
        Assert.Equal(new[] { "2" }, picked);
        Assert.Null(f.Ui.FindInteractable(UiFixture.At(0, 0)));
    }

    [Fact]
    public void Text_field_takes_focus_on_press_typing_editing_keys_and_ends_on_enter()
    {
        TextField field = null!;
        Label text = null!, hint = null!;
        var f = new UiFixture(ui =>
        {
            field = ui.Element("hex", ui.Root, Vector2.Zero, new Vector2(400, 80)).AddComponent<TextField>();
            text = ui.World.Create("text", field.Transform).AddComponent<Label>();
            hint = ui.World.Create("hint", field.Transform).AddComponent<Label>();
            field.TextLabel = text;
            field.PlaceholderLabel = hint;
            field.Placeholder = "#RRGGBB";
            field.CharacterLimit = 7;
        });
        var changes = new List<string>();
        var ended = new List<string>();
        field.OnValueChanged.Add(changes.Add);
        field.OnEndEdit.Add(ended.Add);
        Assert.True(hint.Enabled);

        f.Click(UiFixture.At(0, 0));
        Assert.True(field.IsFocused);
        // The newline is dropped from the text and does not end the edit; only the Enter key does
        // that below.
        f.Input.AddTypedText("ff0\n0");
        f.Frame();
        Assert.Equal("ff00", field.Text);
        f.Press(Key.Backspace);
        f.Press(Key.Home);
        f.Input.AddTypedText("#");
        f.Frame();
        Assert.Equal("#ff0", field.Text);
        Assert.Equal(1, field.CaretPosition);
        // The caret stands after "#", so Delete takes the first "f" and leaves "#f0". Three of
        // seven characters are then used, so only "abcd" of the eight typed fits, inserted at the
        // caret.
        f.Press(Key.Delete);
        f.Input.AddTypedText("abcdefgh");
        f.Frame();
        Assert.Equal("#abcdf0", field.Text);
        // Typed text gives one entry per frame, not one per character, and Home moves the caret
        // without adding an entry.
        Assert.Equal(new[] { "ff00", "ff0", "#ff0", "#f0", "#abcdf0" }, changes);
        Assert.Equal("#abcdf0", text.Text);
        Assert.False(hint.Enabled);
        Assert.Empty(ended);

        f.Press(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "#abcdf0" }, ended);
        f.Input.AddTypedText("x");
        f.Frame();
        Assert.Equal("#abcdf0", field.Text);
    }
}
