using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Tweening;

namespace MotoCourier.Game.Delivery;

/// <summary>
/// A customer. The character hands the food over in the zone (tagged "drop"); <see cref="Done"/>
/// moves it into the customer's hands, and the customer walks off with it.
/// </summary>
public sealed class DropPos : DeliveryPoint
{
    public const string ZoneTag = "drop";

    /// <summary>Seconds the food takes to move into the customer's hands.</summary>
    public const float HandOverSeconds = 0.25f;

    /// <summary>Where the food goes, in the customer's hands.</summary>
    public Transform? receivePos;

    // The food the customer walks off with; it goes with the point if the walk is cut short.
    private GameObject? handedOver;

    /// <summary>
    /// The food has been handed over: it moves into the customer's hands, the customer walks off,
    /// then the food is destroyed and the point switches off. Never throws: the payment that follows
    /// must not be stopped by a broken reference here.
    /// </summary>
    public void Done(GameObject? thing)
    {
        try
        {
            MarkDone();
            if (thing is not { IsAlive: true })
            {
                return;
            }

            handedOver = thing;

            if (receivePos is not null)
            {
                thing.Transform.SetParent(receivePos, worldPositionStays: true);
                thing.Transform.LocalMoveTo(World, Vector3.Zero, HandOverSeconds);
            }

            LeaveWith(() =>
            {
                if (thing.IsAlive)
                {
                    World.Destroy(thing);
                }
            });
        }
        catch (Exception e)
        {
            Log.Warning($"DropPos '{Name}': hand-over failed: {e.Message}");
        }
    }

    protected override void StandPerson(PeopleFollow person) => person.StandWait();

    /// <summary>
    /// The order cycle may switch the point off while the customer is still walking off (a later
    /// offer ran out); the food in the customer's hands must not come back with the next activation.
    /// </summary>
    protected override void OnDisable()
    {
        if (handedOver is { IsAlive: true })
        {
            World.Destroy(handedOver);
        }

        handedOver = null;
    }
}
