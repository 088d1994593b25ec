using PaintRunner.Desktop.Input;

namespace PaintRunner.Desktop.Tests.Input;

public class TapLatchTests
{
    /// <summary>Per frame: whether raylib sees the button or key down, and the presses counted since the last frame ("F1" is up with one press).</summary>
    [Theory]
    [InlineData("F1 F0", "T F")] // pressed and let go between two frames: one held frame, then released
    [InlineData("F2 F0 F0 F0", "T F T F")] // two taps in one gap: two presses, one after the other
    [InlineData("F1 F1 F0", "T F T")] // a tap in the frame right after another waits a frame, so it is a press of its own
    [InlineData("T0 F1 F0", "T F T")] // the same right after a long press
    [InlineData("T1 T0 F0", "T T F")] // a press the frames see is passed on as it is
    [InlineData("F0 F0", "F F")]
    public void Every_press_is_held_for_a_frame_of_its_own(string frames, string reported)
    {
        Assert.Equal(reported, Run(new TapLatch(heldAfterTapIsNewPress: false), frames));
        Assert.Equal(reported, Run(new TapLatch(heldAfterTapIsNewPress: true), frames));
    }

    [Theory]
    [InlineData(false, "T T T F")] // clicks counted apart may run ahead of raylib: the press it then sees is the same one
    [InlineData(true, "T F T F")] // keys come from raylib's own poll: a key held after a tap was pressed again
    public void A_press_held_right_after_a_tap_is_one_press_for_clicks_and_a_new_one_for_keys(bool keys, string reported) =>
        Assert.Equal(reported, Run(new TapLatch(keys), "F1 T0 T0 F0"));

    private static string Run(TapLatch latch, string frames) =>
        string.Join(' ', frames.Split(' ').Select(f => latch.Report(f[0] == 'T', f[1] - '0') ? "T" : "F"));
}
