using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Input;

namespace PaintRunner.Desktop.Tests.Interface;

/// <summary>A pointer and keys the test sets by hand, so a screenshot shows exactly the state it sets up.</summary>
internal sealed class ScriptedPointer : IInputSource
{
    /// <summary>Engine screen pixels, origin bottom left; far off screen by default, so nothing is hovered.</summary>
    public Vector2 Position { get; set; } = new(-1000f, -1000f);

    public bool Held { get; set; }

    public HashSet<Key> Keys { get; } = [];

    public void Fill(InputState input)
    {
        input.PointerPosition = Position;
        input.MouseButtonHeld = Held;
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            input.SetKey(k, Keys.Contains(k));
        }
    }
}
