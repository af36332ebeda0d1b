using System.Numerics;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using Raylib_cs;
using EngineMesh = MotoCourier.Engine.Rendering.Mesh;

namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// Draws <see cref="Outline"/>s as a rim of constant pixel width around their objects' meshes: each
/// mesh is drawn again back faces only, every corner pushed outward on screen by the width, in the
/// outline's flat colour. The model in front hides the inside of that hull, so only the rim shows,
/// and things in front of the model hide the rim too.
/// </summary>
internal sealed unsafe class OutlinePainter : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform vec2 viewportSize;
        uniform float widthPixels;
        void main()
        {
            vec4 clip = mvp * vec4(vertexPosition, 1.0);
            vec4 pushed = mvp * vec4(vertexPosition + vertexNormal * 0.01, 1.0);
            if (clip.w > 0.0 && pushed.w > 0.0)
            {
                vec2 outward = (pushed.xy / pushed.w - clip.xy / clip.w) * viewportSize;
                if (dot(outward, outward) > 1e-12)
                {
                    clip.xy += normalize(outward) * widthPixels * 2.0 / viewportSize * clip.w;
                }
            }

            gl_Position = clip;
        }
        """;

    private const string FragmentSource = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = colDiffuse;
        }
        """;

    /// <summary>Frames an outlined mesh may go undrawn before its GPU copy is released.</summary>
    private const int KeepUnusedFrames = 600;

    // rlgl's face culling modes.
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly UsageCache<EngineMesh, Raylib_cs.Mesh> hulls = new(MeshUpload.UploadWithSharedNormals, Raylib.UnloadMesh, KeepUnusedFrames);
    private readonly List<MeshRenderer> outlined = [];
    private readonly int viewportSize;
    private readonly int widthPixels;
    private Material material;

    public OutlinePainter()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        viewportSize = Raylib.GetShaderLocation(shader, "viewportSize");
        widthPixels = Raylib.GetShaderLocation(shader, "widthPixels");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Draws the outlines inside a camera's 3D pass over a view of <paramref name="viewSize"/> pixels.</summary>
    public void Draw(IReadOnlyList<Outline> outlines, DrawPoses poses, Vector2 viewSize)
    {
        if (outlines.Count == 0)
        {
            return;
        }

        Raylib.SetShaderValue(material.Shader, viewportSize, viewSize, ShaderUniformDataType.Vec2);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFront);
        for (var i = 0; i < outlines.Count; i++)
        {
            var outline = outlines[i];
            if (outline.Width <= 0f || outline.Color.A <= 0f)
            {
                continue;
            }

            Raylib.SetShaderValue(material.Shader, widthPixels, outline.Width, ShaderUniformDataType.Float);
            material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToColor(outline.Color);
            outlined.Clear();
            outline.GameObject.GetComponentsInChildren(outlined);
            foreach (var renderer in outlined)
            {
                if (renderer.IsActiveAndEnabled && renderer.Mesh is { VertexCount: > 0 } mesh)
                {
                    Raylib.DrawMesh(hulls.Get(mesh), material, RaylibSpace.ModelMatrix(poses.LocalToWorld(renderer.Transform)));
                }
            }
        }

        outlined.Clear();
        Rlgl.SetCullFace(CullBack);
    }

    /// <summary>Ends the frame for the hull cache, releasing meshes long out of outline.</summary>
    public void EndFrame() => hulls.EndFrame();

    public void Dispose()
    {
        hulls.Dispose();
        // Unloading the material unloads its shader too.
        Raylib.UnloadMaterial(material);
    }
}
