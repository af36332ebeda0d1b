using System.Collections;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Ads;

/// <summary>
/// What the managers of the ad networks share: network callbacks are brought to the game thread
/// before they touch anything, and failed loads are tried again after 2^min(6, n) game seconds.
/// </summary>
public abstract class AdNetworkManager : Component
{
    /// <summary>The retry wait stops doubling at 2^6 = 64 s.</summary>
    public const int MaxRetryExponent = 6;

    /// <summary>Real seconds a load may go unanswered before it counts as failed.</summary>
    public const float LoadTimeoutSeconds = 30f;

    public const string admobAdapterForAdjust = "admob_sdk";

    public const string maxAdapterForAdjust = "applovin_max_sdk";

    /// <summary>Game seconds before the <paramref name="attempt"/>-th retry: 2, 4, 8, 16, 32, 64, 64, …</summary>
    public static float RetryDelay(int attempt) => 1 << Math.Clamp(attempt, 0, MaxRetryExponent);

    /// <summary>Runs <paramref name="work"/> on the game thread: at once when already there, else in the next frame.</summary>
    public void OnMain(Action work)
    {
        var queue = GameObject.World?.MainThread;
        if (queue is null)
        {
            return;
        }

        if (queue.IsMainThread)
        {
            Run(work);
        }
        else
        {
            queue.Post(() => Run(work));
        }
    }

    /// <summary>Counts a failed load and runs <paramref name="load"/> again after the delay of <paramref name="attempt"/>.</summary>
    public void StartRetry(int attempt, Action load)
    {
        AdsControl.Instance?.CountRetry();
        StartRoutine(After(RetryDelay(attempt), load));
    }

    protected static IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }

    private void Run(Action work)
    {
        if (!IsAlive)
        {
            return;
        }

        AdsControl.Instance?.CheckGameThread();
        work();
    }
}
