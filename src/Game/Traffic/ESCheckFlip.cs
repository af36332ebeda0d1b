using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Traffic;

/// <summary>
/// Removes a vehicle that has lain on its side or roof for more than 5 s in all (the time adds up and
/// is never reset), on a frame when it lies so more than 100 m from the player and out of his view.
/// </summary>
public sealed class ESCheckFlip : Component
{
    public const float CrashedSeconds = 5f;
    public const float FarMetres = 100f;

    public float mytime;
    public Transform? player;

    protected override void Start() => player ??= VehicleCulling.FindPlayer(World);

    protected override void Update()
    {
        if (player is null || !CrashTest.IsCrashed(Transform))
        {
            return;
        }

        mytime += Time.DeltaTime;
        var position = Transform.Position;
        if (mytime > CrashedSeconds && System.Numerics.Vector3.Distance(position, player.Position) > FarMetres
            && !VehicleCulling.IsSeen(World, position))
        {
            VehicleCulling.TakeAway(GameObject, destroy: true);
        }
    }
}
