using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Delivery;

namespace MotoCourier.Game.Content.Points;

/// <summary>
/// The delivery box on the back of a bike: a body, a lid hinged at its front edge (the child "Lid"),
/// a place for the food inside, a box collider on the "bag" layer for the character's view ray, and
/// an outline that is off until the character looks at it. The bag's origin is the middle of its floor.
/// </summary>
public static class BagModel
{
    public static readonly Vector3 Size = new(0.5f, 0.42f, 0.5f);

    public static readonly Color BodyColor = new(1f, 0.62f, 0.1f);
    public static readonly Color LidColor = new(0.95f, 0.5f, 0.08f);
    public static readonly Color StripeColor = new(0.98f, 0.96f, 0.92f);

    private const float LidThickness = 0.05f;

    /// <summary>Builds the bag under <paramref name="parent"/> (a live object or a template), closed and empty.</summary>
    public static Bag Create(Transform parent, Vector3 localPosition)
    {
        var root = ModelParts.AddEmpty(parent, "Bag", localPosition);
        var go = root.GameObject;
        go.Layer = PhysicsLayers.Bag;

        ModelParts.AddMesh(root, "Body", Mesh.Box, new Vector3(0f, Size.Y / 2f, 0f), Size, BodyColor);
        ModelParts.AddMesh(root, "Stripe", Mesh.Box, new Vector3(0f, Size.Y * 0.55f, 0f), new Vector3(Size.X + 0.01f, 0.06f, Size.Z + 0.01f), StripeColor);
        var lid = ModelParts.AddEmpty(root, BagLidAnimations.LidPath, new Vector3(0f, Size.Y, Size.Z / 2f));
        ModelParts.AddMesh(lid, "Panel", Mesh.Box, new Vector3(0f, LidThickness / 2f, -Size.Z / 2f), new Vector3(Size.X + 0.03f, LidThickness, Size.Z + 0.03f), LidColor);

        var collider = go.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, (Size.Y + LidThickness) / 2f, 0f);
        collider.Size = Size + new Vector3(0.03f, LidThickness, 0.03f);

        var animator = go.AddComponent<Animator>();
        animator.Controller = BagLidAnimations.Controller;

        var outline = go.AddComponent<Outline>();
        outline.Enabled = false;

        var bag = go.AddComponent<Bag>();
        bag.animator = animator;
        bag.highLight = outline;
        bag.itemPar = ModelParts.AddEmpty(root, "ItemPar", new Vector3(0f, 0.06f, 0f));
        return bag;
    }
}
