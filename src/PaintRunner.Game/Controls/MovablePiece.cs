using System.Numerics;
using PaintRunner.Engine.Core;

namespace PaintRunner.Game.Controls;

/// <summary>
/// A level piece the player may drag in the set-up phase. Its handle (a ring under it) pulses while the set-up
/// lasts and is hidden when play starts.
/// </summary>
public sealed class MovablePiece : Component
{
    public const float PulseRate = 4f;

    /// <summary>The piece's place in its level file's piece list.</summary>
    public int pieceIndex;

    public SceneObject? handle;

    /// <summary>World height the handle lies at: on the track, under the piece however it is lifted or bobs.</summary>
    public float handleHeight = 0.03f;

    private Vector3 _handleScale;

    protected override void OnStart() => _handleScale = handle?.Transform.LocalScale ?? Vector3.One;

    protected override void OnUpdate()
    {
        if (handle is null || !handle.ActiveSelf)
        {
            return;
        }
        // Real time: the set-up does not wait on the game's clock.
        var k = 1f + 0.08f * MathF.Sin(World.Time.UnscaledTime * PulseRate);
        handle.Transform.LocalScale = new Vector3(_handleScale.X * k, _handleScale.Y, _handleScale.Z * k);
        handle.Transform.Position = handle.Transform.Position with { Y = handleHeight };
    }

    /// <summary>Play has started: the piece stays where it is and no longer shows it can be moved.</summary>
    public void Settle()
    {
        handle?.SetActive(false);
        Enabled = false;
    }
}
