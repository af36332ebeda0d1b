namespace MotoCourier.Services.Ads;

/// <summary>
/// An ad network with nothing to show, as one with no fill for the game: every load comes back
/// empty and every show fails, each reported at once on the caller's thread.
/// </summary>
public sealed class NoFillAdNetwork : IAdNetwork
{
    public event Action<AdEvent>? Reported;

    public void Load(AdUnit unit) => Reported?.Invoke(new AdEvent(AdEventKind.LoadFailed, unit));

    public bool IsReady(AdUnit unit) => false;

    public void Show(AdUnit unit) => Reported?.Invoke(new AdEvent(AdEventKind.ShowFailed, unit));
}
