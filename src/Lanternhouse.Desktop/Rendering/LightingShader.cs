/*
 * Holds the GLSL for lit surfaces and the uniform locations that feed it. The constructor compiles
 * both stages and looks the locations up once; SetScene then sends what holds for a whole camera
 * view, and SetSurface what changes with the material. Uniform values stay in the program, so a
 * draw uses whatever was set last. The names mvp, matModel, matNormal, texture0 and colDiffuse are
 * raylib's defaults, which it finds and fills itself when drawing.
 */
using System.Numerics;
using Raylib_cs;

namespace Lanternhouse.Desktop.Rendering;

/// <summary>
/// Our surface shader: hemispheric ambient, one directional light, up to <see cref="MaxPointLights"/> point lights with a
/// smooth falloff to zero at their range, a soft highlight, emission, optional distance fog, and the material's
/// texture with tiling and offset, times the vertex colour (batched shapes carry their colour there). Cheap enough
/// for software OpenGL.
/// </summary>
public sealed class LightingShader : IDisposable
{
    /// <summary>
    /// Must equal MAX_POINTS in the fragment source. SceneLighting sizes its arrays and caps its
    /// count with it.
    /// </summary>
    public const int MaxPointLights = 8;

    /// <summary>
    /// Hands world-space positions and normals on, so lighting is worked out per pixel. uvTransform
    /// carries the tiling in xy and the offset in zw: with (2, 2, 0.5, 0) the coordinate (1, 1)
    /// becomes (2.5, 2). The w of 0 keeps translation out of the normal.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// wrapDiffuse lets light reach round the edge: a surface at right angles to it still gets 0.3
    /// / 1.3, about 0.23, and the result is zero from a cosine of -0.3 down. A point light's
    /// falloff at half its range is 0.75 * 0.75 / 1.5 = 0.375, and it reaches 0 at the range, so no
    /// edge shows. Normals of back faces are flipped to light both sides. Emission is added outside
    /// the lit branch, so it works on unlit surfaces too. Fog comes last and keeps exp(-f * f) of
    /// the colour, about 37% where density times distance is 1.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        #define MAX_POINTS 8
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform int pointCount;
        uniform vec3 pointPosition[MAX_POINTS];
        uniform vec3 pointColor[MAX_POINTS];
        uniform float pointRange[MAX_POINTS];
        uniform vec3 viewPosition;
        uniform float fogDensity;
        uniform vec3 fogColor;
        uniform float emission;
        uniform int unlit;
        out vec4 finalColor;

        float wrapDiffuse(vec3 n, vec3 l) { return max((dot(n, l) + 0.3) / 1.3, 0.0); }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 v = normalize(viewPosition - fragPosition);
                vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                vec3 sun = -sunDirection;
                light += sunColor * wrapDiffuse(n, sun);
                float shine = pow(max(dot(n, normalize(sun + v)), 0.0), 24.0) * length(sunColor) * 0.08;
                for (int i = 0; i < MAX_POINTS; i++)
                {
                    if (i >= pointCount) break;
                    vec3 toLight = pointPosition[i] - fragPosition;
                    float d = length(toLight);
                    vec3 l = toLight / max(d, 0.0001);
                    float x = clamp(d / pointRange[i], 0.0, 1.0);
                    float fall = (1.0 - x * x) * (1.0 - x * x) / (1.0 + 2.0 * x * x);
                    light += pointColor[i] * wrapDiffuse(n, l) * fall;
                    shine += pow(max(dot(n, normalize(l + v)), 0.0), 32.0) * fall * length(pointColor[i]) * 0.12;
                }
                color = base.rgb * light + vec3(shine);
            }
            color += base.rgb * emission;
            if (fogDensity > 0.0)
            {
                float f = fogDensity * length(viewPosition - fragPosition);
                color = mix(fogColor, color, exp(-f * f));
            }
            finalColor = vec4(color, base.a);
        }
        """;

    /// <summary>
    /// A location is -1 when the linked program has no such uniform, and setting it then has no
    /// effect.
    /// </summary>
    private readonly int _uvTransform, _emission, _unlit;
    private readonly int _ambientSky, _ambientGround, _sunDirection, _sunColor;
    private readonly int _pointCount, _pointPosition, _pointColor, _pointRange;
    private readonly int _viewPosition, _fogDensity, _fogColor;

    public LightingShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsValid = Raylib.IsShaderValid(Shader);
        _uvTransform = Location("uvTransform");
        _emission = Location("emission");
        _unlit = Location("unlit");
        _ambientSky = Location("ambientSky");
        _ambientGround = Location("ambientGround");
        _sunDirection = Location("sunDirection");
        _sunColor = Location("sunColor");
        _pointCount = Location("pointCount");
        // An array uniform is found by its first element; SetShaderValueV fills the ones after it
        // from there.
        _pointPosition = Location("pointPosition[0]");
        _pointColor = Location("pointColor[0]");
        _pointRange = Location("pointRange[0]");
        _viewPosition = Location("viewPosition");
        _fogDensity = Location("fogDensity");
        _fogColor = Location("fogColor");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the shader; raylib then draws with its default one.</summary>
    public bool IsValid { get; }

    /// <summary>
    /// Call before drawing a view, after Gather has run for the same viewPosition, because that
    /// point decided which lights were kept. Fog is applied only for a density above 0.
    /// </summary>
    public void SetScene(SceneLighting lighting, Vector3 viewPosition, float fogDensity, Vector3 fogColor)
    {
        Set(_ambientSky, lighting.AmbientSky);
        Set(_ambientGround, lighting.AmbientGround);
        // The way the light travels, at unit length: the shader negates it but does not normalise
        // it.
        Set(_sunDirection, lighting.SunDirection);
        Set(_sunColor, lighting.SunColor);
        var count = lighting.PointCount;
        Raylib.SetShaderValue(Shader, _pointCount, count, ShaderUniformDataType.Int);
        // With no point lights the arrays keep their old values, which do no harm because the
        // shader's loop stops at pointCount.
        if (count > 0)
        {
            Raylib.SetShaderValueV(Shader, _pointPosition, lighting.PointPositions, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(Shader, _pointColor, lighting.PointColors, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(Shader, _pointRange, lighting.PointRanges, ShaderUniformDataType.Float, count);
        }
        Set(_viewPosition, viewPosition);
        Raylib.SetShaderValue(Shader, _fogDensity, fogDensity, ShaderUniformDataType.Float);
        Set(_fogColor, fogColor);
    }

    /// <summary>
    /// Call before drawing with a different material. An emission of 0 adds nothing and 1 adds the
    /// base colour once more; unlit skips the lights and highlights but not the fog.
    /// </summary>
    public void SetSurface(Vector4 uvTransform, float emission, bool unlit)
    {
        Raylib.SetShaderValue(Shader, _uvTransform, uvTransform, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1 : 0, ShaderUniformDataType.Int);
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
