using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content.City;

namespace MotoCourier.Game.Content.Billboards;

/// <summary>
/// A billboard's objects: its root at the middle of the face, looking the way the face does, with
/// the <see cref="AdBillboard"/>; a dark frame with a lamp bar over the face; the face, a quad that
/// spans the ad's picture once; and the legs it stands on, with colliders where people pass. A wall
/// billboard hangs above the pavement out of anyone's reach and a roof one stands out of it: neither has a collider.
/// </summary>
internal static class BillboardModel
{
    private const float Border = 0.2f;
    private const float FrameDepth = 0.25f;
    private const float PostSize = 0.3f;

    private static readonly Color FrameColor = CityPalette.Metal;
    private static readonly Color LampColor = new(0.55f, 0.56f, 0.58f);

    /// <summary>A 1 × 1 quad in the x–y plane looking along +z, the picture's top row at its top.</summary>
    public static Mesh Face { get; } = BuildFace();

    private static readonly Dictionary<float, Mesh> Frames = [];

    public static AdBillboard Create(Scene scene, Transform parent, BillboardSite site, int index)
    {
        var go = scene.CreateObject($"Billboard {index}", parent);
        go.Transform.SetPositionAndRotation(site.FaceCenter, Rotations.LookRotation(site.Facing, Vector3.UnitY));
        go.AddComponent<MeshRenderer>().Mesh = FrameFor(site.Legs);
        if (site.Solid)
        {
            foreach (var x in LegOffsets)
            {
                var leg = go.AddComponent<BoxCollider>();
                leg.Center = LegCentre(x, site.Legs);
                leg.Size = LegSize(site.Legs);
            }
        }

        var faceObject = scene.CreateObject("Face", go.Transform);
        faceObject.Transform.LocalScale = new Vector3(BillboardSites.Width, BillboardSites.Height, 1f);
        var face = faceObject.AddComponent<MeshRenderer>();
        face.Mesh = Face;
        var billboard = go.AddComponent<AdBillboard>();
        billboard.placementId = $"billboard-{index}";
        billboard.width = BillboardSites.Width;
        billboard.height = BillboardSites.Height;
        billboard.face = face;
        return billboard;
    }

    private static Mesh BuildFace()
    {
        var builder = new MeshBuilder();
        // Seen from the front the object's -x is on the right (its right axis, +x, is on the viewer's left).
        builder.AddQuad(
            new Vector3(0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f), new Vector3(-0.5f, -0.5f, 0f),
            new Vector2(0f, 1f), Vector2.Zero, new Vector2(1f, 0f), Vector2.One);
        return builder.Build("Billboard face");
    }

    private static float[] LegOffsets => [-(BillboardSites.Width / 2f - 1f), BillboardSites.Width / 2f - 1f];

    /// <summary>The frame of a billboard on legs of this length, built once (the city is built on the game thread).</summary>
    private static Mesh FrameFor(float legs)
    {
        if (!Frames.TryGetValue(legs, out var mesh))
        {
            mesh = BuildFrame(legs);
            Frames.Add(legs, mesh);
        }

        return mesh;
    }

    /// <summary>A leg from the face's middle, behind it, down to <paramref name="legs"/> below the face.</summary>
    private static Vector3 LegCentre(float x, float legs) => new(x, -(legs + BillboardSites.Height / 2f) / 2f, -FrameDepth);

    private static Vector3 LegSize(float legs) => new(PostSize, legs + BillboardSites.Height / 2f, PostSize);

    /// <summary>The frame behind the face and a lamp bar over it; with <paramref name="legs"/> above 0, two legs under it.</summary>
    private static Mesh BuildFrame(float legs)
    {
        var builder = new MeshBuilder { VertexColor = FrameColor };
        var width = BillboardSites.Width;
        var height = BillboardSites.Height;
        builder.AddBox(new Vector3(0f, 0f, -FrameDepth / 2f - 0.02f), new Vector3(width + 2f * Border, height + 2f * Border, FrameDepth));
        if (legs > 0f)
        {
            foreach (var x in LegOffsets)
            {
                builder.AddBox(LegCentre(x, legs), LegSize(legs));
            }
        }

        builder.VertexColor = LampColor;
        builder.AddBox(new Vector3(0f, height / 2f + Border + 0.08f, 0.15f), new Vector3(width * 0.8f, 0.12f, 0.35f));
        return builder.Build(legs > 0f ? "Billboard on legs" : "Wall billboard");
    }
}
