using MotoCourier.Engine.Core;
using MotoCourier.Services.Social;

namespace MotoCourier.Game.Engagement;

/// <summary>
/// Starts the social SDK when the game starts and reports the app's activation. While the SDK hides
/// the game behind its own screens, the game's time scale is 0. The SDK's callbacks may come on
/// another thread; their work runs on the main thread.
/// </summary>
#pragma warning disable CS8981 // the component keeps the name the scene data knows it by
public sealed class facebook : Component
#pragma warning restore CS8981
{
    private ISocialSdk? sdk;

    protected override void Awake()
    {
        World.DontDestroyOnLoad(GameObject);
        sdk = World.Services.Find<ISocialSdk>();
        if (sdk is null)
        {
            Log.Warning("facebook: no social SDK is registered.");
        }
        else if (sdk.IsInitialized)
        {
            Activated();
        }
        else
        {
            sdk.Init(() => World.Post(InitCallback), shown => World.Post(() => OnHideUnity(shown)));
        }
    }

    private void InitCallback()
    {
        if (sdk is { IsInitialized: true })
        {
            Activated();
        }
        else
        {
            Log.Warning("facebook: the social SDK failed to start.");
        }
    }

    private void Activated()
    {
        sdk!.ActivateApp();
        Log.Info("facebook: the social SDK is started; app activation reported.");
    }

    private void OnHideUnity(bool isGameShown)
    {
        Time.TimeScale = isGameShown ? 1f : 0f;
        Log.Info($"facebook: the game is {(isGameShown ? "shown again; time scale 1" : "hidden; time scale 0")}.");
    }
}
