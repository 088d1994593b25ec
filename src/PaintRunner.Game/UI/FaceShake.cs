using System.Numerics;
using PaintRunner.Engine.Interface;

namespace PaintRunner.Game.UI;

/// <summary>
/// The short side-to-side shake a button answers a refused press with: its face swings, dies down over
/// <see cref="Seconds"/> and comes to rest where the layout put it. Stepped in real time by its owner. A value
/// kept in a field of its owner, so a copied button (the level list copies a template) shakes on its own.
/// </summary>
public struct FaceShake
{
    private readonly float _amplitude;
    private float _elapsed;
    private bool _shaking;

    public FaceShake(float seconds, float amplitude)
    {
        Seconds = seconds;
        _amplitude = amplitude;
    }

    public float Seconds { get; }

    /// <summary>Whether the face is shaking now.</summary>
    public readonly bool Shaking => _shaking;

    /// <summary>Starts the shake over from its full swing.</summary>
    public void Start()
    {
        _elapsed = 0f;
        _shaking = true;
    }

    /// <summary>Moves <paramref name="face"/> on by <paramref name="dt"/> seconds of the shake; nothing while still.</summary>
    public void Step(UIRect? face, float dt)
    {
        if (!_shaking || face is null)
        {
            return;
        }
        _elapsed += dt;
        var left = 1f - _elapsed / Seconds;
        face.AnchoredPosition = left <= 0f ? Vector2.Zero : new Vector2(MathF.Sin(_elapsed * 55f) * _amplitude * left, 0f);
        if (left <= 0f)
        {
            _shaking = false;
        }
    }
}
