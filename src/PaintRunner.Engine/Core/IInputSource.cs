using PaintRunner.Engine.Input;

namespace PaintRunner.Engine.Core;

/// <summary>Fills the input state at the start of every frame: the desktop backend, or a test script.</summary>
public interface IInputSource
{
    void Fill(InputState input);
}
