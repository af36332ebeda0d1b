using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;

namespace MotoCourier.Game.Character;

// The physics step: joystick to wanted movement, the capsule's two moves, turning and the animator.
public sealed partial class ES_UniversalCharacterController
{
    private const float FlatEpsilon = 0.00001f;

    /// <summary>How fast the body turns towards its walk in third person, per second.</summary>
    private const float TurnRate = 5f;

    /// <summary>Damping time of the animator's "Forward" and "Turn", seconds.</summary>
    private const float ParameterDamping = 0.1f;

    /// <summary>First-person pitch limit, degrees either way.</summary>
    private const float PitchLimit = 65f;

    private static bool IsLookDragging => InputScreen.Instance is { } look && look.IsTouchingScreen();

    private void ReadStick()
    {
        if (ReturnControls || joystick is null)
        {
            H = V = 0f;
            return;
        }

        H = joystick.Horizontal;
        V = joystick.Vertical;
    }

    /// <summary>The joystick as a direction in the world: along the third-person rig's view, or the body's in first person.</summary>
    private Vector3 WantedMove(float dt)
    {
        if (m_Cam is null)
        {
            return V * Vector3.UnitZ + H * Vector3.UnitX;
        }

        if (GetCharacterType == CharacterType.ThirdPerson)
        {
            var forward = m_Cam.Forward with { Y = 0f };
            var length = forward.Length();
            m_CamForward = length > FlatEpsilon ? forward / length : Vector3.Zero;
            return V * m_CamForward + H * m_Cam.Right;
        }

        if (IsLookDragging)
        {
            LookFirstPerson(InputScreen.Instance!, dt);
        }

        return V * Transform.Forward + H * m_Cam.Right;
    }

    /// <summary>The look drag pitches the first-person rig and yaws the body.</summary>
    private void LookFirstPerson(InputScreen look, float dt)
    {
        var dy = look.GetMouseY();
        var dx = look.GetMouseX();
        MouseY += dy * senstivity * dt;
        MouseX = dx * senstivity * dt;
        BodyRotation = new Vector3(0f, MouseX, 0f);
        MouseY = Math.Clamp(MouseY, -PitchLimit, PitchLimit);
        var rig = m_Cam!.LocalEulerAngles;
        HeadRotation = new Vector3(InvertedMouse ? -MouseY : MouseY, rig.Y, rig.Z);
        m_Cam.LocalRotation = Rotations.Euler(HeadRotation);
        Transform.Rotate(BodyRotation);
    }

    /// <summary>Walks the capsule, turns the body, jumps and falls.</summary>
    private void Move(Vector3 wanted, float dt)
    {
        move = wanted with { Y = 0f };
        var capsule = controller is { Enabled: true } c ? c : null;
        capsule?.Move(move * dt * playerSpeed);

        if (GetCharacterType == CharacterType.ThirdPerson && move != Vector3.Zero)
        {
            Transform.Rotation = Rotations.Slerp(Transform.Rotation, Rotations.LookRotation(move), dt * TurnRate);
        }

        var jump = jumpRequested || InputState.Of(World).GetButtonDown(JumpButton);
        jumpRequested = false;
        if (!ReturnControls && jump && groundedPlayer)
        {
            playerVelocity.Y += MathF.Sqrt(jumpHeight * -3f * gravityValue);
            m_jump = true;
        }

        playerVelocity.Y += gravityValue * dt;
        capsule?.Move(playerVelocity * dt);

        FowardValue = move.Length();
        if (IsLookDragging)
        {
            var local = Transform.InverseTransformDirection(move);
            TurnValue = H == 0f && V == 0f ? 0f : MathF.Atan2(local.X, local.Z);
        }
    }

    /// <summary>Locomotion parameters: speed, turn, backwards walk in first person, ground contact and the leading leg.</summary>
    private void UpdateAnimator(float dt)
    {
        if (m_Animator is not { } animator)
        {
            return;
        }

        animator.SetFloat(ForwardId, FowardValue, ParameterDamping, dt);
        animator.SetFloat(TurnId, TurnValue, ParameterDamping, dt);
        animator.SetBool(CrouchId, m_Crouching);
        var backwards = GetCharacterType == CharacterType.FirstMan && V < 0f && !m_Crouching && accuratecheckforgrounded;
        animator.SetFloat(VerticalId, backwards ? V : 1f);

        var grounded = m_jump ? groundedPlayer : groundedPlayer || MathF.Abs(playerVelocity.Y) < 1f;
        accuratecheckforgrounded = grounded;
        animator.SetBool(OnGroundId, grounded);
        if (!grounded)
        {
            JustLefttheground = true;
            animator.SetFloat(JumpId, playerVelocity.Y);
        }

        if (groundedPlayer)
        {
            var time = animator.GetCurrentStateInfo(0).NormalizedTime + m_RunCycleLegOffset;
            var cycle = Math.Clamp(time - MathF.Floor(time), 0f, 1f);
            animator.SetFloat(JumpLegId, cycle < 0.5f ? FowardValue : -FowardValue);
        }
    }
}
