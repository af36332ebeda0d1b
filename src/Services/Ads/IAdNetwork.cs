namespace MotoCourier.Services.Ads;

/// <summary>
/// An ad network: it loads one ad of each format at a time, tells whether it is ready and shows
/// it. Its answers may come later and on a thread of its own, as a real network's do;
/// callers bring them back to the game thread before they touch the game.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Asks for an ad of <paramref name="format"/>; <paramref name="loaded"/> runs once, true when one came.</summary>
    void Load(AdFormat format, Action<bool> loaded);

    /// <summary>True while a loaded ad of <paramref name="format"/> waits to be shown.</summary>
    bool IsReady(AdFormat format);

    /// <summary>Shows the loaded ad of <paramref name="format"/>; <paramref name="ended"/> runs once when it has left the screen.</summary>
    void Show(AdFormat format, Action<AdShowResult> ended);
}
