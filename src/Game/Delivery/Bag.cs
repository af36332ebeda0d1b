using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Delivery;

/// <summary>
/// The bike's delivery bag: a lid opened and closed by the animator, one food object inside, and an
/// outline while the character looks at it. One interaction button does everything (<see cref="InteractFood"/>).
/// </summary>
public sealed class Bag : Component
{
    public const string OpenTrigger = "Open";
    public const string CloseTrigger = "Close";

    /// <summary>Plays the lid animations on the triggers "Open" and "Close"; their end events call <see cref="OnOpen"/> and <see cref="OnClose"/>.</summary>
    public Animator? animator;

    /// <summary>The lid is open; changed only by the lid animations' end events.</summary>
    public bool isOpen;

    /// <summary>Where a food object sits inside the bag.</summary>
    public Transform? itemPar;

    /// <summary>The food in the bag; a destroyed object reads as empty.</summary>
    public GameObject? item;

    /// <summary>Drawn around the bag while the character looks at it.</summary>
    public Outline? highLight;

    /// <summary>The food in the bag, or null when there is none or it has been destroyed.</summary>
    public GameObject? Item => item is { IsAlive: true } ? item : null;

    public void High() => SetHighlight(true);

    public void UnHigh() => SetHighlight(false);

    /// <summary>
    /// The character's one button at the bag. With food in the bag: a closed bag opens and hands the
    /// food over (true); an open one closes over it. Else food in the hand goes in and the lid stays
    /// open; with both empty the lid toggles. Returns whether the character now carries food.
    /// </summary>
    public bool InteractFood(GameObject? push, Transform? hand)
    {
        if (Item is not null)
        {
            if (!isOpen)
            {
                Open();
                PopItem(hand);
                return true;
            }

            Close();
            return false;
        }

        if (push is { IsAlive: true })
        {
            Open();
            PushItem(push);
            return false;
        }

        if (isOpen)
        {
            Close();
        }
        else
        {
            Open();
        }

        return false;
    }

    /// <summary>Puts <paramref name="food"/> into the bag.</summary>
    public void PushItem(GameObject? food)
    {
        if (food is not { IsAlive: true })
        {
            Log.Warning($"Bag on '{Name}': no food to put in.");
            return;
        }

        if (Attach(food, itemPar))
        {
            item = food;
        }
    }

    /// <summary>Moves the food from the bag into <paramref name="hand"/>.</summary>
    public void PopItem(Transform? hand)
    {
        if (Item is not { } food)
        {
            item = null;
            return;
        }

        if (Attach(food, hand))
        {
            item = null;
        }
    }

    /// <summary>Starts opening the lid unless it is open. A close asked for during the last swing is dropped, so it cannot fire later.</summary>
    public void Open()
    {
        if (!isOpen && animator is not null)
        {
            animator.ResetTrigger(CloseTrigger);
            animator.SetTrigger(OpenTrigger);
        }
    }

    /// <summary>Starts closing the lid if it is open. An open asked for during the last swing is dropped.</summary>
    public void Close()
    {
        if (isOpen && animator is not null)
        {
            animator.ResetTrigger(OpenTrigger);
            animator.SetTrigger(CloseTrigger);
        }
    }

    /// <summary>End event of the open animation.</summary>
    public void OnOpen() => isOpen = true;

    /// <summary>End event of the close animation.</summary>
    public void OnClose() => isOpen = false;

    public bool IsOpen() => isOpen;

    private void SetHighlight(bool on)
    {
        if (highLight is { IsAlive: true })
        {
            highLight.Enabled = on;
        }
    }

    /// <summary>Puts the food at <paramref name="parent"/>'s origin; false (and a log line) when there is no such place.</summary>
    private bool Attach(GameObject food, Transform? parent)
    {
        if (parent is null)
        {
            Log.Warning($"Bag on '{Name}': nowhere to put '{food.Name}'; it stays where it is.");
            return false;
        }

        food.Transform.SetParent(parent, worldPositionStays: false);
        food.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        return true;
    }
}
