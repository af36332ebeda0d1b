namespace MotoCourier.Services.Ads;

/// <summary>
/// An ad network with nothing to show, as one with no fill for the game: every load comes back
/// empty and every show fails, each at once on the caller's thread.
/// </summary>
public sealed class NoFillAdNetwork : IAdNetwork
{
    public void Load(AdFormat format, Action<bool> loaded)
    {
        ArgumentNullException.ThrowIfNull(loaded);
        loaded(false);
    }

    public bool IsReady(AdFormat format) => false;

    public void Show(AdFormat format, Action<AdShowResult> ended)
    {
        ArgumentNullException.ThrowIfNull(ended);
        ended(AdShowResult.Failed);
    }
}
