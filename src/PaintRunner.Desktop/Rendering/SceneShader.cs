/*
 * Compiles the GLSL program that colours the scene's surfaces and hands it the values that stay
 * the same for a whole view. The view renderer calls Load once and puts the resulting shader in
 * its material, then for each camera calls SetScene, and SetLit before each group of meshes,
 * trails or lines. Uniforms keep their last value between draws, so a call left out means drawing
 * with the previous view's or group's state. Positions and directions are converted to raylib
 * space before upload, because the fragment code compares them with raylib-space vertices and
 * normals.
 */
using System.Numerics;
using PaintRunner.Engine.Rendering;
using Raylib_cs;

namespace PaintRunner.Desktop.Rendering;

/// <summary>
/// The scene's one shader: the material colour (raylib's per-draw colDiffuse) lit by a directional light and the
/// scene's ambient colour, then faded into the fog colour with distance while fog is on, then colour graded.
/// Paint ribbons and lines are drawn unlit, so paint shows its own colour.
/// </summary>
internal sealed class SceneShader : IDisposable
{
    /// <summary>
    /// The attribute and matrix names are the ones raylib binds by itself when it loads a shader,
    /// so renaming one here leaves it unfilled. fragPosition stays in world space so that the fog
    /// can measure its distance to viewPosition.
    /// </summary>
    internal const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = mat3(matNormal) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// GLSL wants the version line first, so the grading function is spliced in after it. The
    /// ambient factor runs from 1.5 for a face pointing down to 2.5 for one pointing up, and the
    /// cap at 1 keeps light from brightening a material beyond its own colour. Linear fog from 50
    /// to 150 keeps (150 - 100) / 100 = 0.5 of the colour at distance 100. Fog and grading leave
    /// alpha alone.
    /// </summary>
    internal const string FragmentCode = "#version 330\n" + ColorGradingMath.GlslFunction + "\n" + """
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float lit;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        // x: 0 none, 1 linear, 2 exponential, 3 exponential squared; y: density; z: start; w: end
        uniform vec4 fogParams;
        uniform mat4 grading;
        out vec4 finalColor;
        void main()
        {
            vec3 color = colDiffuse.rgb;
            if (lit > 0.5)
            {
                vec3 n = normalize(fragNormal);
                float diffuse = max(dot(n, toLight), 0.0);
                // Ambient light comes mostly from the sky above, so faces turned away from the sun stay readable
                // and every side of a box has its own shade.
                float sky = 0.5 + 0.5 * n.y;
                color *= min(ambientColor * (1.5 + sky) + lightColor * diffuse, vec3(1.0));
            }
            if (fogParams.x > 0.5)
            {
                float d = length(fragPosition - viewPosition);
                float keep;
                if (fogParams.x < 1.5) keep = clamp((fogParams.w - d) / max(fogParams.w - fogParams.z, 0.0001), 0.0, 1.0);
                else if (fogParams.x < 2.5) keep = exp(-fogParams.y * d);
                else keep = exp(-(fogParams.y * d) * (fogParams.y * d));
                color = mix(fogColor, color, keep);
            }
            finalColor = vec4(grade(color, grading), colDiffuse.a);
        }
        """;

    /// <summary>Where the sunlight comes from in the game's world: above, behind the camera and to the left.</summary>
    private static readonly Vector3 ToLightInWorld = Vector3.Normalize(new Vector3(-0.4f, 1f, -0.5f));

    private static readonly Vector3 LightColor = new(0.62f, 0.62f, 0.58f);

    /// <summary>
    /// Read from a fresh RenderSettings, so a scene without settings gets the same ambient light as
    /// one with untouched settings.
    /// </summary>
    private static readonly PaintRunner.Engine.Mathematics.Color DefaultAmbient = new RenderSettings().AmbientColor;

    private Shader _shader;
    private int _toLight;
    private int _lightColor;
    private int _ambient;
    private int _lit;
    private int _viewPosition;
    private int _fogColor;
    private int _fogParams;
    private int _grading;

    /// <summary>
    /// Holds a usable program only after Load. The material gets a copy of this handle, but this
    /// class unloads the program.
    /// </summary>
    public Shader Shader => _shader;

    public bool IsLoaded { get; private set; }

    public void Load()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        // raylib falls back to its default shader instead of throwing, so failure shows only as a
        // matching id.
        if (_shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The scene shader did not compile (is OpenGL 3.3 available?).");
        }
        _toLight = Raylib.GetShaderLocation(_shader, "toLight");
        _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(_shader, "ambientColor");
        _lit = Raylib.GetShaderLocation(_shader, "lit");
        _viewPosition = Raylib.GetShaderLocation(_shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogParams = Raylib.GetShaderLocation(_shader, "fogParams");
        _grading = Raylib.GetShaderLocation(_shader, "grading");
        IsLoaded = true;
    }

    /// <summary>Called once per camera before anything is drawn with it: light, ambient and fog of the scene, and the grading matrix.</summary>
    public void SetScene(RenderSettings? settings, Vector3 eyeInWorld, in Matrix4x4 grading)
    {
        RaylibCalls.SetUniformMatrix(_shader, _grading, grading);
        Set(_toLight, RaylibSpace.ToRaylib(ToLightInWorld));
        Set(_lightColor, LightColor);
        var ambient = settings?.AmbientColor ?? DefaultAmbient;
        Set(_ambient, new Vector3(ambient.R, ambient.G, ambient.B));
        Set(_viewPosition, RaylibSpace.ToRaylib(eyeInWorld));
        // Mode 0 fails the shader's 0.5 test, which also switches off fog left by an earlier view;
        // the old fogColor is then not read.
        var fog = Vector4.Zero;
        if (settings is { FogEnabled: true })
        {
            // These numbers must fall between the fragment code's thresholds of 0.5, 1.5 and 2.5.
            var mode = settings.FogMode switch
            {
                FogMode.Linear => 1f,
                FogMode.Exponential => 2f,
                _ => 3f,
            };
            fog = new Vector4(mode, settings.FogDensity, settings.FogStart, settings.FogEnd);
            Set(_fogColor, new Vector3(settings.FogColor.R, settings.FogColor.G, settings.FogColor.B));
        }
        RaylibCalls.SetUniform(_shader, _fogParams, fog);
    }

    /// <summary>Lit surfaces (meshes) or plain colour (paint ribbons, lines); the value holds until changed.</summary>
    public void SetLit(bool lit) => RaylibCalls.SetUniform(_shader, _lit, lit ? 1f : 0f);

    public void Dispose()
    {
        // IsLoaded is set only at the end of a successful Load, so raylib's default shader is not
        // unloaded here, and a second Dispose does nothing.
        if (IsLoaded)
        {
            Raylib.UnloadShader(_shader);
            IsLoaded = false;
        }
    }

    private void Set(int location, Vector3 value) => RaylibCalls.SetUniform(_shader, location, value);
}
