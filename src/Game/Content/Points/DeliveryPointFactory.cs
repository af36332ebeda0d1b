using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Content.People;
using MotoCourier.Game.Delivery;

namespace MotoCourier.Game.Content.Points;

/// <summary>
/// Builds the restaurant and customer points at the city's door anchors. An anchor stands on the
/// pavement at a door, its forward pointing out of the building. A point's object sits in front of
/// the door and carries the trigger zone; its children are, in this order: the ground highlight, the
/// person's waiting place, the place inside the door the person walks back to, the person, and the
/// minimap marker (child 4, as the points expect). Points start inactive.
/// </summary>
public static class DeliveryPointFactory
{
    public const string RestaurantPrefix = "Restaurant";
    public const string CustomerPrefix = "Customer";

    public const float ZoneRadius = 2.5f;

    /// <summary>How far in front of the door the zone's centre lies.</summary>
    public const float ZoneOffset = 1.8f;

    /// <summary>Radius of the minimap marker's disc, metres.</summary>
    private const float MarkerSize = 8f;
    private const float HighlightRadius = 1.4f;
    private const float StandOffset = 0.5f;
    private const float InsideDepth = 1f;
    private const float TurnSeconds = 0.6f;
    private const float WalkSpeed = 1f;

    private static readonly Color PickupGlow = new(1f, 0.78f, 0.12f);
    private static readonly Color DropGlow = new(0.3f, 1f, 0.5f);
    private static readonly Color PickupMarker = new(1f, 0.45f, 0.1f);
    private static readonly Color DropMarker = new(0.15f, 0.85f, 0.35f);

    /// <summary>
    /// The point for an anchor named "Restaurant{i}" or "Customer{i}" (as the city names its door
    /// sites); null, with a log line, for any other name.
    /// </summary>
    public static DeliveryPoint? CreateFor(Scene scene, Transform anchor, int index)
    {
        var name = anchor.GameObject.Name;
        if (name.StartsWith(RestaurantPrefix, StringComparison.Ordinal))
        {
            return CreatePickup(scene, anchor, index);
        }

        if (name.StartsWith(CustomerPrefix, StringComparison.Ordinal))
        {
            return CreateDropoff(scene, anchor, index);
        }

        Log.Warning($"DeliveryPointFactory: '{name}' is neither a restaurant nor a customer site; no point made.");
        return null;
    }

    /// <summary>A restaurant: the cook waits at the door with the order's food in his hands.</summary>
    public static PickUpPos CreatePickup(Scene scene, Transform anchor, int index)
    {
        var look = PersonLooks.Cook(index);
        var layout = Lay(scene, anchor, $"PickUpPos{index}", PickUpPos.ZoneTag, PickupGlow, PickupMarker, "Cook", look);
        var point = layout.Root.AddComponent<PickUpPos>();
        point.posCarry = ModelParts.AddEmpty(layout.Person.Transform, "PosCarry", PersonModel.CarryPoint(look.Height));
        Wire(point, layout);
        return point;
    }

    /// <summary>A customer waiting at the door to receive the food.</summary>
    public static DropPos CreateDropoff(Scene scene, Transform anchor, int index)
    {
        var look = PersonLooks.Customer(index);
        var layout = Lay(scene, anchor, $"DropPos{index}", DropPos.ZoneTag, DropGlow, DropMarker, "Customer", look);
        var point = layout.Root.AddComponent<DropPos>();
        point.receivePos = ModelParts.AddEmpty(layout.Person.Transform, "ReceivePos", PersonModel.CarryPoint(look.Height));
        Wire(point, layout);
        return point;
    }

    /// <summary>Everything but the point component, with the root already inactive so nothing starts while it is built.</summary>
    private static Layout Lay(Scene scene, Transform anchor, string name, string tag, Color glow, Color marker, string personName, PersonLook look)
    {
        var facing = Flat(anchor.Forward);
        var rotation = Rotations.LookRotation(facing, Vector3.UnitY);
        var root = scene.CreateObject(name);
        root.SetActive(false);
        root.Tag = tag;
        root.Transform.SetPositionAndRotation(anchor.Position + facing * ZoneOffset, rotation);

        var zone = root.AddComponent<SphereCollider>();
        zone.IsTrigger = true;
        zone.Radius = ZoneRadius;
        zone.Center = new Vector3(0f, 1f, 0f);

        var highlight = ModelParts.AddMesh(root.Transform, "Highlight", PointMeshes.Ring, new Vector3(0f, 0.03f, 0f), new Vector3(HighlightRadius, 1f, HighlightRadius), glow, unlit: true);
        var start = ModelParts.AddEmpty(root.Transform, "PosStart", new Vector3(0f, 0f, StandOffset - ZoneOffset));
        var back = ModelParts.AddEmpty(root.Transform, "PosBack", new Vector3(0f, 0f, -ZoneOffset - InsideDepth));
        var person = PersonModel.Create(root.Transform, personName, look);
        person.Transform.SetLocalPositionAndRotation(start.LocalPosition, Quaternion.Identity);
        var pointer = ModelParts.AddEmpty(root.Transform, "MinimapMarker", Vector3.Zero);
        HudMinimapBuilder.AddIcon(pointer, "Icon", MarkerSize, marker);

        var people = person.AddComponent<PeopleFollow>();
        people.animator = person.GetComponent<Animator>();
        people.posStart = start;
        people.posBack = back;
        people.timeRotate = TurnSeconds;
        people.timeBack = (StandOffset + InsideDepth) / WalkSpeed;
        return new Layout(root, zone, highlight.GameObject, people, person);
    }

    private static void Wire(DeliveryPoint point, Layout layout)
    {
        point.col = layout.Zone;
        point.posHighlight = layout.Highlight;
        point.pp = layout.People;
        point.pointer = layout.Root.Transform.GetChild(DeliveryPoint.PointerChildIndex);
    }

    private static Vector3 Flat(Vector3 direction)
    {
        direction.Y = 0f;
        if (direction.LengthSquared() > 1e-8f)
        {
            return Vector3.Normalize(direction);
        }

        Log.Warning("DeliveryPointFactory: a door anchor faces straight up or down; the point faces +z.");
        return Vector3.UnitZ;
    }

    private readonly record struct Layout(GameObject Root, SphereCollider Zone, GameObject Highlight, PeopleFollow People, GameObject Person);
}
