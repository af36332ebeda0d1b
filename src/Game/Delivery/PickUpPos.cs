using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Delivery;

/// <summary>
/// A restaurant. Each activation makes a new food object in the cook's hands; the character takes
/// it in the zone (tagged "pickup"), then <see cref="Done"/> sends the cook back inside.
/// </summary>
public sealed class PickUpPos : DeliveryPoint
{
    public const string ZoneTag = "pickup";

    /// <summary>The food object made for the current order.</summary>
    public GameObject? thing;

    /// <summary>Where the food sits, in the cook's hands.</summary>
    public Transform? posCarry;

    /// <summary>The character has taken the food: the cook walks back in and the point switches off.</summary>
    public void Done()
    {
        MarkDone();
        LeaveWith(null);
    }

    protected override void PrepareFood()
    {
        thing = OrderManager.Instance?.GetThing();
        if (thing is null)
        {
            Log.Warning($"PickUpPos '{Name}': no food object for this order.");
            return;
        }

        if (posCarry is null)
        {
            Log.Warning($"PickUpPos '{Name}': no carrying place; the food stays where it was made.");
            return;
        }

        thing.Transform.SetParent(posCarry, worldPositionStays: false);
        thing.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
    }

    protected override void StandPerson(PeopleFollow person) => person.StandCarry();
}
