using PaintRunner.Engine.Core;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Game.CameraRig;

/// <summary>
/// Renders the camera on its own object by explicit calls at a low, fixed rate: <see cref="fps"/> times a second
/// of real time, whatever the game's frame rate and time scale. The camera is expected to render on demand only.
/// </summary>
public sealed class CameraFPSLimiter : Component
{
    private Camera? cam;
    private float elapsed;
    public int fps = 5;

    public Camera? Cam => cam;

    protected override void OnCreate() => cam = GetComponent<Camera>();

    protected override void OnUpdate() => RenderRestrainedCamera();

    /// <summary>Counts real time and renders once more than a period has gone by; the timer restarts from 0.</summary>
    public void RenderRestrainedCamera()
    {
        elapsed += World.Time.UnscaledDeltaTime;
        // A rate of 0 (or below) means no renders at all, as an infinite period would.
        if (fps > 0 && elapsed > 1f / fps)
        {
            elapsed = 0f;
            cam?.Render();
        }
    }
}
