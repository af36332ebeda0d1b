using MotoCourier.Engine.Core;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Engagement;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Hud;

/// <summary>
/// The rating prompt on the HUD: a row of stars, SUBMIT and CLOSE; the game is paused while it is
/// open. It stays closed for a player who has submitted it before, and after three forced ads of
/// this run. Submitting hands over to the store's review flow and closes the prompt when that ends;
/// CLOSE works all along.
/// </summary>
public sealed class PopupRate : Component
{
    /// <summary>Forced ads this run after which the prompt no longer opens.</summary>
    public const int MostForcedAds = 2;

    /// <summary>The prompt with its backdrop.</summary>
    public GameObject? panel;

    /// <summary>The filled-star images, left to right.</summary>
    public List<GameObject> stars = [];

    /// <summary>The chosen star, 0-based; −1 = none.</summary>
    public int index = -1;

    /// <summary>What runs when the prompt goes away.</summary>
    public Action? onClose;

    /// <summary>How many times the prompt was asked for.</summary>
    public int popCount;

    /// <summary>True while the prompt is on screen.</summary>
    public bool IsOpen => panel is { ActiveSelf: true };

    /// <summary>True from SUBMIT until the review flow has ended (or the prompt was closed).</summary>
    public bool IsWaitingForReview { get; private set; }

    /// <summary>Opens the prompt, or runs <paramref name="act"/> at once where it stays closed; <paramref name="act"/> runs when it closes.</summary>
    public void Pop(Action? act)
    {
        popCount++;
        var forcedAds = AdsManager.instance?.countFA ?? 0;
        if (this.Prefs().HasFlag(PrefKeys.Rate) || forcedAds > MostForcedAds || panel is null)
        {
            act?.Invoke();
            return;
        }

        panel.SetActive(true);
        Time.TimeScale = 0f;
        onClose = act;
        index = -1;
        RateControl.Instance?.CountPrompt();
    }

    /// <summary>A star: it and the stars left of it fill, the rest empty.</summary>
    public void OnClickStar(int j)
    {
        index = j;
        for (var k = 0; k < stars.Count; k++)
        {
            stars[k].SetActive(k <= j);
        }
    }

    /// <summary>SUBMIT, with or without a star chosen; ignored while the review flow of an earlier submit runs.</summary>
    public void Submit()
    {
        if (!IsOpen || IsWaitingForReview)
        {
            return;
        }

        AudioControl.Instance?.PlayButton();
        Rate();
    }

    /// <summary>Remembers that the player rated, then runs the review flow; the prompt closes when it ends.</summary>
    public void Rate()
    {
        this.Prefs().SetFlag(PrefKeys.Rate);
        IsWaitingForReview = true;
        if (RateControl.Instance is { } rater)
        {
            rater.StartRoutine(rater.LaunchReview(ReviewEnded));
        }
        else
        {
            ReviewEnded();
        }
    }

    /// <summary>CLOSE: the prompt goes without a rating, so a later run may offer it again.</summary>
    public void CloseRate()
    {
        if (!IsOpen)
        {
            return;
        }

        AudioControl.Instance?.PlayButton();
        Hide();
    }

    private void ReviewEnded()
    {
        // A prompt closed while the flow ran has already gone.
        if (IsWaitingForReview)
        {
            Hide();
        }
    }

    private void Hide()
    {
        IsWaitingForReview = false;
        Time.TimeScale = 1f;
        panel?.SetActive(false);
        var close = onClose;
        onClose = null;
        close?.Invoke();
    }
}
