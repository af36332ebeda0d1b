using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using Raylib_cs;
using EngineCamera = MotoCourier.Engine.Rendering.Camera;
using EngineMesh = MotoCourier.Engine.Rendering.Mesh;

namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// Draws the frame's scene through one camera: clears its viewport to the sky, then the meshes on
/// the camera's layers that reach into its view, lit (and fogged, unless the camera turns fog off),
/// their outlines, the line strips and, when asked, the debug overlay's wires. Objects are drawn
/// where <see cref="DrawPoses"/> puts them. With fog the view ends where the fog has made everything
/// the sky's colour, so nothing beyond it is drawn (and nothing pops: it would show as fog).
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before its GPU copy is released.</summary>
    private const int KeepUnusedFrames = 600;

    /// <summary>
    /// Vertices handed over between flushes. A software GL transforms the meshes on this thread and
    /// fills the pixels on its workers only once the work is flushed; flushing now and then lets the
    /// workers paint the first meshes while the rest are handed over (a sixth off a frame on llvmpipe);
    /// each flush wakes every worker, so not too often.
    /// </summary>
    private const int FlushVertices = 40_000;

    private readonly LitShader plain = new(decal: false);
    private readonly LitShader decalled = new(decal: true);
    private readonly UsageCache<EngineMesh, Raylib_cs.Mesh> meshes = new(MeshUpload.Upload, Raylib.UnloadMesh, KeepUnusedFrames);
    private readonly UsageCache<Picture, Texture2D> decals = DecalTextures.CreateCache();
    private readonly Texture2D bare = DecalTextures.LoadBare();
    private readonly OutlinePainter outlines = new();
    private readonly LinePainter lines = new();
    private readonly EffectsPainter effects = new();
    private readonly CameraDrawList drawn = new();
    private readonly VisibleMeshes visible = new();
    private readonly SmallMeshBatch litBatch = new();
    private readonly SmallMeshBatch unlitBatch = new();
    private readonly Texture2D materialTexture;
    private readonly Shader defaultShader;
    private Material material;
    private int verticesSinceFlush;

    public SceneRenderer()
    {
        if (!plain.Compiled || !decalled.Compiled)
        {
            Log.Warning("The lighting shaders did not compile (OpenGL 3.3 is needed); meshes are drawn flat.");
        }

        material = Raylib.LoadMaterialDefault();
        defaultShader = material.Shader;
        materialTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public int MeshesOnGpu => meshes.Count;

    /// <summary>Draws the scene through <paramref name="camera"/> into the current target of <paramref name="targetSize"/> pixels.</summary>
    public void Draw(EngineCamera camera, FrameScene frame, Vector2 targetSize, DebugOverlay? overlay, FrameProfile profile)
    {
        var (position, size) = camera.Viewport.ToPixels(targetSize);
        var x = (int)position.X;
        var y = (int)position.Y;
        var width = Math.Max(1, (int)size.X);
        var height = Math.Max(1, (int)size.Y);

        var poses = frame.Poses;
        var view = poses.LocalToWorld(camera.Transform);
        var aspect = width / (float)height;
        var frustum = ViewFrustum.Of(camera, view, aspect, ViewFrustum.DrawDistance(camera, frame.Lighting));
        drawn.Select(frame.List, camera);
        visible.Cull(drawn.Renderers, frustum, poses, view.Translation);
        profile.Mark(FramePhase.Culling);

        Raylib.BeginScissorMode(x, y, width, height);
        SkyPainter.Draw(camera, view, frame.Lighting, x, y, width, height);
        Raylib.EndScissorMode();

        Raylib.BeginMode3D(RaylibSpace.ToCamera3D(camera, view));
        Rlgl.SetMatrixProjection(RaylibSpace.Projection(camera, aspect, frustum.Far));
        // OpenGL counts viewport rows from the bottom.
        Rlgl.Viewport(x, (int)targetSize.Y - (y + height), width, height);
        plain.SetScene(frame.Lighting, camera.Fog);
        decalled.SetScene(frame.Lighting, camera.Fog);

        DrawMeshes(profile);

        outlines.Draw(drawn.Outlines, poses, new Vector2(width, height));
        lines.Draw(drawn.Lines, poses, view.Translation);
        effects.Draw(camera, frame, view, camera.Fog);
        overlay?.DrawInScene(frame);

        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, (int)targetSize.X, (int)targetSize.Y);
        profile.Mark(FramePhase.Scene);
    }

    /// <summary>
    /// Draws the visible meshes: the opaque ones, the small among them gathered into one lit and one
    /// unlit batch drawn after the rest, then the see-through ones in order over them.
    /// </summary>
    private void DrawMeshes(FrameProfile profile)
    {
        for (var i = 0; i < visible.Count; i++)
        {
            var (renderer, mesh, localToWorld, _) = visible[i];
            if (i < visible.OpaqueCount && SmallMeshBatch.Takes(renderer, mesh))
            {
                var batch = renderer.Unlit ? unlitBatch : litBatch;
                if (!batch.Fits(mesh))
                {
                    Handed(batch.Draw(BatchMaterial(renderer.Unlit), profile));
                }

                batch.Add(mesh, localToWorld, renderer.Color);
                continue;
            }

            if (i == visible.OpaqueCount)
            {
                DrawBatches(profile);
            }

            var shader = renderer.Decal is null ? plain : decalled;
            shader.SetUnlit(renderer.Unlit);
            material.Shader = shader.Shader;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToColor(renderer.Color);
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = renderer.Decal is { } decal ? decals.Get(decal) : bare;
            Raylib.DrawMesh(meshes.Get(mesh), material, RaylibSpace.ModelMatrix(localToWorld));
            profile.CountDraw(mesh.VertexCount);
            Handed(mesh.VertexCount);
        }

        if (visible.OpaqueCount == visible.Count)
        {
            DrawBatches(profile);
        }
    }

    private void DrawBatches(FrameProfile profile)
    {
        Handed(litBatch.Draw(BatchMaterial(unlit: false), profile));
        Handed(unlitBatch.Draw(BatchMaterial(unlit: true), profile));
    }

    /// <summary>Counts vertices handed to the GL, flushing it every <see cref="FlushVertices"/>.</summary>
    private void Handed(int vertices)
    {
        verticesSinceFlush += vertices;
        if (verticesSinceFlush >= FlushVertices)
        {
            GlDriver.Flush();
            verticesSinceFlush = 0;
        }
    }

    /// <summary>The material a batch draws with: white (its colours are in its vertices), no decal, lit or not.</summary>
    private Material BatchMaterial(bool unlit)
    {
        plain.SetUnlit(unlit);
        material.Shader = plain.Shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = bare;
        return material;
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
        effects.Dispose();
        outlines.Dispose();
        litBatch.Dispose();
        unlitBatch.Dispose();
        meshes.Dispose();
        decals.Dispose();
        Raylib.UnloadTexture(bare);
        // Unloading the material unloads its shader and its texture too: give it back its own (the
        // lighting shaders unload themselves, the decals are gone already).
        material.Shader = defaultShader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = materialTexture;
        Raylib.UnloadMaterial(material);
        plain.Dispose();
        decalled.Dispose();
    }
}
