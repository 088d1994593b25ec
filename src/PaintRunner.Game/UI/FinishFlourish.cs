using System.Collections;
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Game.CameraRig;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.UI;

/// <summary>
/// The moment between crossing the finish and the win panel: confetti and a cheer, the runner's own cheering
/// pose, and the camera swinging round to the runner's front; then the win panel. The level is already
/// finished while it plays, so nothing moves the runner or spends paint.
/// </summary>
public sealed class FinishFlourish : Component
{
    /// <summary>How long the flourish lasts before the win panel, seconds of game time.</summary>
    public float duration = 1.4f;

    /// <summary>How far the camera swings round the runner, degrees.</summary>
    public float swingDegrees = 150f;

    /// <summary>Share of its distance the camera comes in by at the end of the swing.</summary>
    public float closeIn = 0.45f;

    public bool playing;

    /// <summary>Starts the flourish, which runs <paramref name="then"/> (the win panel) at its end; a second call while it plays does nothing.</summary>
    public void Play(Action then)
    {
        if (playing)
        {
            return;
        }
        playing = true;
        StartRoutine(Run(then));
    }

    private IEnumerator Run(Action then)
    {
        var runner = World.FindFirst<RunnerGuyFollower>();
        if (runner is not null)
        {
            World.FindFirst<PlayFeedback>()?.Finished(runner.Transform.Position);
        }
        var follower = World.FindFirst<CameraFollower>();
        var start = follower?.offset ?? Vector3.Zero;
        if (follower is not null && runner is not null)
        {
            follower.lookAtTarget = runner.Transform;
        }
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += World.Time.DeltaTime;
            if (follower is not null)
            {
                var k = MathUtil.Clamp01(elapsed / duration);
                k = k * k * (3f - 2f * k);
                var turned = Vector3.Transform(start, Quaternion.CreateFromAxisAngle(Vector3.UnitY, swingDegrees * k * MathUtil.Deg2Rad));
                follower.offset = turned * (1f - closeIn * k);
            }
            yield return null;
        }
        then();
    }
}
