using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Cameras;
using MotoCourier.Game.Content.Points;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Hud;
using static MotoCourier.Game.Content.UiKit;

namespace MotoCourier.Game.Content.Hud;

/// <summary>
/// Builds the minimap and the route's two lines: the camera high above the player that draws the
/// minimap layer into a picture, the round map on the left under the fuel gauge (clear of the
/// steering buttons and the walking stick), the minimap's route line and the ribbon on the road.
/// The map itself, the player's arrow and the station markers come with the city (<see cref="MinimapDecorator"/>).
/// </summary>
public static class HudMinimapBuilder
{
    /// <summary>The picture the minimap camera draws into and the map shows.</summary>
    public const string TextureName = "Minimap";

    public const string CameraName = "Minimap Camera";

    /// <summary>Pixels of the minimap picture on each side.</summary>
    public const int TexturePixels = 384;

    /// <summary>
    /// Wide enough that the delivery markers' circle (<see cref="MarkerRadius"/> round the camera)
    /// stays inside the round map at the camera's usual height, marker and all.
    /// </summary>
    public const float FieldOfView = 66f;

    /// <summary>Radius of the minimap circle the markers keep to, world units.</summary>
    public const float MarkerRadius = DeliveryPoint.DefaultRadius;

    /// <summary>How high the minimap's markers lie, above the map and the route line.</summary>
    public const float IconHeight = 4f;

    /// <summary>How far above its points the minimap's route line lies, over the map.</summary>
    public const float RouteLift = 1.5f;

    /// <summary>Canvas size of the round map.</summary>
    public const float MapSize = 290f;

    /// <summary>Width of the route line on the minimap, metres: a few pixels on the map.</summary>
    public const float MinimapRouteWidth = 10f;

    /// <summary>Width of the route ribbon on the road, metres: under half a lane.</summary>
    public const float RoadRouteWidth = 0.9f;

    /// <summary>The ribbon lies this far above the asphalt, clear of the road markings.</summary>
    public const float RoadRouteLift = 0.09f;

    /// <summary>What the minimap shows beyond the city's edge.</summary>
    public static readonly Color Outside = new(0.42f, 0.55f, 0.4f);

    public static readonly Color Route = new(0.15f, 0.6f, 1f);

    /// <summary>The road ribbon is see-through, so the road's paint and the traffic ahead show through it.</summary>
    private static readonly Color RoadRoute = new(0.1f, 0.75f, 1f, 0.55f);
    private static readonly Color Frame = new(0.05f, 0.07f, 0.1f, 0.9f);
    private static readonly Color Rim = Color.White;
    private const float FrameWidth = 8f;
    private const float RimScale = 1.3f;

    /// <summary>Adds the minimap camera (<see cref="UIManager.minimapCam"/>), the map on <paramref name="canvas"/> and the route lines of <see cref="UIManager.gps"/>.</summary>
    public static void Build(Scene scene, Canvas canvas, UIManager ui)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(ui);
        ui.minimapCam = AddCamera(scene);
        AddMap(scene, canvas);
        if (ui.gps is { } gps)
        {
            gps.lineRenderer = AddLine(gps.Transform, "Minimap Route", PhysicsLayers.Minimap, MinimapRouteWidth, Route, RouteLift);
            gps.linePath = AddLine(gps.Transform, "Road Route", PhysicsLayers.Default, RoadRouteWidth, RoadRoute, RoadRouteLift);
        }
    }

    /// <summary>A round marker seen only on the minimap: a disc of <paramref name="color"/> on a white rim, <see cref="IconHeight"/> above <paramref name="parent"/>.</summary>
    public static Transform AddIcon(Transform parent, string name, float radius, Color color)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var icon = ModelParts.AddEmpty(parent, name, new Vector3(0f, IconHeight, 0f));
        icon.GameObject.Layer = PhysicsLayers.Minimap;
        var rim = ModelParts.AddMesh(icon, "Rim", PointMeshes.Disc, Vector3.Zero, new Vector3(radius * RimScale, 1f, radius * RimScale), Rim, unlit: true);
        var disc = ModelParts.AddMesh(icon, "Disc", PointMeshes.Disc, new Vector3(0f, 0.2f, 0f), new Vector3(radius, 1f, radius), color, unlit: true);
        rim.GameObject.Layer = disc.GameObject.Layer = PhysicsLayers.Minimap;
        return icon;
    }

    private static Transform AddCamera(Scene scene)
    {
        var go = scene.CreateObject(CameraName);
        var camera = go.AddComponent<Camera>();
        camera.TargetTexture = TextureName;
        camera.TargetWidth = camera.TargetHeight = TexturePixels;
        camera.FieldOfView = FieldOfView;
        camera.NearClip = 10f;
        camera.FarClip = 600f;
        camera.Fog = false;
        camera.CullingMask = MinimapCamera.MinimapMask;
        camera.ClearColor = Outside;
        camera.Depth = -10f;
        go.AddComponent<MinimapCamera>();
        return go.Transform;
    }

    /// <summary>The round map: the camera's picture in a dark frame; presses go through it to the controls.</summary>
    private static void AddMap(Scene scene, Canvas canvas)
    {
        var frame = Panel(scene, "Minimap", canvas, Vector2.Zero, new Vector2(28f, 398f), new Vector2(MapSize, MapSize), Frame, MapSize / 2f);
        frame.RaycastTarget = false;
        var inner = MapSize - (2f * FrameWidth);
        var map = Panel(scene, "Map", frame, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(inner, inner), Color.White, inner / 2f);
        map.TextureName = TextureName;
        map.RaycastTarget = false;
    }

    private static LineRenderer AddLine(Transform parent, string name, int layer, float width, Color color, float lift)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Layer = layer;
        var line = go.AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = width;
        line.StartColor = line.EndColor = color;
        line.SurfaceOffset = lift;
        return line;
    }
}
