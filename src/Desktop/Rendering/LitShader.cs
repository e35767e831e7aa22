using System.Numerics;
using Raylib_cs;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>
/// The mesh shader: vertex colours times the renderer's tint, lit by one directional sun and an
/// ambient term, with distance fog towards the background. Unlit draws skip the light.
/// The light is worked out per vertex: it is diffuse only, so on the flat faces the art is made of
/// it comes out the same as per pixel, and a software renderer pays for every pixel's shading.
/// The fog is kept per pixel from the interpolated distance, since walls and floor are large faces.
/// A veil (see <see cref="CanvasVeil"/>) mixes a colour into every pixel at or beyond a window depth.
/// </summary>
public sealed class LitShader : IDisposable
{
    public const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform float lit;
        uniform vec3 viewPosition;
        out vec4 fragColor;
        out float fragDistance;
        void main()
        {
            vec4 base = vertexColor * colDiffuse;
            vec3 rgb = base.rgb;
            if (lit > 0.5)
            {
                vec3 normal = vec3(matNormal * vec4(vertexNormal, 0.0));
                float lengthSq = dot(normal, normal);
                vec3 n = lengthSq > 0.0 ? normal * inversesqrt(lengthSq) : vec3(0.0, 1.0, 0.0);
                float diffuse = max(dot(n, -sunDirection), 0.0);
                rgb = base.rgb * (ambientColor + sunColor * diffuse);
                // A soft shoulder keeps bright sunlit colours from clipping flat.
                rgb = rgb / (1.0 + max(rgb - 1.0, 0.0));
            }
            fragColor = vec4(rgb, base.a);
            fragDistance = distance(vec3(matModel * vec4(vertexPosition, 1.0)), viewPosition);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        in float fragDistance;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec4 veilColor;
        uniform float veilDepth;
        out vec4 finalColor;
        void main()
        {
            float fog = clamp((fragDistance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            vec3 rgb = mix(fragColor.rgb, fogColor, fog * fog);
            if (gl_FragCoord.z >= veilDepth) rgb = rgb * (1.0 - veilColor.a) + veilColor.rgb;
            finalColor = vec4(rgb, fragColor.a);
        }
        """;

    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambientColor;
    private readonly int _lit;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _veilColor;
    private readonly int _veilDepth;
    private float _litValue = -1f;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The mesh shader did not compile.");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _veilColor = Raylib.GetShaderLocation(Shader, "veilColor");
        _veilDepth = Raylib.GetShaderLocation(Shader, "veilDepth");
    }

    public Shader Shader { get; }

    /// <summary>Sets the light, the eye and the fog for this frame, without a veil.</summary>
    public void SetFrame(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 eye, Vector3 fogColor, Vector2 fogRange)
    {
        SetVeil(CanvasVeil.None, 2f);
        Raylib.SetShaderValue(Shader, _sunDirection, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>Sees the following draws through <paramref name="veil"/> where they lie at or beyond <paramref name="windowDepth"/>.</summary>
    public void SetVeil(in CanvasVeil veil, float windowDepth)
    {
        Raylib.SetShaderValue(Shader, _veilColor, veil.Premultiplied, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _veilDepth, windowDepth, ShaderUniformDataType.Float);
    }

    /// <summary>Turns the light on or off for the following draws.</summary>
    public void SetLit(bool lit)
    {
        var value = lit ? 1f : 0f;
        if (value == _litValue) return;
        _litValue = value;
        Raylib.SetShaderValue(Shader, _lit, value, ShaderUniformDataType.Float);
    }

    /// <summary>A fresh material drawn with this shader; release it with <see cref="UnloadMaterial"/>.</summary>
    public Material LoadMaterial()
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        return material;
    }

    /// <summary>Unloads a material from <see cref="LoadMaterial"/>, leaving the shader, which this object owns, loaded.</summary>
    public static void UnloadMaterial(Material material)
    {
        material.Shader.Id = Rlgl.GetShaderIdDefault();
        Raylib.UnloadMaterial(material);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
