/*
 * Pins down the KeyMap.Bindings table, which ties engine keys to raylib keyboard keys, gamepad
 * buttons and an auto-repeat flag. The first test demands exactly one binding per key, and the
 * lookups with Single in the other tests depend on that.
 */
using PaintRunner.Desktop.Input;
using PaintRunner.Engine.Input;
using Raylib_cs;

namespace PaintRunner.Desktop.Tests.Input;

public class KeyMapTests
{
    [Fact]
    public void Every_key_the_game_reads_has_exactly_one_binding()
    {
        // None and Count are exempt; a newly added Key fails here until it has its binding.
        var keys = Enum.GetValues<Key>().Where(k => k is not Key.None and not Key.Count);

        foreach (var key in keys)
        {
            Assert.Single(KeyMap.Bindings, b => b.Key == key);
        }
    }

    [Theory]
    [InlineData(Key.GamepadA, GamepadButton.RightFaceDown)]
    [InlineData(Key.GamepadB, GamepadButton.RightFaceRight)]
    [InlineData(Key.GamepadStart, GamepadButton.MiddleRight)]
    [InlineData(Key.Up, GamepadButton.LeftFaceUp)]
    [InlineData(Key.Left, GamepadButton.LeftFaceLeft)]
    public void Gamepad_buttons_press_their_keys(Key key, GamepadButton button) =>
        Assert.Equal(button, KeyMap.Bindings.Single(b => b.Key == key).Gamepad);

    [Fact]
    public void Only_editing_and_arrow_keys_pass_the_auto_repeat_on()
    {
        var repeating = KeyMap.Bindings.Where(b => b.Repeats).Select(b => b.Key).ToHashSet();

        // Sets compare without order, and both a missing and an extra repeating key fail.
        Assert.Equal(new HashSet<Key> { Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Up, Key.Down }, repeating);
    }

    [Fact]
    public void Enter_is_also_the_keypad_enter()
    {
        var enter = KeyMap.Bindings.Single(b => b.Key == Key.Enter);

        Assert.Equal((KeyboardKey.Enter, KeyboardKey.KpEnter), (enter.Keyboard, enter.AltKeyboard));
    }
}
