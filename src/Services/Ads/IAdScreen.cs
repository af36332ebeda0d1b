namespace MotoCourier.Services.Ads;

/// <summary>
/// Where a simulated network puts its full-screen ads: the game registers one with the world's
/// services. It runs on the game thread and counts real time, so an ad goes on while the game is paused.
/// </summary>
public interface IAdScreen
{
    /// <summary>
    /// Puts <paramref name="creative"/> on screen, or returns false when it cannot (another ad is
    /// showing, or the screen is gone). Once on screen, <paramref name="clicked"/> runs each time the
    /// player presses the ad, and <paramref name="ended"/> exactly once when the player has closed it.
    /// </summary>
    bool TryPresent(AdCreative creative, Action clicked, Action<AdShowResult> ended);
}
