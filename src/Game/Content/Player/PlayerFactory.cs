using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Cameras;
using MotoCourier.Game.Character;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Content.Player;

/// <summary>
/// Builds the player on foot: the object "Player" (tagged "Player", on the Player layer) with the
/// character capsule, the courier's body and animator, the rider IK (which also holds carried food), the walker, the hand that
/// holds the food and the first-person camera rig "FirstPersonCamera" at the eyes; and beside it
/// the third-person rig "ThirdPersonCamera", an orbit camera behind and above the courier that keeps
/// out of the ground and walls. The orbit rig is not under the body, so the body's turns cannot
/// swing it between its own updates. The HUD (joystick, interaction button) is wired by
/// <see cref="WalkerHudBuilder"/>.
/// </summary>
public static class PlayerFactory
{
    public const string RootName = "Player";
    public const string ThirdCameraName = "ThirdPersonCamera";
    public const string FirstCameraName = "FirstPersonCamera";
    public const string CameraTargetName = "CameraTarget";

    public const float CapsuleRadius = 0.3f;
    public const float CapsuleHeight = 1.8f;

    /// <summary>The point the third-person camera circles: the courier's upper chest.</summary>
    public static readonly Vector3 CameraTarget = new(0f, 1.5f, 0f);

    /// <summary>The first-person rig: eye height, just in front of the face.</summary>
    public static readonly Vector3 EyePoint = new(0f, 1.66f, 0.2f);

    /// <summary>Where a foot put down beside the bike goes from under its peg: out to the side, the ankle above the ground, a little forward.</summary>
    public static readonly Vector3 FootDownOffset = new(0.2f, 0.09f, 0.06f);

    /// <summary>The orbit the third-person camera starts in: its distance and downward pitch.</summary>
    public const float OrbitDistance = 3.8f;

    public const float OrbitPitch = 12f;

    /// <summary>How quickly the third-person camera's centre catches up with the courier, per second.</summary>
    public const float OrbitFollowSharpness = 12f;

    /// <summary>
    /// How far above the spawn point the courier appears, metres. A capsule that starts exactly on the
    /// ground counts as stuck in it and cannot move; a little gap lets it settle onto the ground at once.
    /// </summary>
    public const float SpawnLift = 0.05f;

    /// <summary>What the third-person camera may not pass behind: the ground and the static city.</summary>
    public static readonly int CameraObstacles = (1 << PhysicsLayers.Default) | (1 << PhysicsLayers.Ground);

    /// <summary>Creates the player standing at <paramref name="spawn"/>, facing its heading, in third-person view.</summary>
    public static ES_UniversalCharacterController Create(Scene scene, SpawnPoint spawn)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject(RootName);
        root.SetActive(false); // nothing wakes before it is wired
        root.Tag = ES_UniversalCharacterController.PlayerTag;
        root.Layer = PhysicsLayers.Player;
        root.Transform.SetPositionAndRotation(spawn.Position + (Vector3.UnitY * SpawnLift), spawn.Rotation);

        var capsule = root.AddComponent<CharacterCapsule>();
        capsule.Radius = CapsuleRadius;
        capsule.Height = CapsuleHeight;
        capsule.Center = new Vector3(0f, CapsuleHeight / 2f, 0f);

        var rig = PlayerModel.Create(root);
        var animator = root.AddComponent<Animator>();
        animator.Controller = PlayerAnimations.Controller;
        var rider = root.AddComponent<ESIkRider>();
        rider.animator = animator;
        rider.carryPos = PlayerModel.AddCarryPoint(rig, root.Transform);
        rider.LegOffset = rider.DriftLegOffset = FootDownOffset;
        GroundShadows.AddUnderPerson(root, probeGround: true);

        var walker = root.AddComponent<ES_UniversalCharacterController>();
        walker.controller = capsule;
        walker.m_Animator = animator;
        walker.ik = rider;
        walker.handHold = PlayerModel.AddHandHold(rig);
        walker.FirstPersonAvatar = rig;
        walker.ThirdPersonAvatar = rig;
        walker.ThirdCam = AddThirdPersonCamera(scene, root.Transform, Rotations.ToEuler(spawn.Rotation).Y);
        walker.FirstCam = AddFirstPersonCamera(scene, root.Transform);

        root.SetActive(true);
        return walker;
    }

    private static Transform AddThirdPersonCamera(Scene scene, Transform player, float yaw)
    {
        var target = scene.CreateObject(CameraTargetName, player).Transform;
        target.LocalPosition = CameraTarget;

        var go = AddCamera(scene, ThirdCameraName, null, nearClip: 0.1f);
        var orbit = go.AddComponent<ThirdPersonPlayerCamera>();
        orbit.target = target;
        orbit.distance = OrbitDistance;
        orbit.mouseX = yaw;
        orbit.mouseY = OrbitPitch;
        orbit.followSharpness = OrbitFollowSharpness;
        orbit.obstacleMask = CameraObstacles;
        return go.Transform;
    }

    private static Transform AddFirstPersonCamera(Scene scene, Transform player)
    {
        var go = AddCamera(scene, FirstCameraName, player, nearClip: 0.05f);
        go.Transform.LocalPosition = EyePoint;
        return go.Transform;
    }

    private static GameObject AddCamera(Scene scene, string name, Transform? parent, float nearClip)
    {
        var go = scene.CreateObject(name, parent);
        go.Tag = Camera.MainCameraTag;
        var camera = go.AddComponent<Camera>();
        camera.NearClip = nearClip;
        camera.ClearColor = City.CityPalette.Sky;
        camera.CullingMask = MinimapCamera.MainViewMask;
        return go;
    }
}
