/*
 * Fills a bar by the runner's share of the Z distance between its position at start and the
 * finish, both found once by tag.
 */
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.UI;

/// <summary>The heads-up bar of how far the runner has come from the start toward the finish line.</summary>
public sealed class LevelProgressBar : Component
{
    public Image? fill;

    private Transform? _runner;
    private Transform? _finish;
    private float _startZ;

    protected override void OnStart()
    {
        _runner = World.FindWithTag(Tags.Follow)?.Transform;
        _finish = World.FindWithTag(Tags.LevelEnd)?.Transform;
        _startZ = _runner?.Position.Z ?? 0f;
    }

    protected override void OnUpdate()
    {
        if (fill is null || _runner is null || _finish is null)
        {
            return;
        }
        var span = _finish.Position.Z - _startZ;
        // From a start at 10 to a finish at 110, a runner at 60 gives 0.5; a span of zero or less
        // gives 0, which avoids the division.
        var progress = span > 0f ? Math.Clamp((_runner.Position.Z - _startZ) / span, 0f, 1f) : 0f;
        if (MathF.Abs(fill.FillAmount - progress) > 1e-4f)
        {
            fill.FillAmount = progress;
        }
    }
}
