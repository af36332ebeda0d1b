namespace MotoCourier.Services.Ads;

/// <summary>
/// An ad network, as its SDK shows itself to the game: load an ad for an ad unit, ask whether it
/// is ready, show it. A unit holds one ad at a time; a shown ad is used up and the unit must be
/// loaded again. Everything the network has to say comes as <see cref="Reported"/> events, which
/// may arrive later and on a thread of the network's own, as a real SDK's do: listeners bring them
/// back to the game thread before they touch the game.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Loads, failed loads, opens, failed shows, rewards, paid impressions and closes, in the order they happen.</summary>
    event Action<AdEvent>? Reported;

    /// <summary>Asks for an ad for <paramref name="unit"/>; answered by <see cref="AdEventKind.Loaded"/> or <see cref="AdEventKind.LoadFailed"/>.</summary>
    void Load(AdUnit unit);

    /// <summary>True while a loaded ad of <paramref name="unit"/> waits to be shown.</summary>
    bool IsReady(AdUnit unit);

    /// <summary>
    /// Shows the loaded ad of <paramref name="unit"/>: <see cref="AdEventKind.Opened"/> and
    /// <see cref="AdEventKind.Paid"/>, a rewarded ad watched to the end <see cref="AdEventKind.Rewarded"/>,
    /// then <see cref="AdEventKind.Closed"/>; or <see cref="AdEventKind.ShowFailed"/> alone.
    /// </summary>
    void Show(AdUnit unit);
}
