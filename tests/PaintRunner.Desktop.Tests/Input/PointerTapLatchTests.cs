using PaintRunner.Desktop.Input;

namespace PaintRunner.Desktop.Tests.Input;

public class PointerTapLatchTests
{
    /// <summary>Per frame: whether raylib sees the button down, and the presses counted since the last frame ("F1" is up with one press).</summary>
    [Theory]
    [InlineData("F1 F0", "T F")] // pressed and let go between two frames: one held frame, then released
    [InlineData("F2 F0 F0 F0", "T F T F")] // two taps in one gap: two clicks, one after the other
    [InlineData("T1 T0 F0", "T T F")] // a press the frames see is passed on as it is
    [InlineData("F1 T0 T0 F0", "T T T F")] // counted just before raylib sees it down: one press, not two
    [InlineData("F0 F0", "F F")]
    public void A_press_the_frame_did_not_see_is_held_for_one_frame(string frames, string reported)
    {
        var latch = new PointerTapLatch();
        var got = frames.Split(' ').Select(f => latch.Report(f[0] == 'T', f[1] - '0') ? "T" : "F");
        Assert.Equal(reported, string.Join(' ', got));
    }
}
