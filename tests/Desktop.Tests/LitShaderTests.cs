/*
 * Checks the lighting shaders by drawing real pictures. One test opens a hidden window, builds the
 * plain and the decal shader, uploads one wall and goes through Cases; for each, Middle sets up
 * light, fog and material, draws through OffscreenPicture and returns the centre pixel. The
 * expected colours are worked out on the CPU by Scaled and Mix. All GPU objects need the open
 * window, so they are made after InitWindow and released before CloseWindow.
 */
using System.Numerics;
using MotoCourier.Desktop.Rendering;
using MotoCourier.Desktop.Running;
using MotoCourier.Desktop.Ui;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using Raylib_cs;
using EngineColor = MotoCourier.Engine.Rendering.Color;
using EngineMesh = MotoCourier.Engine.Rendering.Mesh;

namespace MotoCourier.Desktop.Tests;

/// <summary>Draws a wall facing the camera with the lighting shaders and reads the colour in the middle of the picture (needs a display, as under xvfb-run).</summary>
public unsafe class LitShaderTests
{
    private const int Size = 32;

    /// <summary>The sun shines straight onto the wall at 0.5 grey, the ambient is 0.2 grey: a lit wall gets 0.2 × 0.8 + 0.5 = 0.66 of its colour.</summary>
    private const float Light = 0.66f;

    /// <summary>
    /// The three channels differ, so a shader that swaps them cannot pass; the fog colour differs
    /// per channel as well.
    /// </summary>
    private static readonly EngineColor Albedo = new(1f, 0.5f, 0.25f);
    private static readonly EngineColor Fog = new(0.1f, 0.9f, 0.3f);
    private static readonly EngineColor DecalBlue = new(0f, 0f, 1f);

    /// <summary>The wall's decal (none: the plain shader), whether it is unlit, the fog's start and end, and the colour expected 5 m away.</summary>
    private static readonly (string Name, EngineColor? Decal, bool Unlit, float FogStart, float FogEnd, EngineColor Expected)[] Cases =
    [
        ("lit", null, false, 1e9f, 1e9f, Scaled(Albedo, Light)),
        ("unlit", null, true, 1e9f, 1e9f, Albedo),
        ("all fog", null, false, 1f, 3f, Fog),
        ("half fog", null, false, 0f, 10f, Mix(Scaled(Albedo, Light), Fog, 0.5f)),
        ("opaque decal, lit", DecalBlue, false, 1e9f, 1e9f, Scaled(DecalBlue, Light)),
        ("clear decal", new EngineColor(0f, 0f, 0f, 0f), false, 1e9f, 1e9f, Scaled(Albedo, Light)),
        ("opaque decal, unlit and half fogged", DecalBlue, true, 0f, 10f, Mix(DecalBlue, Fog, 0.5f)),
    ];

    [SkippableFact]
    public void A_wall_is_lit_fogged_and_painted_with_its_decal_as_the_scene_says()
    {
        // This has to come before InitWindow, which cannot succeed without a display.
        Skip.IfNot(WindowDisplay.IsAvailable(out var problem), problem);
        var builder = new MeshBuilder();
        // The box is 0.1 m thick around z = 5.05, so its face is at 5 m, where fog from 0 to 10 m
        // is exactly half. At 40 m wide it fills the view, since the 45° camera sees only about 4
        // m at that distance.
        builder.AddBox(new Vector3(0f, 0f, 5.05f), new Vector3(40f, 40f, 0.1f)); // its near face 5 m away
        var wall = builder.Build("Wall");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads the flags when it opens the window, so they must be set first.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Size, Size, "shader test");
        try
        {
            // Both shaders are declared inside the try block, so they are disposed before the
            // finally block closes the window and its graphics context.
            using var plain = new LitShader(decal: false);
            using var decalled = new LitShader(decal: true);
            Assert.True(plain.Compiled && decalled.Compiled);
            var mesh = MeshUpload.Upload(wall);
            foreach (var (name, decalColor, unlit, fogStart, fogEnd, expected) in Cases)
            {
                var seen = Middle(decalColor is null ? plain : decalled, mesh, unlit, decalColor, fogStart, fogEnd);
                var want = RaylibSpace.ToColor(expected);
                // Each channel may be off by 3 of 255, which leaves room for rounding in the
                // shader and the 8-bit picture. Lit red, for example, is 0.66 × 255, about 168.
                Assert.True(Math.Abs(seen.R - want.R) <= 3 && Math.Abs(seen.G - want.G) <= 3 && Math.Abs(seen.B - want.B) <= 3, $"{name}: {seen}, expected {want}.");
            }

            Raylib.UnloadMesh(mesh);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Draws the wall once with the given settings and returns its centre pixel. The shader and
    /// mesh belong to the caller and outlive the call; the material and decal texture are made and
    /// released here.
    /// </summary>
    private static Raylib_cs.Color Middle(LitShader shader, Raylib_cs.Mesh mesh, bool unlit, EngineColor? decalColor, float fogStart, float fogEnd)
    {
        var lighting = new World().CreateObject("Light").AddComponent<SceneLighting>();
        // The light travels along +z, away from the camera, and so meets the wall's near face head
        // on at full strength.
        lighting.SunDirection = Vector3.UnitZ;
        lighting.SunColor = new EngineColor(0.5f, 0.5f, 0.5f);
        lighting.AmbientColor = new EngineColor(0.2f, 0.2f, 0.2f);
        lighting.FogColor = Fog;
        lighting.FogStart = fogStart;
        lighting.FogEnd = fogEnd;
        // The four pixels are alike, so the result does not depend on texture coordinates or
        // filtering.
        var texture = decalColor is { } c ? PictureTextures.Upload(new Picture("Decal", 2, 2, [.. Enumerable.Repeat(RgbaBytes(c), 4).SelectMany(b => b)])) : default;

        var material = Raylib.LoadMaterialDefault();
        // The material's own shader and texture are kept so that they can be put back before it is
        // unloaded.
        var defaultShader = material.Shader;
        var defaultTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        material.Shader = shader.Shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToColor(Albedo);
        if (decalColor is not null)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        }

        var pixels = OffscreenPicture.Draw(Size, () =>
        {
            shader.SetScene(lighting, fog: true);
            shader.SetUnlit(unlit);
            Raylib.DrawMesh(mesh, material, RaylibSpace.ModelMatrix(Matrix4x4.Identity));
        });

        // UnloadMaterial also frees a shader or texture that is not raylib's default. Without this
        // the caller's shader would be gone for the next case, and the decal would be freed twice.
        material.Shader = defaultShader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = defaultTexture;
        Raylib.UnloadMaterial(material);
        if (decalColor is not null)
        {
            Raylib.UnloadTexture(texture);
        }

        // Pixels are stored row by row, so row 16, column 16 is at 16 × 32 + 16 = 528.
        return pixels[Size / 2 * Size + Size / 2];
    }

    /// <summary>A decal pixel as the decals are stored: premultiplied by its alpha.</summary>
    private static byte[] RgbaBytes(EngineColor c) => [(byte)(c.R * c.A * 255f), (byte)(c.G * c.A * 255f), (byte)(c.B * c.A * 255f), (byte)(c.A * 255f)];

    private static EngineColor Scaled(EngineColor c, float k) => new(c.R * k, c.G * k, c.B * k);

    /// <summary>
    /// At t = 0 this gives a and at t = 1 it gives b; for the half fogged wall red is 0.66 + (0.1 -
    /// 0.66) × 0.5 = 0.38.
    /// </summary>
    private static EngineColor Mix(EngineColor a, EngineColor b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);
}
