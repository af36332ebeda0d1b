namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// Frame figures by the wall clock, as a player sees them: frames drawn per second and the time
/// between drawn frames. Figures are taken over windows of half a second; the rate is smoothed
/// over those windows, the frame times are the last window's mean and longest.
/// </summary>
internal sealed class FrameRateMeter
{
    public const double WindowSeconds = 0.5;

    /// <summary>Weight of the newest window in the smoothed rate.</summary>
    private const double Smoothing = 0.5;

    private readonly double ticksPerSecond;
    private long windowStart = -1;
    private long lastFrame = -1;
    private double longest;
    private int frames;

    public FrameRateMeter(long ticksPerSecond) => this.ticksPerSecond = ticksPerSecond;

    /// <summary>Frames drawn per second, smoothed; 0 until the first window has closed.</summary>
    public double FramesPerSecond { get; private set; }

    /// <summary>Mean time between drawn frames in the last window, milliseconds.</summary>
    public double MeanFrameMs { get; private set; }

    /// <summary>Longest time between drawn frames in the last window, milliseconds.</summary>
    public double MaxFrameMs { get; private set; }

    /// <summary>Counts a frame drawn at <paramref name="timestamp"/>; true when that closed a window and the figures changed.</summary>
    public bool Frame(long timestamp)
    {
        if (lastFrame < 0)
        {
            windowStart = lastFrame = timestamp;
            return false;
        }

        frames++;
        longest = Math.Max(longest, (timestamp - lastFrame) / ticksPerSecond);
        lastFrame = timestamp;
        var elapsed = (timestamp - windowStart) / ticksPerSecond;
        if (elapsed < WindowSeconds)
        {
            return false;
        }

        var rate = frames / elapsed;
        FramesPerSecond = FramesPerSecond <= 0.0 ? rate : FramesPerSecond + (Smoothing * (rate - FramesPerSecond));
        MeanFrameMs = elapsed / frames * 1000.0;
        MaxFrameMs = longest * 1000.0;
        windowStart = timestamp;
        frames = 0;
        longest = 0.0;
        return true;
    }

    /// <summary>Forgets everything, as when the overlay was hidden for a while.</summary>
    public void Reset()
    {
        windowStart = lastFrame = -1;
        frames = 0;
        longest = FramesPerSecond = MeanFrameMs = MaxFrameMs = 0.0;
    }
}
