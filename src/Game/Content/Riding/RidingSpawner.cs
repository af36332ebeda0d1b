using MotoCourier.Engine.Core;
using MotoCourier.Game.Content.Bikes;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Content.Riding;

/// <summary>
/// Spawns the player's current bike (<see cref="PrefKeys.CurBike"/>) at its spawn once the scene
/// runs, makes it rideable and lets the sound take its engine and skid sources.
/// </summary>
public sealed class RidingSpawner : Component
{
    protected override void Start()
    {
        var index = GamePrefs.Find(World)?.GetInt(PrefKeys.CurBike, PrefKeys.DefaultCurBike) ?? PrefKeys.DefaultCurBike;
        var bike = World.Instantiate(BikeModels.Template(index), Transform.Position, Transform.Rotation);
        BikeMounting.Equip(GameObject.Scene!, bike);
        AudioControl.Instance?.ChangeBike();
    }
}
