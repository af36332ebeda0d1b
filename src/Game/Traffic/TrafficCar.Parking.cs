using System.Numerics;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Traffic;

/// <summary>
/// A pooled car waits parked out of the world: kinematic, hidden, below the ground, its body kept in
/// the physics world so that taking it out again rebuilds nothing.
/// </summary>
public sealed partial class TrafficCar
{
    private MeshRenderer[] renderers = [];

    /// <summary>Whether the car drives in the city (false while parked in the pool).</summary>
    public bool IsLive => atualWay is not null;

    /// <summary>Takes the car out of traffic to <paramref name="spot"/>, hidden and still.</summary>
    public void Park(Vector3 spot)
    {
        LeaveJunction();
        if (renderers.Length == 0)
        {
            var found = new List<MeshRenderer>();
            GameObject.GetComponentsInChildren(found, includeInactive: true);
            renderers = [.. found];
        }

        atualWay = null;
        nextWay = null;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.IsKinematic = true;
        body.Position = spot;
        Show(false);
    }

    /// <summary>Puts a parked car at <paramref name="position"/>, shown and free to drive (then <see cref="Init"/> it).</summary>
    public void Unpark(Vector3 position, Quaternion rotation)
    {
        body.Position = position;
        body.Rotation = rotation;
        body.IsKinematic = false;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        Show(true);
    }

    private void Show(bool shown)
    {
        for (var i = 0; i < renderers.Length; i++)
        {
            renderers[i].Enabled = shown;
        }
    }
}
