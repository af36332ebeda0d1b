using System.Numerics;
using MotoCourier.Engine.Rendering;
using Raylib_cs;
using EngineColor = MotoCourier.Engine.Rendering.Color;

namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// The shader every mesh is drawn with: per-vertex normals lit by the sun (Lambert) plus an ambient
/// term that is a little stronger on surfaces facing up, then linear distance fog. The renderer's
/// colour arrives as raylib's diffuse colour, multiplied by the vertex colour; the bound texture is
/// the renderer's decal, premultiplied, painted over that colour by its alpha (a clear pixel when
/// there is none), sampled a mip level sharper than usual so that windows on walls seen along a
/// street stay distinct.
/// </summary>
internal sealed class LitShader
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec4 tint;
        out vec2 texCoord;
        void main()
        {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            tint = vertexColor;
            texCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec4 tint;
        in vec2 texCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform vec3 viewPosition;
        uniform float unlit;
        uniform float decalOn;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = colDiffuse * tint;
            if (decalOn > 0.5)
            {
                vec4 decal = texture(texture0, texCoord, -1.0);
                albedo.rgb = albedo.rgb * (1.0 - decal.a) + decal.rgb;
            }

            vec3 n = normalize(worldNormal);
            float sun = max(dot(n, toSun), 0.0);
            vec3 ambient = ambientColor * (0.8 + 0.2 * n.y);
            vec3 lit = albedo.rgb * (ambient + sunColor * sun);
            vec3 color = mix(lit, albedo.rgb, unlit);
            float fog = clamp((distance(worldPosition, viewPosition) - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), albedo.a);
        }
        """;

    private readonly int toSun;
    private readonly int sunColor;
    private readonly int ambientColor;
    private readonly int fogColor;
    private readonly int fogStart;
    private readonly int fogEnd;
    private readonly int viewPosition;
    private readonly int unlit;
    private readonly int decalOn;
    private bool unlitSet;
    private bool decalSet;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        toSun = Raylib.GetShaderLocation(Shader, "toSun");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogStart = Raylib.GetShaderLocation(Shader, "fogStart");
        fogEnd = Raylib.GetShaderLocation(Shader, "fogEnd");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        decalOn = Raylib.GetShaderLocation(Shader, "decalOn");
    }

    /// <summary>The raylib shader; the material that uses it owns and unloads it.</summary>
    public Shader Shader { get; }

    /// <summary>False when the GPU refused the sources and raylib fell back to its plain default shader.</summary>
    public bool Compiled => Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>No surface is this far away, so fog that starts here never shows.</summary>
    private const float NoFog = 1e9f;

    /// <summary>Sets the lighting, the fog (or none) and the viewer for everything drawn by one camera.</summary>
    public void SetScene(SceneLighting lighting, Vector3 cameraPosition, bool fog)
    {
        var direction = lighting.SunDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(lighting.SunDirection) : -Vector3.UnitY;
        SetVector(toSun, RaylibSpace.Mirror(-direction));
        SetVector(sunColor, Rgb(lighting.SunColor));
        SetVector(ambientColor, Rgb(lighting.AmbientColor));
        SetVector(fogColor, Rgb(lighting.FogColor));
        Raylib.SetShaderValue(Shader, fogStart, fog ? lighting.FogStart : NoFog, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, fogEnd, fog ? lighting.FogEnd : NoFog, ShaderUniformDataType.Float);
        SetVector(viewPosition, RaylibSpace.Mirror(cameraPosition));
        SetUnlit(false, force: true);
        SetDecal(true, force: true);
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

    /// <summary>Switches the decal's texture lookup off (for meshes without one: texturing is most of a software GL's pixel cost) or on; only a change reaches the GPU.</summary>
    public void SetDecal(bool value, bool force = false)
    {
        if (value == decalSet && !force)
        {
            return;
        }

        decalSet = value;
        Raylib.SetShaderValue(Shader, decalOn, value ? 1f : 0f, ShaderUniformDataType.Float);
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private void SetVector(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
