using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Traffic;

/// <summary>
/// Hides a vehicle lying on its side or roof (once the player's camera does not show it), and with
/// <see cref="OptimizeForMobile"/> also one more than 100 m from the player that no camera shows,
/// checked first after 1 s and then every <see cref="UpdateSpeed"/> seconds.
/// </summary>
public sealed class ESCheckForCrashState : Component
{
    public const float FarMetres = 100f;

    public bool OptimizeForMobile;
    public float UpdateSpeed = 5f;
    public Transform? player;
    public MeshRenderer? mesh;

    private float checkTimer = 1f;

    protected override void Start()
    {
        player ??= VehicleCulling.FindPlayer(World);
        mesh ??= GetComponentInChildren<MeshRenderer>();
    }

    protected override void Update()
    {
        var position = Transform.Position;
        if (CrashTest.IsCrashed(Transform) && !VehicleCulling.IsSeen(World, position))
        {
            VehicleCulling.TakeAway(GameObject, destroy: false);
            return;
        }

        if (!OptimizeForMobile)
        {
            return;
        }

        checkTimer -= Time.DeltaTime;
        if (checkTimer > 0f)
        {
            return;
        }

        checkTimer += MathF.Max(0.1f, UpdateSpeed);
        if (mesh is not null && player is not null && System.Numerics.Vector3.Distance(position, player.Position) > FarMetres
            && !VehicleCulling.IsSeen(World, position))
        {
            VehicleCulling.TakeAway(GameObject, destroy: false);
        }
    }
}
