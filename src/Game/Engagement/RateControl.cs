using System.Collections;
using MotoCourier.Engine.Core;
using MotoCourier.Services.Review;

namespace MotoCourier.Game.Engagement;

/// <summary>
/// Runs the store's in-app review flow for the rating prompt: prepares a token quietly at start-up,
/// launches the flow with it, and opens the store page of the app's own package when the flow
/// cannot run. Its routines wait on the service and on frames, never on game time, so they run
/// while the prompt holds the game at time scale 0.
/// </summary>
public sealed class RateControl : Component
{
    /// <summary>The app's package id, the only thing the store page's link is built from.</summary>
    public string packageId = string.Empty;

    private IReviewService? _reviewManager;
    private ReviewInfo? _playReviewInfo;
    private Routine? startupPreparation;

    public static RateControl? Instance => Published<RateControl>.Holder;

    /// <summary>Times the rating prompt came on screen since start-up, for the run report.</summary>
    public int PromptsShown { get; private set; }

    public void CountPrompt() => PromptsShown++;

    /// <summary>Prepares a review token; when that fails and <paramref name="force"/> is set, opens the store page.</summary>
    public IEnumerator InitReview(bool force)
    {
        _reviewManager ??= World.Services.Find<IReviewService>();
        if (_reviewManager is null)
        {
            Log.Warning("RateControl: no store review service is registered.");
            if (force)
            {
                DirectlyOpen();
            }

            yield break;
        }

        var request = _reviewManager.RequestReviewFlow();
        while (!request.IsDone)
        {
            yield return null;
        }

        if (request.ErrorCode == 0)
        {
            _playReviewInfo = request.Info;
        }
        else if (force)
        {
            DirectlyOpen();
        }
    }

    /// <summary>
    /// Shows the review flow (preparing a token first, in place of a start-up preparation still
    /// running, when there is none), falls back to the store page when the flow fails, then runs
    /// <paramref name="action"/>.
    /// </summary>
    public IEnumerator LaunchReview(Action? action)
    {
        if (_playReviewInfo is null)
        {
            StopRoutine(startupPreparation);
            startupPreparation = null;
            yield return InitReview(true);
        }

        if (_playReviewInfo is { } info && _reviewManager is { } reviews)
        {
            var launch = reviews.LaunchReviewFlow(info);
            while (!launch.IsDone)
            {
                yield return null;
            }

            _playReviewInfo = null;
            if (launch.ErrorCode != 0)
            {
                DirectlyOpen();
            }
        }

        action?.Invoke();
    }

    /// <summary>Opens the store page of the app's own package.</summary>
    public void DirectlyOpen()
    {
        if (World.Services.Find<IReviewService>() is { } reviews)
        {
            reviews.OpenStorePage(packageId);
        }
        else
        {
            Log.Warning("RateControl: no store to open the app's page in.");
        }
    }

    protected override void Awake()
    {
        World.DontDestroyOnLoad(GameObject);
        Published<RateControl>.Publish(this);
    }

    protected override void Start() => startupPreparation = StartRoutine(InitReview(false));

    protected override void OnDestroy() => Published<RateControl>.Withdraw(this);
}
