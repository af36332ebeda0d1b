using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Delivery;

/// <summary>
/// The component on each bike model that the rest of the game reaches the bike through. The newest
/// bike publishes itself as <see cref="Instance"/> when it is created.
/// </summary>
public sealed class CurrentBike : Component
{
    /// <summary>The current bike; null while none exists.</summary>
    public static CurrentBike? Instance { get; private set; }

    /// <summary>The bike's food bag.</summary>
    public Bag? bag;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
