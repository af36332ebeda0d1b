/*
 * Fills the lobby scene with light, a camera and shapes set around the origin. The camera stands
 * at z -8.6 and looks along +z, so the plinth with the bike comes first and the street recedes
 * behind it. Sky is both the clear colour and the fog colour, which lets the far towers melt into
 * the background. Only the towers are random: they draw from one GameRandom made from the seed, so
 * the order of the draws helps decide the skyline.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.Catalogue;

namespace MotoCourier.Game.Content;

/// <summary>
/// What the lobby's camera sees behind the menus: the delivery bike turning on a plinth with a
/// stack of orders beside it, at the end of a city street that fades into an evening sky.
/// </summary>
public static class LobbyBackdrop
{
    private static readonly Color Sky = new(0.98f, 0.69f, 0.5f);

    private static readonly Color Pavement = new(0.62f, 0.58f, 0.6f);
    private static readonly Color Road = new(0.25f, 0.24f, 0.28f);
    private static readonly Color LaneMark = new(0.95f, 0.93f, 0.85f);
    private static readonly Color Skyline = new(0.45f, 0.38f, 0.55f);
    private static readonly Color SkylineWarm = new(0.72f, 0.5f, 0.5f);
    private static readonly Color PlinthTop = new(0.95f, 0.94f, 0.92f);
    private static readonly Color PlinthRing = new(1f, 0.52f, 0.1f);

    public static void Build(Scene scene, int seed)
    {
        AddLightAndCamera(scene);
        Shapes.Create(scene, "Pavement", Mesh.Plane, Vector3.Zero, new Vector3(30f, 1f, 30f), Pavement);
        // The ring is 0.3 wider than the plinth and sits lower, so it shows as a rim round its
        // foot.
        Shapes.Create(scene, "Plinth Ring", Mesh.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(3.5f, 0.04f, 3.5f), PlinthRing);
        Shapes.Create(scene, "Plinth", Mesh.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(3.2f, 0.05f, 3.2f), PlinthTop);
        AddStreet(scene, new GameRandom(seed));

        var bike = StandInBike.Create(scene, "Bike");
        // 0.15 is the plinth's centre height of 0.1 plus its vertical scale of 0.05; if the
        // plinth's height changes, the bike and the food must move with it.
        bike.Transform.Position = new Vector3(0f, 0.15f, 0f);
        bike.Transform.Rotation = Rotations.Euler(0f, 35f, 0f);
        bike.AddComponent<Spinner>();

        // A stack of orders waiting to go: pizza boxes, a burger bag and drinks.
        AddFood(scene, 0, new Vector3(-1.25f, 0.175f, -0.45f), 10f);
        AddFood(scene, 0, new Vector3(-1.25f, 0.225f, -0.45f), -6f);
        AddFood(scene, 0, new Vector3(-1.25f, 0.275f, -0.45f), 18f);
        AddFood(scene, 1, new Vector3(1.3f, 0.29f, -0.5f), -20f);
        AddFood(scene, 5, new Vector3(1.05f, 0.265f, 0.2f), 40f);
    }

    private static void AddLightAndCamera(Scene scene)
    {
        var lighting = scene.CreateObject("Lighting").AddComponent<SceneLighting>();
        lighting.SunDirection = new Vector3(0.5f, -0.8f, 0.6f);
        lighting.SunColor = new Color(1f, 0.9f, 0.78f);
        lighting.AmbientColor = new Color(0.55f, 0.48f, 0.58f);
        lighting.FogColor = Sky;
        // The road ends at z 117, about 125 from the camera and so past FogEnd, which hides where
        // it stops.
        lighting.FogStart = 20f;
        lighting.FogEnd = 120f;

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 1.9f, -8.6f);
        camera.Transform.LookAt(new Vector3(0f, 0.75f, 0f));
        var view = camera.AddComponent<Camera>();
        view.ClearColor = Sky;
        view.FieldOfView = 40f;
    }

    /// <summary>A street running away from the camera between two rows of towers, so the fog layers them against the sky.</summary>
    private static void AddStreet(Scene scene, GameRandom random)
    {
        Shapes.Create(scene, "Road", Mesh.Box, new Vector3(0f, 0.01f, 62f), new Vector3(9f, 0.02f, 110f), Road);
        for (var z = 9f; z < 117f; z += 5f)
        {
            // A mark 0.01 thick centred at 0.025 starts at 0.02, level with the road's top face,
            // so the two don't flicker.
            Shapes.Create(scene, "Lane Mark", Mesh.Box, new Vector3(0f, 0.025f, z), new Vector3(0.22f, 0.01f, 2f), LaneMark);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            for (var z = 10f; z < 110f; z += random.Range(7f, 11f))
            {
                var width = random.Range(5f, 8f);
                var height = random.Range(6f, 22f);
                // Adding half the width keeps the near face, not the centre, 7 to 8.5 from the
                // middle of the road. With width 6 and an extra 1, the centre is at 11 and the
                // near face at 8. Half the height stands the base on the ground.
                var position = new Vector3(side * (7f + width / 2f + random.Range(0f, 1.5f)), height / 2f, z);
                var shade = Color.Lerp(Skyline, SkylineWarm, random.Value);
                Shapes.Create(scene, "Tower", Mesh.Box, position, new Vector3(width, height, random.Range(5f, 8f)), shade);
            }
        }
    }

    private static void AddFood(Scene scene, int kind, Vector3 position, float turn)
    {
        var food = FoodCatalogue.CreateModel(kind);
        scene.Add(food);
        food.Transform.SetPositionAndRotation(position, Rotations.Euler(0f, turn, 0f));
    }
}
