using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Game.Character;

/// <summary>
/// A keyboard-and-mouse walker with its own child camera, for desktop play: the mouse turns the
/// body and pitches the camera, the Horizontal and Vertical axes walk, left Shift hurries.
/// </summary>
public sealed class CharacterControl : Component
{
    public const string CameraChild = "Camera";

    /// <summary>Pitch limit of the camera, degrees either way.</summary>
    public const float PitchLimit = 70f;

    /// <summary>Speed with left Shift held, as a share of <see cref="speed"/>.</summary>
    public const float HurryFactor = 1.4f;

    /// <summary>Walking speed, metres per second.</summary>
    public float speed = 6f;

    public CharacterCapsule? charController;

    /// <summary>The child named "Camera".</summary>
    public Transform? cam;

    /// <summary>Pitch accumulator, degrees; kept unclamped, so pushing past a limit has to be undone before the view moves again.</summary>
    public float xRotation;

    /// <summary>Degrees of turn per pixel of mouse movement.</summary>
    public float mouseDegreesPerPixel = 0.1f;

    private const float Gravity = 9.81f;

    private Vector2 lastMouse;
    private bool hasMouse;
    private float fallSpeed;

    protected override void Start()
    {
        charController = GetComponent<CharacterCapsule>();
        cam = Transform.Find(CameraChild);
    }

    protected override void Update()
    {
        var input = InputState.Of(World);
        var turn = MouseTurn(input);
        Transform.Rotate(new Vector3(0f, turn.X, 0f));
        xRotation -= turn.Y;
        if (cam is not null)
        {
            cam.LocalRotation = Rotations.Euler(Math.Clamp(xRotation, -PitchLimit, PitchLimit), 0f, 0f);
        }

        var walk = (Transform.Right * input.GetAxis("Horizontal")) + (Transform.Forward * input.GetAxis("Vertical"));
        if (walk.LengthSquared() > 1f)
        {
            walk = Vector3.Normalize(walk);
        }

        var velocity = walk * speed * (input.GetKey(Key.LeftShift) ? HurryFactor : 1f);
        if (charController is not null)
        {
            SimpleMove(charController, velocity, Time.DeltaTime);
        }
    }

    /// <summary>Walks the capsule at <paramref name="velocity"/> and lets it fall while nothing is underfoot.</summary>
    private void SimpleMove(CharacterCapsule capsule, Vector3 velocity, float dt)
    {
        capsule.Move(velocity * dt);
        capsule.Move(new Vector3(0f, -fallSpeed * dt, 0f));
        fallSpeed = capsule.IsGrounded ? Gravity * dt : fallSpeed + (Gravity * dt);
    }

    /// <summary>The mouse's movement this frame in degrees: x to the right, y upwards.</summary>
    private Vector2 MouseTurn(InputState input)
    {
        var position = input.MousePosition;
        var moved = hasMouse ? position - lastMouse : Vector2.Zero;
        lastMouse = position;
        hasMouse = input.MousePresent;
        return new Vector2(moved.X, -moved.Y) * mouseDegreesPerPixel;
    }
}
