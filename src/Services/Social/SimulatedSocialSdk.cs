namespace MotoCourier.Services.Social;

/// <summary>
/// The desktop's stand-in for the social SDK: it starts at once (or fails to, with
/// <see cref="FailsToStart"/>), counts the calls made to it, and hides and shows the game when a test
/// or a run calls <see cref="HideGame"/> and <see cref="ShowGame"/>, as the SDK does around its own screens.
/// </summary>
public sealed class SimulatedSocialSdk : ISocialSdk
{
    private Action<bool>? onHideUnity;

    public bool FailsToStart { get; set; }

    public bool IsInitialized { get; private set; }

    public int InitCalls { get; private set; }

    public int ActivateCalls { get; private set; }

    /// <summary>Times the SDK hid the game, and showed it again.</summary>
    public int Hides { get; private set; }

    public int Shows { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideUnity)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
        ArgumentNullException.ThrowIfNull(onHideUnity);
        InitCalls++;
        this.onHideUnity = onHideUnity;
        IsInitialized = !FailsToStart;
        onInitComplete();
    }

    public void ActivateApp() => ActivateCalls++;

    public void HideGame()
    {
        Hides++;
        onHideUnity?.Invoke(false);
    }

    public void ShowGame()
    {
        Shows++;
        onHideUnity?.Invoke(true);
    }
}
