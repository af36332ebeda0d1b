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
/// spans the ad's picture once; and, on a plaza, two posts with their colliders. A wall billboard
/// hangs above the pavement out of anyone's reach and has no collider.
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

    private static Mesh WallFrame { get; } = BuildFrame(0f);

    private static Mesh PostFrame { get; } = BuildFrame(BillboardSites.PostBottom);

    public static AdBillboard Create(Scene scene, Transform parent, BillboardSite site, int index)
    {
        var go = scene.CreateObject($"Billboard {index}", parent);
        go.Transform.SetPositionAndRotation(site.FaceCenter, Rotations.LookRotation(site.Facing, Vector3.UnitY));
        go.AddComponent<MeshRenderer>().Mesh = site.OnPosts ? PostFrame : WallFrame;
        if (site.OnPosts)
        {
            foreach (var x in PostOffsets())
            {
                var post = go.AddComponent<BoxCollider>();
                post.Center = new Vector3(x, -PostCentreDrop(), -FrameDepth);
                post.Size = new Vector3(PostSize, PostHeight(), PostSize);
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

    /// <summary>The frame behind the face and a lamp bar over it; with <paramref name="postBottom"/> above 0, two posts down to the ground.</summary>
    private static Mesh BuildFrame(float postBottom)
    {
        var builder = new MeshBuilder { VertexColor = FrameColor };
        var width = BillboardSites.Width;
        var height = BillboardSites.Height;
        builder.AddBox(new Vector3(0f, 0f, -FrameDepth / 2f - 0.02f), new Vector3(width + 2f * Border, height + 2f * Border, FrameDepth));
        if (postBottom > 0f)
        {
            foreach (var x in PostOffsets())
            {
                builder.AddBox(new Vector3(x, -PostCentreDrop(), -FrameDepth), new Vector3(PostSize, PostHeight(), PostSize));
            }
        }

        builder.VertexColor = LampColor;
        builder.AddBox(new Vector3(0f, height / 2f + Border + 0.08f, 0.15f), new Vector3(width * 0.8f, 0.12f, 0.35f));
        return builder.Build(postBottom > 0f ? "Billboard on posts" : "Wall billboard");
    }

    private static float[] PostOffsets() => [-(BillboardSites.Width / 2f - 1f), BillboardSites.Width / 2f - 1f];

    /// <summary>From the ground to the face's middle.</summary>
    private static float PostHeight() => BillboardSites.PostBottom + BillboardSites.Height / 2f;

    private static float PostCentreDrop() => PostHeight() / 2f;
}
