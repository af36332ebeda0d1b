using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.People;

namespace MotoCourier.Game.Content.Playground;

/// <summary>
/// A courier on foot: a character capsule on the player layer carrying a person model whose animator
/// plays <see cref="PlaygroundMoves"/> with <see cref="FootPlanter"/> in its IK pass. What moves the
/// capsule is up to the caller.
/// </summary>
public static class CourierFigure
{
    private static readonly PersonLook Look = new(
        Skin: new Color(0.87f, 0.67f, 0.5f),
        Hair: new Color(0.15f, 0.1f, 0.07f),
        Shirt: new Color(0.98f, 0.55f, 0.12f),
        Trousers: new Color(0.16f, 0.2f, 0.3f),
        Shoes: new Color(0.1f, 0.1f, 0.1f),
        Height: HumanoidProportions.DefaultHeight,
        CookOutfit: false);

    /// <summary>Builds the courier standing at <paramref name="position"/>, facing +z; returns the capsule's object.</summary>
    public static GameObject Create(Scene scene, string name, Vector3 position)
    {
        var root = scene.CreateObject(name);
        root.Layer = PhysicsLayers.Player;
        root.Transform.Position = position;
        var capsule = root.AddComponent<CharacterCapsule>();
        capsule.Radius = 0.25f;
        capsule.Height = 1.7f;
        capsule.Center = new Vector3(0f, 0.85f, 0f);

        var body = PersonModel.Create(root.Transform, "Body", Look);
        body.GetComponent<Animator>()!.Controller = PlaygroundMoves.Controller;
        body.AddComponent<FootPlanter>();
        return root;
    }
}
