using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Character;

// The player's hands in the delivery loop: the zones, the bag ray and the interaction button.
public sealed partial class ES_UniversalCharacterController
{
    /// <summary>How far the view ray reaches for the bag, from the camera.</summary>
    public const float BagRayLength = 10f;

    private static readonly int BagMask = LayerMask.GetMask("bag");

    // The zones last reported. A zone switched off reports no leave (the food just taken must stay
    // in the hand), so the flags it set are dropped once the zone itself is off.
    private Collider? pickupZone;
    private Collider? dropZone;

    /// <summary>What a press of the interaction button would do now, in the order the press tries them.</summary>
    public InteractionKind OfferedInteraction
    {
        get
        {
            if (canHolding)
            {
                return InteractionKind.Take;
            }

            if (canDrop)
            {
                return InteractionKind.Give;
            }

            if (!isNearBag || CurrentBike.Instance?.bag is not { } bag)
            {
                return InteractionKind.None;
            }

            if (bag.Item is not null)
            {
                return bag.isOpen ? InteractionKind.CloseBag : InteractionKind.TakeOut;
            }

            if (targetHold is { IsAlive: true })
            {
                return InteractionKind.PutInBag;
            }

            return bag.isOpen ? InteractionKind.CloseBag : InteractionKind.OpenBag;
        }
    }

    /// <summary>The interaction button: take the food, hand it over, and use the bag, each where it applies.</summary>
    public void InteractButton()
    {
        AdsManager.instance?.ShowForceAds(AdsPos.btnInteract);
        ForgetSwitchedOffZones();
        if (canHolding)
        {
            CarryFood();
            canHolding = false;
        }

        if (canDrop)
        {
            canDrop = false;
            DropFood();
        }

        if (isNearBag && CurrentBike.Instance?.bag is { } bag)
        {
            var carrying = bag.InteractFood(targetHold, handHold);
            SetCarrying(carrying);
            targetHold = carrying && handHold is { ChildCount: > 0 } ? handHold.GetChild(0).GameObject : null;
        }
    }

    /// <summary>Takes the cook's food into the hand and tells the order cycle.</summary>
    public void CarryFood()
    {
        if (targetHold is not { IsAlive: true } food)
        {
            return;
        }

        SetCarrying(true);
        if (handHold is null)
        {
            Log.Warning($"Walker '{Name}' has no hand to hold '{food.Name}'; it stays where it is.");
        }
        else
        {
            food.Transform.SetParent(handHold, worldPositionStays: false);
            food.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        }

        if (OrderManager.Instance is { } orders)
        {
            orders.isPickedup = true;
        }
    }

    /// <summary>Hands the food to the customer: the order cycle completes the delivery; with empty hands only a notice shows.</summary>
    public void DropFood()
    {
        if (targetHold is not { IsAlive: true } food)
        {
            UIManager.Instance?.NoticeNotHold();
            return;
        }

        SetCarrying(false);
        if (OrderManager.Instance is { } orders)
        {
            StartRoutine(orders.DropoffOrder(food));
        }

        targetHold = null;
    }

    /// <summary>The order failed and its food is gone: the hand lets go.</summary>
    public void DestroyFood()
    {
        SetCarrying(false);
        targetHold = null;
    }

    /// <summary>Getting on the bike: the interaction button and the bag's outline go.</summary>
    public void UnInterac()
    {
        interacBtn?.GameObject.SetActive(false);
        CurrentBike.Instance?.bag?.UnHigh();
    }

    protected override void OnTriggerEnter(Collider other) => InZone(other);

    protected override void OnTriggerStay(Collider other) => InZone(other);

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(PickUpPos.ZoneTag))
        {
            canHolding = false;
            targetHold = null;
        }
        else if (other.CompareTag(DropPos.ZoneTag))
        {
            canDrop = false;
        }
    }

    private void InZone(Collider zone)
    {
        if (zone.CompareTag(PickUpPos.ZoneTag))
        {
            // Until the zone goes off, the food just taken still stands for the cook's: once in the
            // hand, or already in the bag (one press at a bike parked by the door does both), it is not.
            if (zone.GetComponent<PickUpPos>() is { } pickup && !IsInHand(pickup.thing) && !IsInBag(pickup.thing))
            {
                canHolding = true;
                pickupZone = zone;
                targetHold = pickup.thing;
            }
        }
        else if (zone.CompareTag(DropPos.ZoneTag))
        {
            canDrop = true;
            dropZone = zone;
        }
    }

    private void ForgetSwitchedOffZones()
    {
        if (canHolding && !IsOn(pickupZone))
        {
            canHolding = false;
        }

        if (canDrop && !IsOn(dropZone))
        {
            canDrop = false;
        }
    }

    private bool IsInHand(GameObject? food) => handHold is not null && food?.Transform.Parent == handHold;

    private static bool IsInBag(GameObject? food) => food is not null && ReferenceEquals(CurrentBike.Instance?.bag?.Item, food);

    private static bool IsOn(Collider? zone) => zone is { IsAlive: true, IsActiveAndEnabled: true };

    /// <summary>The view ray: highlights the bag while the camera looks at it from within reach.</summary>
    private void LookForBag(Bag? bag)
    {
        var hits = ViewCamera() is { } camera
            && PhysicsSystem.Of(World).Raycast(camera.Transform.Position, camera.Transform.Forward, BagRayLength, BagMask);
        if (hits == isNearBag)
        {
            return;
        }

        isNearBag = hits;
        if (hits)
        {
            bag?.High();
        }
        else
        {
            bag?.UnHigh();
        }
    }

    private void ShowInteractButton(bool shown)
    {
        if (interacBtn is { } button && button.GameObject.ActiveSelf != shown)
        {
            button.GameObject.SetActive(shown);
        }
    }

    private void SetCarrying(bool carrying)
    {
        if (ik is not null)
        {
            ik.carryFood = carrying;
        }
    }
}
