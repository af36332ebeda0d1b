namespace MotoCourier.Services.Social;

/// <summary>The social network's SDK: started once, it reports the app's activation and may hide the game behind its own screens.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>
    /// Starts the SDK. <paramref name="onInitComplete"/> runs when it has started (or failed to);
    /// <paramref name="onHideUnity"/> runs with false when the SDK hides the game and true when it shows it again.
    /// Either may run on another thread.
    /// </summary>
    void Init(Action onInitComplete, Action<bool> onHideUnity);

    /// <summary>Reports that the app came to the front.</summary>
    void ActivateApp();
}
