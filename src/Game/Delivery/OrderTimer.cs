using System.Globalization;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Delivery;

/// <summary>
/// The order countdown on the timer display. It sits inside the timer panel, so it only runs
/// while the panel is shown: hiding the panel freezes the time left. The display rounds up (an
/// expired countdown reads 00:01) and turns red with the warning animation below 30 s, except for
/// the offer countdown (<see cref="isNew"/>).
/// </summary>
public sealed class OrderTimer : Component
{
    /// <summary>Below this many displayed seconds a leg countdown shows its warning.</summary>
    public const float WarningSeconds = 30f;

    public Text? timerText;

    /// <summary>Seconds left; 0 once expired.</summary>
    public float timeRemaining;

    public bool timerIsRunning;

    /// <summary>The offer countdown, which never warns.</summary>
    public bool isNew;

    /// <summary>The low-time warning animation; enabled while it plays.</summary>
    public Component? animator;

    /// <summary>Every display from "00:00" to "99:59", made once so the ticking countdown formats nothing.</summary>
    private static readonly string[] ClockTexts = MakeClockTexts();

    private int shownMinutes = -1;
    private int shownSeconds = -1;

    protected override void Update()
    {
        if (!timerIsRunning)
        {
            return;
        }

        timeRemaining -= Time.DeltaTime;
        if (timeRemaining <= 0f)
        {
            timeRemaining = 0f;
            timerIsRunning = false;
        }

        Display();
    }

    private void Display()
    {
        var t = MathF.Max(timeRemaining + 1f, 0f);
        var minutes = (int)MathF.Floor(t / 60f);
        var seconds = (int)MathF.Floor(t % 60f);
        if (minutes == shownMinutes && seconds == shownSeconds)
        {
            return;
        }

        shownMinutes = minutes;
        shownSeconds = seconds;
        var text = ClockText(minutes, seconds);
        if (timerText is not null)
        {
            timerText.Content = text;
        }

        UIManager.Instance?.DisplayTime(text);
        var warn = !isNew && t < WarningSeconds;
        if (timerText is not null)
        {
            timerText.Color = warn ? Color.Red : Color.White;
        }

        if (animator is not null)
        {
            animator.Enabled = warn;
        }
    }

    /// <summary>The cached display; anything outside "00:00"…"99:59" (a very long or broken time) is formatted.</summary>
    private static string ClockText(int minutes, int seconds) =>
        (uint)minutes < 100 && (uint)seconds < 60 ? ClockTexts[(minutes * 60) + seconds] : Format(minutes, seconds);

    private static string Format(int minutes, int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);

    private static string[] MakeClockTexts()
    {
        var texts = new string[100 * 60];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = Format(i / 60, i % 60);
        }

        return texts;
    }
}
