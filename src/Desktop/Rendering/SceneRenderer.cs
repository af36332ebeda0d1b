using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using Raylib_cs;
using EngineCamera = MotoCourier.Engine.Rendering.Camera;
using EngineMesh = MotoCourier.Engine.Rendering.Mesh;

namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// Draws the frame's scene through one camera: clears its viewport to the sky, then the meshes on
/// the camera's layers lit (and fogged, unless the camera turns fog off), their outlines, the line
/// strips and, when asked, the debug overlay's wires. Objects are drawn where <see cref="DrawPoses"/> puts them.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before its GPU copy is released.</summary>
    private const int KeepUnusedFrames = 600;

    private readonly LitShader shader;
    private readonly UsageCache<EngineMesh, Raylib_cs.Mesh> meshes = new(MeshUpload.Upload, Raylib.UnloadMesh, KeepUnusedFrames);
    private readonly UsageCache<Picture, Texture2D> decals = DecalTextures.CreateCache();
    private readonly Texture2D bare = DecalTextures.LoadBare();
    private readonly OutlinePainter outlines = new();
    private readonly LinePainter lines = new();
    private readonly CameraDrawList drawn = new();
    private readonly Texture2D materialTexture;
    private Material material;

    public SceneRenderer()
    {
        shader = new LitShader();
        if (!shader.Compiled)
        {
            Log.Warning("The lighting shader did not compile (OpenGL 3.3 is needed); meshes are drawn flat.");
        }

        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        materialTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public int MeshesOnGpu => meshes.Count;

    /// <summary>Draws the scene through <paramref name="camera"/> into the current target of <paramref name="targetSize"/> pixels.</summary>
    public void Draw(EngineCamera camera, FrameScene frame, Vector2 targetSize, DebugOverlay? overlay)
    {
        var (position, size) = camera.Viewport.ToPixels(targetSize);
        var x = (int)position.X;
        var y = (int)position.Y;
        var width = Math.Max(1, (int)size.X);
        var height = Math.Max(1, (int)size.Y);

        Raylib.BeginScissorMode(x, y, width, height);
        Raylib.ClearBackground(RaylibSpace.ToColor(camera.ClearColor));
        Raylib.EndScissorMode();

        var poses = frame.Poses;
        var view = poses.LocalToWorld(camera.Transform);
        Raylib.BeginMode3D(RaylibSpace.ToCamera3D(camera, view));
        Rlgl.SetMatrixProjection(RaylibSpace.Projection(camera, width / (float)height));
        // OpenGL counts viewport rows from the bottom.
        Rlgl.Viewport(x, (int)targetSize.Y - (y + height), width, height);
        shader.SetScene(frame.Lighting, view.Translation, camera.Fog);

        drawn.Select(frame.List, camera);
        var renderers = drawn.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is not { VertexCount: > 0 } mesh)
            {
                continue;
            }

            shader.SetUnlit(renderer.Unlit);
            material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToColor(renderer.Color);
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = renderer.Decal is { } decal ? decals.Get(decal) : bare;
            Raylib.DrawMesh(meshes.Get(mesh), material, RaylibSpace.ModelMatrix(poses.LocalToWorld(renderer.Transform)));
        }

        outlines.Draw(drawn.Outlines, poses, new Vector2(width, height));
        lines.Draw(drawn.Lines, poses, view.Translation);
        overlay?.DrawInScene(frame);

        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, (int)targetSize.X, (int)targetSize.Y);
    }

    /// <summary>Ends the frame for the mesh caches, releasing meshes long out of use.</summary>
    public void EndFrame()
    {
        meshes.EndFrame();
        decals.EndFrame();
        outlines.EndFrame();
    }

    public void Dispose()
    {
        outlines.Dispose();
        meshes.Dispose();
        decals.Dispose();
        Raylib.UnloadTexture(bare);
        // Unloading the material unloads its shader too, and its texture: give it back its own, the decals are gone already.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = materialTexture;
        Raylib.UnloadMaterial(material);
    }
}
