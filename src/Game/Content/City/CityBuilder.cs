using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// Builds the city scene from a <see cref="CityLayout"/>: sun and fog, the ground, streets and blocks
/// (merged meshes and static colliders), the boundary, the named anchors, and then whatever the
/// decorators add. Built a row of blocks per slice so the load shows its progress.
/// </summary>
public static class CityBuilder
{
    /// <summary>The root object; it carries the <see cref="CityMap"/>.</summary>
    public const string RootName = "City";

    public static IEnumerable<float> Build(Scene scene, CityOptions options)
    {
        var layout = options.Layout ?? CityLayoutBuilder.Build(CityLayoutSettings.Default);
        yield return 0.1f;

        var root = scene.CreateObject(RootName);
        root.AddComponent<CityMap>().Layout = layout;
        AddLighting(scene, root.Transform);
        CityStatics.AddGround(scene, root.Transform, layout);
        CityStatics.AddStreets(scene, root.Transform, layout);
        yield return 0.2f;

        var scenery = new GameRandom(layout.Settings.Seed + 1);
        var keepClear = KeepClearPoints(layout);
        var distanceDetail = root.AddComponent<DistanceDetail>();
        var rows = layout.Grid.Rows;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < layout.Grid.Columns; column++)
            {
                CityStatics.AddBlock(scene, root.Transform, layout, layout.GetBlock(column, row), keepClear, scenery, distanceDetail);
            }

            yield return 0.2f + 0.65f * (row + 1) / rows;
        }

        CityStatics.AddBoundary(scene, root.Transform, layout, scenery, distanceDetail);
        CityAnchors.Add(scene, root.Transform, layout);
        yield return 0.9f;

        foreach (var decorate in options.Decorators)
        {
            Decorate(decorate, scene, layout);
        }

        yield return 1f;
    }

    private static void AddLighting(Scene scene, Transform parent)
    {
        var lighting = scene.CreateObject("Lighting", parent).AddComponent<SceneLighting>();
        lighting.SunDirection = new Vector3(-0.5f, -1f, 0.35f);
        lighting.FogColor = CityPalette.Sky;
        lighting.FogStart = 90f;
        lighting.FogEnd = 420f;
    }

    /// <summary>Where no street tree may stand: in front of the delivery doors and at the start spots.</summary>
    private static List<Vector3> KeepClearPoints(CityLayout layout)
    {
        var points = new List<Vector3> { layout.BikeSpawn.Position, layout.PlayerSpawn.Position };
        foreach (var site in layout.Restaurants.Concat(layout.Customers))
        {
            points.Add(site.Door);
        }

        return points;
    }

    /// <summary>Runs one decorator; one that fails is logged and the city goes on without it.</summary>
    private static void Decorate(Action<Scene, CityLayout> decorate, Scene scene, CityLayout layout)
    {
        try
        {
            decorate(scene, layout);
        }
        catch (Exception e)
        {
            Log.Error($"City decorator {decorate.Method.DeclaringType?.Name}.{decorate.Method.Name} failed: {e}");
        }
    }
}
