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
    [InlineData("F1 T0 T0 F0", "T T T F")] // counted just before raylib sees it down: one press, not two
    [InlineData("F0 F0", "F F")]
    public void Every_press_is_held_for_a_frame_of_its_own(string frames, string reported)
    {
        var latch = new TapLatch();
        var got = frames.Split(' ').Select(f => latch.Report(f[0] == 'T', f[1] - '0') ? "T" : "F");
        Assert.Equal(reported, string.Join(' ', got));
    }
}
