using System.Numerics;
using Raylib_cs;

namespace PaintRunner.Desktop.Rendering;

/// <summary>A render state the desktop renderer changes between draws, as a recorder is told of it.</summary>
public enum DrawState : byte
{
    /// <summary>The 2D batch is drawn now (before a depth-mask change, say).</summary>
    Flush,
    DepthMaskOff,
    DepthMaskOn,
    ColorMaskOff,
    ColorMaskOn,
    CullingOff,
    CullingOn,
    CullFront,
    CullBack,
}

/// <summary>
/// Told, in order and just before each is sent, of every call the desktop renderer makes to raylib besides what it
/// puts into raylib's 2D batch: clears, views, render targets, shader uniforms, meshes, render states, scissor
/// boxes, and the textures the batch is about to sample. Together with the batch's own contents at those points
/// this is the whole frame, which is how the bench writes the picture a bare raylib loop replays.
/// </summary>
public interface IDrawRecorder
{
    void Clear(Color color);

    /// <summary>A 3D view begins (raylib's BeginMode3D).</summary>
    void BeginView(Camera3D camera);

    /// <summary>The view's projection replaces raylib's own.</summary>
    void Projection(Matrix4x4 projection);

    void EndView();

    /// <summary>Drawing goes into <paramref name="target"/> until <see cref="EndTarget"/>.</summary>
    void BeginTarget(RenderTexture2D target);

    void EndTarget();

    void Uniform(Shader shader, int location, ReadOnlySpan<float> values, ShaderUniformDataType type);

    void UniformMatrix(Shader shader, int location, Matrix4x4 value);

    /// <summary>A mesh drawn with raylib's DrawMesh (its triangle count as drawn).</summary>
    void Mesh(Mesh mesh, Material material, Matrix4x4 transform);

    void State(DrawState state);

    void Scissor(int x, int y, int width, int height);

    void EndScissor();

    /// <summary>A texture the 2D batch is about to sample, with the filter it was given.</summary>
    void Texture(Texture2D texture, TextureFilter filter);
}

/// <summary>Where the bench hangs its recorder; the game leaves it empty and records nothing.</summary>
public static class DrawRecording
{
    public static IDrawRecorder? Recorder { get; set; }

    /// <summary>The scene shader's source, for a replay to compile the same program.</summary>
    public static (string Vertex, string Fragment) SceneShaderSource => (SceneShader.VertexCode, SceneShader.FragmentCode);
}
