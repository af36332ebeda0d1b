using MotoCourier.Engine.Core;

namespace MotoCourier.Services.Review;

/// <summary>
/// The desktop's stand-in for the store review service. Its operations complete
/// <see cref="FramesToComplete"/> frames after they are asked for, as <see cref="RequestOutcome"/> and
/// <see cref="LaunchOutcome"/> say (a test or a run sets them). The store page is not opened on the
/// desktop: its link is logged and kept in <see cref="StorePagesOpened"/>.
/// </summary>
public sealed class SimulatedReviewFlow : IReviewService, IWorldSystem
{
    /// <summary>The error code of an operation that fails.</summary>
    public const int FailureCode = -1;

    private readonly List<(ReviewOperation Operation, ReviewOutcome Outcome, int DueFrame)> due = [];
    private int frame;

    public ReviewOutcome RequestOutcome { get; set; }

    public ReviewOutcome LaunchOutcome { get; set; }

    public int FramesToComplete { get; set; } = 20;

    public int Requests { get; private set; }

    public int Launches { get; private set; }

    public List<string> StorePagesOpened { get; } = [];

    public ReviewOperation RequestReviewFlow()
    {
        Requests++;
        return Begin(RequestOutcome);
    }

    public ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Launches++;
        return Begin(LaunchOutcome);
    }

    public void OpenStorePage(string packageId)
    {
        if (StoreLink.Details(packageId) is not { } link)
        {
            Log.Warning($"Review: '{packageId}' is not a package id; no store page is opened.");
            return;
        }

        StorePagesOpened.Add(link);
        Log.Info($"Review: the store page {link} would open here (the desktop opens no store).");
    }

    void IWorldSystem.Frame(float deltaTime)
    {
        frame++;
        for (var i = due.Count - 1; i >= 0; i--)
        {
            var (operation, outcome, dueFrame) = due[i];
            if (frame >= dueFrame)
            {
                operation.Complete(outcome == ReviewOutcome.Success ? 0 : FailureCode, new ReviewInfo());
                due.RemoveAt(i);
            }
        }
    }

    private ReviewOperation Begin(ReviewOutcome outcome)
    {
        var operation = new ReviewOperation();
        if (outcome != ReviewOutcome.NeverCompletes)
        {
            due.Add((operation, outcome, frame + Math.Max(1, FramesToComplete)));
        }

        return operation;
    }
}
