/*
 * Forwards the renderer's raylib calls, telling the recorder about each one before it is sent, so
 * that a recorder sees the frame in the order the GPU state changes. No state is kept here: the
 * recorder is read from DrawRecording at each call, and the null-conditional calls do nothing when
 * it is unset. Begin and End calls must be paired by the caller, as in raylib.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace PaintRunner.Desktop.Rendering;

/// <summary>
/// The raylib calls the renderer makes outside the 2D batch, each told to <see cref="DrawRecording.Recorder"/>
/// first when one is set. Without one they are the plain calls.
/// </summary>
internal static class RaylibCalls
{
    public static void ClearBackground(Color color)
    {
        DrawRecording.Recorder?.Clear(color);
        Raylib.ClearBackground(color);
    }

    public static void BeginMode3D(Camera3D camera, Matrix4x4 projection)
    {
        var recorder = DrawRecording.Recorder;
        recorder?.BeginView(camera);
        Raylib.BeginMode3D(camera);
        recorder?.Projection(projection);
        // Has to follow Raylib.BeginMode3D, which loads a projection of its own that would
        // otherwise overwrite this one. It holds until EndMode3D restores the earlier matrix.
        Rlgl.SetMatrixProjection(projection);
    }

    public static void EndMode3D()
    {
        DrawRecording.Recorder?.EndView();
        Raylib.EndMode3D();
    }

    public static void BeginTextureMode(RenderTexture2D target)
    {
        DrawRecording.Recorder?.BeginTarget(target);
        Raylib.BeginTextureMode(target);
    }

    public static void EndTextureMode()
    {
        DrawRecording.Recorder?.EndTarget();
        Raylib.EndTextureMode();
    }

    public static void DrawMesh(Mesh mesh, Material material, Matrix4x4 transform)
    {
        // The recorder gets the struct as it will be drawn, so a TriangleCount lowered for a
        // partly filled mesh, as DotBatch does, is what it sees.
        DrawRecording.Recorder?.Mesh(mesh, material, transform);
        Raylib.DrawMesh(mesh, material, transform);
    }

    /// <summary>
    /// The span points at this method's own parameter, so it is valid only during the call; a
    /// recorder that keeps the values must copy them.
    /// </summary>
    public static void SetUniform(Shader shader, int location, float value) =>
        SetUniform(shader, location, MemoryMarshal.CreateReadOnlySpan(ref value, 1), ShaderUniformDataType.Float);

    public static void SetUniform(Shader shader, int location, Vector3 value) =>
        SetUniform(shader, location, MemoryMarshal.CreateReadOnlySpan(ref value.X, 3), ShaderUniformDataType.Vec3);

    public static void SetUniform(Shader shader, int location, Vector4 value) =>
        SetUniform(shader, location, MemoryMarshal.CreateReadOnlySpan(ref value.X, 4), ShaderUniformDataType.Vec4);

    public static void SetUniformMatrix(Shader shader, int location, Matrix4x4 value)
    {
        DrawRecording.Recorder?.UniformMatrix(shader, location, value);
        Raylib.SetShaderValueMatrix(shader, location, value);
    }

    /// <summary>
    /// A mask or culling change takes effect at once, while batched vertices are drawn only when
    /// the batch is flushed. Callers therefore send Flush before changing state and again before
    /// restoring it, as ParticlePainter does; otherwise queued quads would be drawn under the wrong
    /// state.
    /// </summary>
    public static void Set(DrawState state)
    {
        DrawRecording.Recorder?.State(state);
        switch (state)
        {
            case DrawState.Flush:
                Rlgl.DrawRenderBatchActive();
                break;
            case DrawState.DepthMaskOff:
                Rlgl.DisableDepthMask();
                break;
            case DrawState.DepthMaskOn:
                Rlgl.EnableDepthMask();
                break;
            case DrawState.ColorMaskOff:
                Rlgl.ColorMask(false, false, false, false);
                break;
            case DrawState.ColorMaskOn:
                Rlgl.ColorMask(true, true, true, true);
                break;
            case DrawState.CullingOff:
                Rlgl.DisableBackfaceCulling();
                break;
            case DrawState.CullingOn:
                Rlgl.EnableBackfaceCulling();
                break;
            // Culling front faces leaves the back faces visible, and stays in force until CullBack
            // is set.
            case DrawState.CullFront:
                Rlgl.SetCullFace(0);
                break;
            case DrawState.CullBack:
                Rlgl.SetCullFace(1);
                break;
        }
    }

    public static void BeginScissorMode(int x, int y, int width, int height)
    {
        // Told first because raylib draws the pending batch when scissoring begins, so the
        // recorder can still read the quads that belong outside the box.
        DrawRecording.Recorder?.Scissor(x, y, width, height);
        Raylib.BeginScissorMode(x, y, width, height);
    }

    public static void EndScissorMode()
    {
        DrawRecording.Recorder?.EndScissor();
        Raylib.EndScissorMode();
    }

    /// <summary>Tells a recorder which texture the next batched quads sample; draws nothing.</summary>
    public static void Sampling(Texture2D texture, TextureFilter filter) => DrawRecording.Recorder?.Texture(texture, filter);

    /// <summary>
    /// The overloads above meet here. The type decides how many floats raylib reads through the
    /// pointer, so the span must hold at least that many: 1 for Float, 3 for Vec3, 4 for Vec4.
    /// </summary>
    private static unsafe void SetUniform(Shader shader, int location, ReadOnlySpan<float> values, ShaderUniformDataType type)
    {
        DrawRecording.Recorder?.Uniform(shader, location, values, type);
        fixed (float* v = values)
        {
            Raylib.SetShaderValue(shader, location, v, type);
        }
    }
}
