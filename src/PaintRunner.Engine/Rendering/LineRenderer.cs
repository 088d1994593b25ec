using System.Numerics;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Engine.Rendering;

/// <summary>A polyline through positions set by code, drawn with its material's colour while enabled.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = Array.Empty<Vector3>();

    /// <summary>Width of the line in world units.</summary>
    public float Width { get; set; } = 0.1f;

    /// <summary>When true the line is drawn as a round dot of <see cref="Width"/> at each position instead of a ribbon through them.</summary>
    public bool Dotted { get; set; }

    /// <summary>When false the positions are in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Number of positions; growing keeps the existing ones and adds zeros.</summary>
    public int PositionCount
    {
        get => _positions.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value != _positions.Length)
            {
                Array.Resize(ref _positions, value);
            }
        }
    }

    public ReadOnlySpan<Vector3> Positions => _positions;

    /// <summary>The line's colour: the main colour of its first material, white without one.</summary>
    public Color Color => SharedMaterial?.Color ?? Color.White;

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    /// <summary>Replaces every position; the count becomes the number given.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    /// <summary>A position in world space, whichever space the line keeps them in.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? _positions[index] : Transform.TransformPoint(_positions[index]);
}
