using MotoCourier.Desktop.Rendering;

namespace MotoCourier.Desktop.Tests;

public sealed class FrameRateMeterTests
{
    private const long TicksPerSecond = 600_000; // whole ticks for 1/20, 1/30 and 1/60 s

    [Fact]
    public void The_rate_is_frames_drawn_per_wall_second_and_the_frame_times_their_spacing()
    {
        var meter = new FrameRateMeter(TicksPerSecond);
        var closed = Feed(meter, 0, frames: 31, spacing: TicksPerSecond / 60); // half a second at 60 fps

        Assert.Equal(1, closed);
        Assert.Equal(60.0, meter.FramesPerSecond, 0.5);
        Assert.Equal(1000.0 / 60.0, meter.MeanFrameMs, 0.1);
        Assert.Equal(1000.0 / 60.0, meter.MaxFrameMs, 0.1);
    }

    [Fact]
    public void A_slower_window_moves_the_rate_halfway_and_its_longest_frame_shows()
    {
        var meter = new FrameRateMeter(TicksPerSecond);
        var t = FeedTo(meter, 0, frames: 31, spacing: TicksPerSecond / 60);

        // Half a second of 20 fps frames, one of them a 100 ms stall.
        meter.Frame(t += TicksPerSecond / 10);
        FeedTo(meter, t + (TicksPerSecond / 20), frames: 8, spacing: TicksPerSecond / 20);

        Assert.Equal((60.0 + 18.0) / 2.0, meter.FramesPerSecond, 0.5);
        Assert.Equal(100.0, meter.MaxFrameMs, 0.1);
    }

    [Fact]
    public void After_a_reset_nothing_of_the_old_frames_counts()
    {
        var meter = new FrameRateMeter(TicksPerSecond);
        FeedTo(meter, 0, frames: 31, spacing: TicksPerSecond / 60);
        meter.Reset();
        Assert.Equal(0.0, meter.FramesPerSecond);

        Feed(meter, 10 * TicksPerSecond, frames: 16, spacing: TicksPerSecond / 30);
        Assert.Equal(30.0, meter.FramesPerSecond, 0.5);
    }

    /// <summary>Feeds frames from <paramref name="start"/> on; returns how many closed a window.</summary>
    private static int Feed(FrameRateMeter meter, long start, int frames, long spacing)
    {
        var closed = 0;
        for (var i = 0; i < frames; i++)
        {
            closed += meter.Frame(start + (i * spacing)) ? 1 : 0;
        }

        return closed;
    }

    /// <summary>Feeds frames from <paramref name="start"/> on; returns the time of the last.</summary>
    private static long FeedTo(FrameRateMeter meter, long start, int frames, long spacing)
    {
        Feed(meter, start, frames, spacing);
        return start + ((frames - 1) * spacing);
    }
}
