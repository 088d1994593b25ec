using System.Numerics;
using PaintRunner.Engine.Rendering;
using Raylib_cs;

namespace PaintRunner.Desktop.Rendering;

/// <summary>
/// Draws the live particles as flat-coloured quads through raylib's batch, after everything else in the view,
/// blended, without writing depth and without culling: camera-facing ones turned to the eye, ground ones lying
/// flat; each stands on a corner, a diamond, which reads as a spark or a drop more than a square does.
/// Allocates nothing.
/// </summary>
internal static class ParticlePainter
{
    public static void Paint(ReadOnlySpan<Particle> particles, Vector3 cameraRight, Vector3 cameraUp)
    {
        if (particles.Length == 0)
        {
            return;
        }
        RaylibCalls.Set(DrawState.Flush);
        RaylibCalls.Set(DrawState.DepthMaskOff);
        RaylibCalls.Set(DrawState.CullingOff);
        Rlgl.Begin((int)DrawMode.Quads);
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            // Half the diagonal of a square of the particle's size.
            var half = p.Size * 0.7071f;
            var (right, up) = p.Facing == ParticleFacing.Ground ? (Vector3.UnitX, Vector3.UnitZ) : (cameraRight, cameraUp);
            var r = right * half;
            var u = up * half;
            var c = p.Color.ToColor32();
            // The batch flushes itself when full; four vertices make one quad.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vertex(p.Position - u);
            Vertex(p.Position + r);
            Vertex(p.Position + u);
            Vertex(p.Position - r);
        }
        Rlgl.End();
        RaylibCalls.Set(DrawState.Flush);
        RaylibCalls.Set(DrawState.CullingOn);
        RaylibCalls.Set(DrawState.DepthMaskOn);
    }

    private static void Vertex(Vector3 world)
    {
        var v = RaylibSpace.ToRaylib(world);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }
}
