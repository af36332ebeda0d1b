using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Delivery;

/// <summary>
/// The component on each bike model that the rest of the game reaches the bike through. The newest
/// bike publishes itself as <see cref="Instance"/> when it is created.
/// </summary>
public sealed class CurrentBike : Component
{
    /// <summary>The current bike; null while none exists.</summary>
    public static CurrentBike? Instance => Published<CurrentBike>.Holder;

    /// <summary>The bike's food bag.</summary>
    public Bag? bag;

    /// <summary>The bike's looping engine sound and its two skid sounds (front and rear wheel).</summary>
    public AudioSource? bikeAudio;

    public AudioSource? skid1Audio;
    public AudioSource? skid2Audio;

    protected override void Awake() => Published<CurrentBike>.Publish(this);

    protected override void OnDestroy() => Published<CurrentBike>.Withdraw(this);
}
