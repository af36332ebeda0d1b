using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Game.Content.Playground;

/// <summary>
/// Walks a <see cref="CharacterCapsule"/> on a loop that shows collide-and-slide: diagonally from
/// where it starts along <see cref="Heading"/> into a wall, which turns the walk into a slide along
/// the wall; once it has come <see cref="Reach"/> metres along <see cref="AlongWall"/> it walks
/// straight back to its start and sets off again.
/// </summary>
public sealed class WallSlider : Component
{
    private const float ArriveDistance = 0.1f;

    private CharacterCapsule capsule = null!;
    private Vector3 start;
    private CapsuleFooting footing;
    private CollisionFlags touched;

    /// <summary>The way out, into the wall (flattened and normalised at start).</summary>
    public Vector3 Heading = new(1f, 0f, 1f);

    /// <summary>The wall's direction; the walk turns back after <see cref="Reach"/> metres along it.</summary>
    public Vector3 AlongWall = Vector3.UnitX;

    public float Reach = 6f;
    public float WalkSpeed = 1.8f;

    /// <summary>True while walking out towards (and along) the wall; false on the way back.</summary>
    public bool GoingOut { get; private set; } = true;

    /// <summary>Whether the last frame's walk touched a wall.</summary>
    public bool TouchingWall => (touched & CollisionFlags.Sides) != 0;

    protected override void Awake() => capsule = GetComponent<CharacterCapsule>()!;

    protected override void Start()
    {
        start = Transform.Position;
        Heading = CapsuleFooting.Level(Heading);
        AlongWall = CapsuleFooting.Level(AlongWall);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var toStart = (start - Transform.Position) with { Y = 0f };
        if (GoingOut && Vector3.Dot(Transform.Position - start, AlongWall) >= Reach)
        {
            GoingOut = false;
        }
        else if (!GoingOut && toStart.Length() < ArriveDistance)
        {
            GoingOut = true;
        }

        var direction = GoingOut ? Heading : CapsuleFooting.Level(toStart);
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(direction), 360f * dt);
        touched = footing.Walk(capsule, direction * (WalkSpeed * dt), dt);
    }
}
