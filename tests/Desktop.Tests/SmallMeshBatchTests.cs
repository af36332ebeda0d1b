/*
 * Checks that SmallMeshBatch gives the same picture as separate DrawMesh calls. Two meshes, one
 * stretched and turned and one with its own vertex colour, are drawn first singly and then through
 * the batch, with the same shader, light and poses. Draw returns the pixels of each picture, and
 * Close compares them one by one.
 */
using System.Numerics;
using MotoCourier.Desktop.Rendering;
using MotoCourier.Desktop.Running;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using Raylib_cs;
using EngineColor = MotoCourier.Engine.Rendering.Color;
using EngineMesh = MotoCourier.Engine.Rendering.Mesh;

namespace MotoCourier.Desktop.Tests;

/// <summary>Draws small meshes on their own and through a batch into pictures and compares them (needs a display, as under xvfb-run).</summary>
public unsafe class SmallMeshBatchTests
{
    private const int Size = 96;

    [SkippableFact]
    public void A_batch_draws_turned_stretched_and_coloured_meshes_as_drawing_each_on_its_own_does()
    {
        // Must come before any raylib call, since InitWindow needs a display.
        Skip.IfNot(WindowDisplay.IsAvailable(out var problem), problem);
        // Gives the box a vertex colour on top of its part's tint, so the batch has to combine
        // both as the shader does.
        var painted = new MeshBuilder { VertexColor = new EngineColor(0.9f, 0.4f, 0.1f) };
        painted.AddBox(Vector3.Zero, new Vector3(1f, 0.5f, 2f));
        (EngineMesh Mesh, Matrix4x4 Pose, EngineColor Color)[] parts =
        [
            (EngineMesh.Sphere, Matrix4x4.CreateScale(1.2f, 0.4f, 1.2f) * Matrix4x4.CreateRotationZ(1.3f) * Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateTranslation(-0.8f, 0f, 5f), new EngineColor(0.2f, 0.3f, 0.9f)),
            (painted.Build("Painted"), Matrix4x4.CreateRotationY(-0.7f) * Matrix4x4.CreateTranslation(0.9f, -0.3f, 6f), new EngineColor(1f, 0.8f, 0.8f)),
        ];
        var lighting = new World().CreateObject("Light").AddComponent<SceneLighting>();

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Has to be set before InitWindow to take effect. The window is there only for its OpenGL
        // context.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Size, Size, "batch test");
        // The shader and the batch are declared inside the try, so they are disposed before the
        // finally block closes the window and takes the OpenGL context with it.
        try
        {
            using var shader = new LitShader(decal: false);
            var material = Raylib.LoadMaterialDefault();
            // Kept so that it can be put back before UnloadMaterial, which would otherwise unload
            // the lit shader a second time.
            var defaultShader = material.Shader;
            material.Shader = shader.Shader;
            var uploaded = parts.Select(part => MeshUpload.Upload(part.Mesh)).ToArray();
            var alone = Draw(shader, lighting, () =>
            {
                for (var i = 0; i < parts.Length; i++)
                {
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToColor(parts[i].Color);
                    Raylib.DrawMesh(uploaded[i], material, RaylibSpace.ModelMatrix(parts[i].Pose));
                }
            });
            // The single meshes can go now, because the batch is given the engine meshes and not
            // these uploads.
            Array.ForEach(uploaded, Raylib.UnloadMesh);
            using var batch = new SmallMeshBatch();
            var batched = Draw(shader, lighting, () =>
            {
                foreach (var (mesh, pose, color) in parts)
                {
                    batch.Add(mesh, pose, color);
                }

                // The batch already received each part's colour in Add. Without white here, the
                // tint left by the last single draw would colour everything again.
                material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
                batch.Draw(material, new FrameProfile());
            });

            var drawn = 0;
            for (var i = 0; i < alone.Length; i++)
            {
                Assert.True(Close(alone[i], batched[i]), $"Pixel {i % Size},{i / Size}: {alone[i]} alone, {batched[i]} batched.");
                // Counts pixels that are not black, to tell the meshes from the background.
                drawn += alone[i].R != 0 || alone[i].G != 0 || alone[i].B != 0 ? 1 : 0;
            }

            // Two empty pictures would match perfectly, so more than 460 of the 9216 pixels must
            // show something.
            Assert.True(drawn > Size * Size / 20, $"Only {drawn} pixels drawn.");
            material.Shader = defaultShader; // the lighting shader unloads itself
            Raylib.UnloadMaterial(material);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>The pixels of one picture drawn by <paramref name="drawMeshes"/> with the shader, unfogged.</summary>
    private static Raylib_cs.Color[] Draw(LitShader shader, SceneLighting lighting, Action drawMeshes) =>
        OffscreenPicture.Draw(Size, () =>
        {
            // Light and fog are set the same way for both pictures, so only the way of drawing
            // differs.
            shader.SetScene(lighting, fog: false);
            drawMeshes();
        });

    /// <summary>Equal but for the rounding of colours folded into bytes.</summary>
    private static bool Close(Raylib_cs.Color a, Raylib_cs.Color b) =>
        Math.Abs(a.R - b.R) <= 3 && Math.Abs(a.G - b.G) <= 3 && Math.Abs(a.B - b.B) <= 3;
}
