using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Cameras;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Content.Points;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Content;

/// <summary>
/// Joins the minimap and the route line to the city and the courier (after the walker is placed):
/// the street map under the minimap camera, the camera following the courier, his arrow, the two
/// gas stations' markers, and the route from him, on the carriageways while he rides.
/// </summary>
public static class MinimapDecorator
{
    public const string MapName = "Minimap Map";
    public const string ArrowName = "Minimap Arrow";

    /// <summary>The arrow lies above the other markers and above the start of the route line, which rises over the player.</summary>
    public const float ArrowHeight = GpsPath.MinimapStartLift + HudMinimapBuilder.RouteLift + 1.5f;

    private const float StationIconRadius = 6f;

    private static readonly Color StationColor = new(0.55f, 0.3f, 0.95f);
    private static readonly Color ArrowColor = new(1f, 0.82f, 0.1f);
    private static readonly Color ArrowEdge = new(0.08f, 0.1f, 0.14f);
    private static readonly Lazy<Mesh> Arrow = new(BuildArrow);

    public static void Decorate(Scene scene, CityLayout layout)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(layout);
        var hud = scene.FindAnywhere(HudBuilder.RootName)?.GetComponent<UIManager>();
        if (hud is not { minimapCam: { } camera, playerControl: { } walker })
        {
            Log.Warning("MinimapDecorator: no HUD with a minimap and a walker; the city has no minimap.");
            return;
        }

        var player = walker.Transform;
        AddMap(scene, layout);
        if (camera.GameObject.GetComponent<MinimapCamera>() is { } follow)
        {
            follow.target = follow.player = player;
            camera.Position = player.Position + follow.offset;
        }

        AddArrow(scene, player);
        AddStations(scene, layout, camera);
        if (hud.gps is { } gps)
        {
            gps.pathStart = player;
            gps.walker = walker;
            gps.roadAreaMask = CityNavAreas.RoadMask;
            gps.Transform.SetParent(player, worldPositionStays: false);
        }
    }

    private static void AddMap(Scene scene, CityLayout layout)
    {
        var root = scene.CreateObject(MapName);
        root.Layer = PhysicsLayers.Minimap;
        foreach (var mesh in MinimapMapMeshes.Build(layout))
        {
            var renderer = ModelParts.AddMesh(root.Transform, mesh.Name, mesh, Vector3.Zero, Vector3.One, Color.White, unlit: true);
            renderer.GameObject.Layer = PhysicsLayers.Minimap;
        }
    }

    /// <summary>The courier's arrow: yellow with a dark edge, pointing his way.</summary>
    private static void AddArrow(Scene scene, Transform player)
    {
        var root = scene.CreateObject(ArrowName);
        var icon = root.AddComponent<MinimapIcon>();
        icon.tracked = player;
        icon.height = ArrowHeight;
        icon.turnWithTracked = true;
        var edge = ModelParts.AddMesh(root.Transform, "Edge", Arrow.Value, Vector3.Zero, new Vector3(1.3f, 1f, 1.3f), ArrowEdge, unlit: true);
        var face = ModelParts.AddMesh(root.Transform, "Face", Arrow.Value, new Vector3(0f, 0.2f, 0f), Vector3.One, ArrowColor, unlit: true);
        root.Layer = edge.GameObject.Layer = face.GameObject.Layer = PhysicsLayers.Minimap;
    }

    /// <summary>A marker per gas station, kept on the minimap's rim while the station is further off.</summary>
    private static void AddStations(Scene scene, CityLayout layout, Transform camera)
    {
        foreach (var site in layout.GasStations)
        {
            if (scene.FindAnywhere(site.ObjectName) is not { } station)
            {
                Log.Warning($"MinimapDecorator: the city has no '{site.ObjectName}'; it has no minimap marker.");
                continue;
            }

            var root = scene.CreateObject($"Minimap {site.ObjectName}");
            root.Layer = PhysicsLayers.Minimap;
            var icon = root.AddComponent<MinimapIcon>();
            icon.tracked = station.Transform;
            icon.minimapCam = camera;
            icon.radius = HudMinimapBuilder.MarkerRadius;
            HudMinimapBuilder.AddIcon(root.Transform, "Icon", StationIconRadius, StationColor);
        }
    }

    /// <summary>An arrowhead pointing +z, 22 m long, its notch at the back, facing up.</summary>
    private static Mesh BuildArrow()
    {
        var b = new MeshBuilder();
        var tip = b.AddVertex(new Vector3(0f, 0f, 12f), Vector3.UnitY);
        var right = b.AddVertex(new Vector3(8f, 0f, -10f), Vector3.UnitY);
        var notch = b.AddVertex(new Vector3(0f, 0f, -5f), Vector3.UnitY);
        var left = b.AddVertex(new Vector3(-8f, 0f, -10f), Vector3.UnitY);
        b.AddTriangle(tip, right, notch);
        b.AddTriangle(tip, notch, left);
        return b.Build("MinimapArrow");
    }
}
