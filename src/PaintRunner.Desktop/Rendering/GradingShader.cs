using System.Numerics;
using PaintRunner.Engine.Rendering;
using Raylib_cs;

namespace PaintRunner.Desktop.Rendering;

/// <summary>
/// The full-screen colour grading pass: turns the hue around the grey axis by the hue shift, scales saturation
/// around the pixel's luminance (-100 grey, 100 twice as vivid) and contrast around mid grey (-100 flat, 100 twice).
/// </summary>
internal sealed class GradingShader : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        // x: hue shift in radians, y: saturation factor, z: contrast factor
        uniform vec3 grading;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            const vec3 grey = vec3(0.57735027);
            float cosA = cos(grading.x);
            c = c * cosA + cross(grey, c) * sin(grading.x) + grey * dot(grey, c) * (1.0 - cosA);
            float luminance = dot(c, vec3(0.2126, 0.7152, 0.0722));
            c = mix(vec3(luminance), c, grading.y);
            c = (c - 0.5) * grading.z + 0.5;
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;

    private Shader _shader;
    private int _grading;

    public bool IsLoaded { get; private set; }

    public void Load()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        if (_shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The colour grading shader did not compile.");
        }
        _grading = Raylib.GetShaderLocation(_shader, "grading");
        IsLoaded = true;
    }

    /// <summary>The shader's three factors for a grading: hue in radians, saturation and contrast as multipliers.</summary>
    public static Vector3 Factors(ColorGrading grading) => new(
        grading.HueShift * MathF.PI / 180f,
        1f + (grading.Saturation / 100f),
        1f + (grading.Contrast / 100f));

    /// <summary>Called inside the drawing pass: draws the picture to the current target through the grading.</summary>
    public void Draw(Texture2D picture, ColorGrading grading, int width, int height)
    {
        Raylib.SetShaderValue(_shader, _grading, Factors(grading), ShaderUniformDataType.Vec3);
        Raylib.BeginShaderMode(_shader);
        // Render textures are stored upside down: a negative source height turns them the right way up.
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (IsLoaded)
        {
            Raylib.UnloadShader(_shader);
            IsLoaded = false;
        }
    }
}
