/*
 * Builds the 3D takeaway package for each food kind from primitive meshes. FoodCatalogue pairs a
 * food's name with one of the build methods here and passes both to Create, which makes an empty
 * root, lets the build method fill it and returns it. The build methods place parts only through
 * TemplateParts.Add, in the root's own space, so moving the root carries the whole package. They
 * share nothing but the colours, so they can run in any order and each call yields a new set of
 * objects.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using static MotoCourier.Game.Content.Catalogue.TemplateParts;

namespace MotoCourier.Game.Content.Catalogue;

/// <summary>
/// The food objects as takeaway packages, 0.2–0.4 m across, centred on their origin so a hand or
/// the bag holds them by the middle. Each is a template: instantiate it to put one in the world.
/// </summary>
internal static class FoodModels
{
    private static readonly Color Kraft = new(0.8f, 0.62f, 0.4f);
    private static readonly Color KraftDark = new(0.66f, 0.49f, 0.3f);
    private static readonly Color Paper = new(0.96f, 0.96f, 0.93f);
    /// <summary>
    /// Shared by six of the packages, from the pizza's label to the hot dog's tray stripe, so a
    /// change here recolours them all.
    /// </summary>
    private static readonly Color Red = new(0.84f, 0.18f, 0.14f);
    /// <summary>
    /// Has the same value as Wood in FoodPictures but is a separate field; change both to keep the
    /// chopsticks alike in model and picture.
    /// </summary>
    private static readonly Color Wood = new(0.78f, 0.53f, 0.3f);

    /// <summary>A template named <paramref name="name"/> whose parts <paramref name="build"/> adds.</summary>
    public static GameObject Create(string name, Action<GameObject> build)
    {
        var root = new GameObject(name);
        build(root);
        return root;
    }

    public static void Pizza(GameObject root)
    {
        // Details overlap the box slightly instead of lying flush, because coinciding faces
        // flicker. The box top is at 0.05 / 2 = 0.025; the label spans 0.024 to 0.028, and its
        // text starts at 0.0275 and ends at 0.0305. The seam is 0.004 wider than the box, so it
        // shows by 0.002 on each side.
        Add(root, "Box", Mesh.Box, new(0f, 0f, 0f), new(0.36f, 0.05f, 0.36f), Kraft);
        Add(root, "Seam", Mesh.Box, new(0f, 0.005f, 0f), new(0.364f, 0.006f, 0.364f), KraftDark);
        Add(root, "Label", Mesh.Box, new(0f, 0.026f, 0f), new(0.16f, 0.004f, 0.16f), Red);
        Add(root, "Label Text", Mesh.Box, new(0f, 0.029f, 0f), new(0.1f, 0.003f, 0.025f), Paper);
    }

    public static void Burger(GameObject root)
    {
        Add(root, "Bag", Mesh.Box, new(0f, -0.02f, 0f), new(0.22f, 0.24f, 0.14f), Kraft);
        Add(root, "Fold", Mesh.Box, new(0f, 0.12f, 0f), new(0.22f, 0.05f, 0.03f), KraftDark);
        // The bag's faces are at z = ±0.07, so a logo 0.004 thick centred at ±0.071 stands out by
        // 0.003 and is readable from both sides.
        Add(root, "Logo Front", Mesh.Box, new(0f, -0.01f, -0.071f), new(0.09f, 0.09f, 0.004f), Red);
        Add(root, "Logo Back", Mesh.Box, new(0f, -0.01f, 0.071f), new(0.09f, 0.09f, 0.004f), Red);
    }

    public static void Noodles(GameObject root)
    {
        Add(root, "Box", Mesh.Box, new(0f, -0.02f, 0f), new(0.2f, 0.2f, 0.2f), Paper);
        Add(root, "Band", Mesh.Box, new(0f, -0.04f, 0f), new(0.204f, 0.05f, 0.204f), Red);
        // Opposite tilts about X make the two flaps mirror images across the middle of the box.
        Add(root, "Flap Front", Mesh.Box, new(0f, 0.09f, -0.05f), new(0.2f, 0.006f, 0.1f), Paper, new(-25f, 0f, 0f));
        Add(root, "Flap Back", Mesh.Box, new(0f, 0.09f, 0.05f), new(0.2f, 0.006f, 0.1f), Paper, new(25f, 0f, 0f));
        // Each stick's centre is 0.015 off the middle and its end swings 0.12 × sin 10° ≈ 0.021
        // sideways, so the pair crosses near one end and spreads at the other.
        Add(root, "Chopstick Left", Mesh.Box, new(-0.015f, 0.12f, 0f), new(0.008f, 0.008f, 0.24f), Wood, new(0f, 10f, 0f));
        Add(root, "Chopstick Right", Mesh.Box, new(0.015f, 0.12f, 0f), new(0.008f, 0.008f, 0.24f), Wood, new(0f, -10f, 0f));
    }

    public static void Sushi(GameObject root)
    {
        Add(root, "Tray", Mesh.Box, new(0f, -0.02f, 0f), new(0.32f, 0.03f, 0.18f), new Color(0.08f, 0.08f, 0.09f));
        Add(root, "Tray Rim", Mesh.Box, new(0f, -0.004f, 0f), new(0.322f, 0.006f, 0.182f), Red);
        for (var i = 0; i < 3; i++)
        {
            // Gives x = -0.09, -0.01 and 0.07. The second loop repeats the formula so that each
            // roll lines up with a rice piece; keep the two in step.
            var x = -0.09f + i * 0.08f;
            Add(root, $"Rice {i}", Mesh.Box, new(x, 0.015f, -0.03f), new(0.06f, 0.035f, 0.045f), Paper);
            Add(root, $"Salmon {i}", Mesh.Box, new(x, 0.039f, -0.03f), new(0.066f, 0.014f, 0.05f), new Color(0.98f, 0.52f, 0.32f));
        }

        for (var i = 0; i < 3; i++)
        {
            var x = -0.09f + i * 0.08f;
            Add(root, $"Roll {i}", Mesh.Cylinder, new(x, 0.02f, 0.045f), new(0.055f, 0.02f, 0.055f), new Color(0.1f, 0.2f, 0.13f));
            Add(root, $"Roll Top {i}", Mesh.Cylinder, new(x, 0.041f, 0.045f), new(0.04f, 0.002f, 0.04f), Paper);
        }
    }

    public static void Taco(GameObject root)
    {
        Add(root, "Box", Mesh.Box, new(0f, 0f, 0f), new(0.26f, 0.1f, 0.16f), new Color(0.98f, 0.78f, 0.25f));
        Add(root, "Stripe", Mesh.Box, new(0f, -0.015f, 0f), new(0.264f, 0.025f, 0.164f), new Color(0.3f, 0.65f, 0.25f));
        Add(root, "Sticker", Mesh.Box, new(0f, 0.051f, 0f), new(0.07f, 0.004f, 0.07f), Red);
    }

    public static void BubbleTea(GameObject root)
    {
        Add(root, "Carrier", Mesh.Box, new(0f, -0.1f, 0f), new(0.28f, 0.03f, 0.14f), Kraft);
        foreach (var (side, x) in new[] { ("Left", -0.07f), ("Right", 0.07f) })
        {
            Add(root, $"Cup {side}", Mesh.Cylinder, new(x, -0.01f, 0f), new(0.09f, 0.08f, 0.09f), new Color(0.86f, 0.69f, 0.52f));
            // A sphere squashed to less than half its width makes the domed lid. The straw runs
            // from y = 0.07, the dome's centre, up to 0.17, so its lower end is hidden inside.
            Add(root, $"Lid {side}", Mesh.Sphere, new(x, 0.07f, 0f), new(0.092f, 0.04f, 0.092f), new Color(0.93f, 0.95f, 1f));
            Add(root, $"Straw {side}", Mesh.Box, new(x, 0.12f, 0f), new(0.012f, 0.1f, 0.012f), new Color(0.95f, 0.35f, 0.55f));
        }
    }

    public static void Donuts(GameObject root)
    {
        Add(root, "Box", Mesh.Box, new(0f, 0f, 0f), new(0.3f, 0.08f, 0.22f), new Color(0.97f, 0.6f, 0.75f));
        Add(root, "Band", Mesh.Box, new(0f, -0.01f, 0f), new(0.304f, 0.02f, 0.224f), Paper);
        Add(root, "Window", Mesh.Box, new(0f, 0.041f, 0f), new(0.18f, 0.004f, 0.12f), new Color(0.35f, 0.2f, 0.18f));
    }

    public static void HotDog(GameObject root)
    {
        Add(root, "Tray", Mesh.Box, new(0f, -0.03f, 0f), new(0.26f, 0.03f, 0.1f), Paper);
        Add(root, "Tray Stripe", Mesh.Box, new(0f, -0.03f, 0f), new(0.264f, 0.01f, 0.104f), Red);
        // The 90° turn about Z lays the capsule's long Y axis along X, the tray's long side. The
        // sausage gets the same turn with a larger Y scale and smaller X and Z, so it is thinner
        // than the bun yet sticks out at both ends.
        Add(root, "Bun", Mesh.Capsule, new(0f, 0.005f, 0f), new(0.075f, 0.11f, 0.075f), new Color(0.93f, 0.63f, 0.29f), new(0f, 0f, 90f));
        Add(root, "Sausage", Mesh.Capsule, new(0f, 0.03f, 0f), new(0.045f, 0.125f, 0.045f), new Color(0.74f, 0.26f, 0.16f), new(0f, 0f, 90f));
    }
}
