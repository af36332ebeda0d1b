/*
 * Checks how World.Instantiate turns a tree of objects built outside any world into a live copy.
 * Each test builds a template with plain constructors, instantiates it, and compares the copy with
 * the template by identity and by value. References to parts inside the tree must move to the
 * copied parts, while references to objects outside it must stay as they are. The template itself
 * has to come through unchanged, so that it can be instantiated again.
 */
using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Tests.Core;

public class TemplateTests
{
    private sealed class Wheel : Component
    {
        public float Radius = 0.3f;
    }

    private sealed class Bike : Component
    {
        public float TopSpeed = 110f;
        public Wheel? Front;
        public Transform? Seat;
        public GameObject? Outside;
        public List<Wheel> Wheels = [];
        public int Awoken;

        /// <summary>
        /// Counts calls rather than setting a flag, so a second Awake on the copy would show as 2.
        /// </summary>
        protected internal override void Awake() => Awoken++;
    }

    [Fact]
    public void Instantiate_copies_the_tree_settings_and_remaps_references_inside_it()
    {
        var world = new World(1);
        var outside = world.CreateObject("Road");
        var template = new GameObject("BikeTemplate") { Tag = "Player", Layer = 8 };
        var seat = new GameObject("Seat");
        // Seat is parented before FrontWheel, which makes it child 0; the GetChild(0) check on the
        // copy relies on this order.
        seat.Transform.SetParent(template.Transform);
        seat.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var wheelObject = new GameObject("FrontWheel");
        wheelObject.Transform.SetParent(template.Transform);
        var wheel = wheelObject.AddComponent<Wheel>();
        wheel.Radius = 0.35f;
        var bike = template.AddComponent<Bike>();
        bike.TopSpeed = 95f;
        bike.Front = wheel;
        bike.Seat = seat.Transform;
        bike.Outside = outside;
        bike.Wheels.Add(wheel);
        Assert.Equal(0, bike.Awoken); // templates never run

        var copy = world.Instantiate(template, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        var copied = copy.GetComponent<Bike>()!;

        Assert.Equal(1, copied.Awoken);
        Assert.Equal(95f, copied.TopSpeed);
        Assert.Equal("Player", copy.Tag);
        Assert.Equal(8, copy.Layer);
        Assert.NotSame(wheel, copied.Front);
        // Looks the wheel up through the copy's own tree, which proves that Front points at that
        // very component and not at some third wheel.
        Assert.Same(copy.Transform.Find("FrontWheel")!.GameObject.GetComponent<Wheel>(), copied.Front);
        Assert.Equal(0.35f, copied.Front!.Radius);
        Assert.Same(copy.Transform.GetChild(0), copied.Seat);
        // The root is placed at (5, 0, 0) without rotation and the seat's local offset is (0, 1,
        // 0), giving (5, 1, 0) in the world.
        Assert.Equal(new Vector3(5f, 1f, 0f), copied.Seat!.Position);
        Assert.Same(outside, copied.Outside);
        Assert.NotSame(bike.Wheels, copied.Wheels);
        // The list is a new one and its element is remapped too: it is the same wheel that Front
        // refers to.
        Assert.Same(copied.Front, Assert.Single(copied.Wheels));
        Assert.Equal(0, bike.Awoken);
    }

    private sealed class Preset : ICopyOnInstantiate
    {
        public Wheel? Part;
        public GameObject? Outside;

        /// <summary>
        /// A shallow clone still holds the template's Part, so Instantiate has to redirect the
        /// references inside the clone afterwards.
        /// </summary>
        public object CopyForInstance() => MemberwiseClone();
    }

    private sealed class Rack : Component
    {
        public List<Preset> Presets = [];
    }

    [Fact]
    public void A_copied_value_points_at_the_copy_of_a_part_inside_the_tree_and_keeps_one_outside_it()
    {
        var world = new World(1);
        var outside = world.CreateObject("Road");
        var template = new GameObject("Bike");
        var wheel = new GameObject("Wheel").AddComponent<Wheel>();
        wheel.Transform.SetParent(template.Transform);
        var rack = template.AddComponent<Rack>();
        rack.Presets.Add(new Preset { Part = wheel, Outside = outside });

        var copy = world.Instantiate(template);
        var preset = Assert.Single(copy.GetComponent<Rack>()!.Presets);

        Assert.NotSame(rack.Presets[0], preset);
        Assert.Same(copy.Transform.Find("Wheel")!.GameObject.GetComponent<Wheel>(), preset.Part);
        Assert.Same(outside, preset.Outside);
        // Remapping must write to the clone alone; the template's preset keeps its own wheel.
        Assert.Same(wheel, rack.Presets[0].Part);
    }

    [Fact]
    public void Copies_are_independent_of_each_other_and_of_the_template()
    {
        var world = new World(1);
        var template = new GameObject("Car");
        template.AddComponent<Wheel>();
        var a = world.Instantiate(template);
        var b = world.Instantiate(template);
        a.GetComponent<Wheel>()!.Radius = 1f;
        world.Destroy(b);
        // The tick lets the world carry out the destruction before the IsAlive checks.
        world.Tick(0.02f);

        Assert.Equal(0.3f, template.GetComponent<Wheel>()!.Radius);
        Assert.True(a.IsAlive);
        Assert.False(b.IsAlive);
        Assert.True(template.IsAlive);
    }
}
