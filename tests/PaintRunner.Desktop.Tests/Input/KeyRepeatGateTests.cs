using PaintRunner.Desktop.Input;
using PaintRunner.Engine.Input;

namespace PaintRunner.Desktop.Tests.Input;

public class KeyRepeatGateTests
{
    /// <summary>Frames written as: H held, R held and auto-repeated, . released; the result: 1 reported held, 0 not.</summary>
    [Theory]
    [InlineData("HHHH", "1111")]
    [InlineData("HHRHH", "11011")]
    [InlineData("HHRRRR", "110101")] // repeats every frame still give a fresh press every other frame
    [InlineData("H.RH", "1011")] // a repeat right after a release is just held
    [InlineData("HR.H", "1001")]
    public void An_auto_repeat_reports_the_key_up_for_one_frame_so_the_next_frame_presses_it_again(string frames, string reported)
    {
        var gate = new KeyRepeatGate();
        var result = new char[frames.Length];
        for (var i = 0; i < frames.Length; i++)
        {
            var held = gate.Report(Key.Backspace, frames[i] != '.', frames[i] == 'R');
            result[i] = held ? '1' : '0';
        }

        Assert.Equal(reported, new string(result));
    }

    [Fact]
    public void Each_key_repeats_on_its_own()
    {
        var gate = new KeyRepeatGate();
        gate.Report(Key.Left, true, false);
        gate.Report(Key.Right, true, false);

        Assert.False(gate.Report(Key.Left, true, true));
        Assert.True(gate.Report(Key.Right, true, false));
    }

    /// <summary>Same frame notation; the result: 1 where the reported press came from the auto-repeat.</summary>
    [Theory]
    [InlineData("HHRHHRH", "0001001")]
    [InlineData("HR.H", "0000")] // a fresh press after letting go is a real one
    [InlineData("HHHH", "0000")]
    public void Presses_made_by_the_auto_repeat_are_marked_so_once_per_press_actions_can_skip_them(string frames, string repeats)
    {
        var gate = new KeyRepeatGate();
        var result = new char[frames.Length];
        for (var i = 0; i < frames.Length; i++)
        {
            gate.Report(Key.Right, frames[i] != '.', frames[i] == 'R');
            result[i] = gate.IsRepeatPress(Key.Right) ? '1' : '0';
        }

        Assert.Equal(repeats, new string(result));
    }
}
