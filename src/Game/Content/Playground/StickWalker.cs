using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Content.Playground;

/// <summary>
/// Walks the courier's capsule where the on-screen stick points, as seen from <see cref="View"/>
/// (the stick's up walks away from the camera): faster the further the stick leans, turning to face
/// the way it goes, and feeding the walk's share of full speed to the animator's speed parameter, so
/// the idle and walk blend follows. A centred stick stands still.
/// </summary>
public sealed class StickWalker : Component
{
    private const float StandStill = 0.05f;

    private CharacterCapsule capsule = null!;
    private CapsuleFooting footing;

    public Joystick? Stick;
    public Animator? Body;
    public Transform? View;
    public float WalkSpeed = PlaygroundMoves.WalkCycleSpeed;
    public float TurnDegreesPerSecond = 540f;

    /// <summary>Seconds the speed parameter takes to follow the stick.</summary>
    public float SpeedDamp = 0.12f;

    protected override void Awake() => capsule = GetComponent<CharacterCapsule>()!;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var stick = Stick?.Direction ?? Vector2.Zero;
        var forward = View is null ? Vector3.UnitZ : CapsuleFooting.Level(View.Forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var walk = right * stick.X + forward * stick.Y;
        var amount = MathF.Min(1f, walk.Length());
        if (amount > StandStill)
        {
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(walk), TurnDegreesPerSecond * dt);
        }
        else
        {
            walk = Vector3.Zero;
            amount = 0f;
        }

        footing.Walk(capsule, walk * (WalkSpeed * dt), dt);
        Body?.SetFloat(PlaygroundMoves.SpeedId, amount, SpeedDamp, dt);
    }
}
