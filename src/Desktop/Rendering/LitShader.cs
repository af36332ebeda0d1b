using System.Numerics;
using MotoCourier.Engine.Rendering;
using Raylib_cs;
using EngineColor = MotoCourier.Engine.Rendering.Color;

namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// A shader meshes are drawn with: the sun's light (Lambert) plus an ambient term that is a little
/// stronger on surfaces facing up, then linear distance fog. The renderer's colour arrives as
/// raylib's diffuse colour, multiplied by the vertex colour. The light is worked out per vertex: the
/// meshes are flat shaded (a face's vertices share its normal), so that is exact for them, and a
/// software GL's pixel cost follows what each pixel interpolates and computes. The fog follows the
/// depth in front of the viewer (exact per pixel, as depth changes linearly over a face), the same
/// measure as the far plane it ends at, so nothing the fog has not hidden is cut. Two kinds are made: a plain one, and one that paints the
/// renderer's decal (premultiplied, a clear pixel where there is none) over the colour by its alpha
/// before the light, sampled a mip level sharper than usual so that windows on walls seen along a
/// street stay distinct; only meshes with a decal pay for its texture lookup.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform float unlit;
        out vec4 shaded;
        out float depth;
        #ifdef DECAL
        in vec2 vertexTexCoord;
        out vec2 texCoord;
        out vec3 light;
        #endif
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 ambient = ambientColor * (0.8 + 0.2 * n.y);
            vec3 lightHere = mix(ambient + sunColor * max(dot(n, toSun), 0.0), vec3(1.0), unlit);
            vec4 albedo = colDiffuse * vertexColor;
            shaded = vec4(albedo.rgb * lightHere, albedo.a);
        #ifdef DECAL
            texCoord = vertexTexCoord;
            light = lightHere;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            depth = gl_Position.w; // a perspective view's depth in front of the eye; a view from above draws without fog
        }
        """;

    private const string FragmentSource = """
        in vec4 shaded;
        in float depth;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        out vec4 finalColor;
        #ifdef DECAL
        in vec2 texCoord;
        in vec3 light;
        uniform sampler2D texture0;
        #endif
        void main()
        {
            vec3 color = shaded.rgb;
        #ifdef DECAL
            vec4 decal = texture(texture0, texCoord, -1.0);
            color = color * (1.0 - decal.a) + decal.rgb * light;
        #endif
            float fog = clamp((depth - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), shaded.a);
        }
        """;

    /// <summary>No surface is this far away, so fog that starts here never shows.</summary>
    private const float NoFog = 1e9f;

    private readonly int toSun;
    private readonly int sunColor;
    private readonly int ambientColor;
    private readonly int fogColor;
    private readonly int fogStart;
    private readonly int fogEnd;
    private readonly int unlit;
    private bool unlitSet;

    /// <summary>Compiles the plain kind, or with <paramref name="decal"/> the kind that paints a decal.</summary>
    public LitShader(bool decal)
    {
        var header = decal ? "#version 330\n#define DECAL\n" : "#version 330\n";
        Shader = Raylib.LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
        toSun = Raylib.GetShaderLocation(Shader, "toSun");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogStart = Raylib.GetShaderLocation(Shader, "fogStart");
        fogEnd = Raylib.GetShaderLocation(Shader, "fogEnd");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
    }

    /// <summary>The raylib shader, owned by this object.</summary>
    public Shader Shader { get; }

    /// <summary>False when the GPU refused the sources and raylib fell back to its plain default shader.</summary>
    public bool Compiled => Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Sets the lighting and the fog (or none) for everything drawn by one camera.</summary>
    public void SetScene(SceneLighting lighting, bool fog)
    {
        var direction = lighting.SunDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(lighting.SunDirection) : -Vector3.UnitY;
        SetVector(toSun, RaylibSpace.Mirror(-direction));
        SetVector(sunColor, Rgb(lighting.SunColor));
        SetVector(ambientColor, Rgb(lighting.AmbientColor));
        SetVector(fogColor, Rgb(lighting.FogColor));
        Raylib.SetShaderValue(Shader, fogStart, fog ? lighting.FogStart : NoFog, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, fogEnd, fog ? lighting.FogEnd : NoFog, ShaderUniformDataType.Float);
        SetUnlit(false, force: true);
    }

    /// <summary>Switches shading off or on for the next meshes; only a change reaches the GPU.</summary>
    public void SetUnlit(bool value, bool force = false)
    {
        if (value == unlitSet && !force)
        {
            return;
        }

        unlitSet = value;
        Raylib.SetShaderValue(Shader, unlit, value ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (Compiled)
        {
            Raylib.UnloadShader(Shader);
        }
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private void SetVector(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
