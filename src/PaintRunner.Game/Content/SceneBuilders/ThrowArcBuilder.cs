using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Play;
using PaintRunner.Game.Tools;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>
/// The runner's spray gun, held at its right hand, with the throw-arc preview on it: a dotted line in the paint
/// colour from the gun to the paint cursor. The gun turns to aim along the throw.
/// </summary>
public static class ThrowArcBuilder
{
    public const int ArcPoints = 12;
    public const float DotSize = 0.18f;

    public static DrawProjection Build(World w, SceneObject runner, SceneObject cursor)
    {
        var gun = w.Create("SprayGun", runner.Transform);
        gun.Transform.LocalPosition = new Vector3(0.55f, 1.0f, 0.3f);
        // The gun's colour and the arc's follow the paint.
        gun.AddComponent<SprayGunController>();
        var paint = new Material("HandGunPaint", Palette.Of(ColorCodes.Red));
        Shapes.Prim(w, "Can", gun, PrimitiveMesh.Cylinder, paint, Vector3.Zero, new Vector3(0.22f, 0.22f, 0.22f), new Vector3(90, 0, 0));
        Shapes.Prim(w, "Nozzle", gun, PrimitiveMesh.Cube, new Material("HandGunNozzle", new Color(0.2f, 0.2f, 0.25f)), new Vector3(0, 0.04f, 0.28f), new Vector3(0.1f, 0.08f, 0.14f));
        var line = gun.AddComponent<LineRenderer>();
        line.SharedMaterial = new Material("ThrowArc", Palette.Of(ColorCodes.Red));
        line.Width = DotSize;
        line.Dotted = true;
        line.UseWorldSpace = true;
        line.Enabled = false;
        var arc = gun.AddComponent<DrawProjection>();
        arc.cursor = cursor;
        arc.shootPoint = gun;
        arc.lineSegment = ArcPoints;
        if (runner.GetComponent<RunnerRagdoll>() is { } ragdoll)
        {
            ragdoll.heldItem = gun;
        }
        return arc;
    }
}
