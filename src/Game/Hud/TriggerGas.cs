using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Game.Hud;

/// <summary>
/// A gas station's refill zone: whatever rides or walks in opens the refill popup with the pay
/// button. A bike is several colliders that come in one after another; only the first of them
/// counts, so paying at once does not bring the popup straight back as the rest of the bike rolls in.
/// </summary>
public sealed class TriggerGas : Component
{
    private readonly List<Collider> inside = [];
    private SphereCollider? zone;

    protected override void Start() => zone = GetComponent<SphereCollider>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!AlreadyInside(other))
        {
            UIManager.Instance?.ShowFillGas(false);
        }
    }

    /// <summary>True when another collider of the same object tree as <paramref name="other"/> is already in the zone.</summary>
    private bool AlreadyInside(Collider other)
    {
        if (zone is null)
        {
            return false;
        }

        inside.Clear();
        PhysicsSystem.Of(World).OverlapSphere(zone.Transform.Position, zone.Radius, inside, PhysicsLayers.AllLayers, QueryTriggers.Collide);
        var visitor = other.Transform.Root;
        foreach (var collider in inside)
        {
            if (collider != other && collider != zone && collider.Transform.Root == visitor)
            {
                return true;
            }
        }

        return false;
    }
}
