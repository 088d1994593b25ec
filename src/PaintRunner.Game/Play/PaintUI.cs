/*
 * Looks up the colour manager and trail controller once at start, then on each update moves the
 * gauge image part of the way toward their current values.
 */
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Game.Play;

/// <summary>The HUD paint gauge: its fill and colour ease toward the paint supply and the current colour.</summary>
public sealed class PaintUI : Component
{
    public ColorManager? colorManager;
    public TrailController? trailController;
    public Image? fill;

    protected override void OnStart()
    {
        colorManager = World.FindFirst<ColorManager>();
        trailController = World.FindFirst<TrailController>();
    }

    protected override void OnUpdate()
    {
        if (fill is null || trailController is null || colorManager is null)
        {
            return;
        }
        // Share of the remaining gap closed this frame, 0.04 for a 0.02 s frame; the clamp stops
        // frames over half a second from overshooting.
        var t = MathUtil.Clamp01(World.Time.DeltaTime * 2f);
        // The divisor equals TrailController.MaxPaint, so the starting 25 fills a quarter.
        var target = trailController.paintAmount / 100f;
        fill.FillAmount = fill.FillAmount + (target - fill.FillAmount) * t;
        fill.Color = Color.Lerp(fill.Color, colorManager.GetColor(), t);
    }
}
