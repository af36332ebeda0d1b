/*
 * Checks FrameProfile, which turns clock ticks and draw counts into frame figures, and
 * GlDriver.IsSoftware, which judges a renderer by its name. The profile reads no clock here: the
 * test passes each time in, so the results are exact. Start sets the first time, each Mark charges
 * the ticks since the previous one to a phase, and EndFrame closes the frame. Figures covers the
 * whole run, while TakeWindow reports the phases since it was last called.
 */
using MotoCourier.Desktop.Rendering;

namespace MotoCourier.Desktop.Tests;

public sealed class FrameProfileTests
{
    private const long TicksPerSecond = 10_000; // 10 ticks a millisecond

    [Fact]
    public void The_run_figures_are_the_mean_and_95th_percentile_frame_times_and_the_draws_per_frame()
    {
        var profile = new FrameProfile(TicksPerSecond);
        long t = 0;
        profile.Start(t);
        // Frames 7, 27, 47, 67 and 87 are the stalls, so the mean is (95 × 10 + 5 × 50) / 100 = 12
        // ms.
        for (var frame = 0; frame < 100; frame++)
        {
            // 95 frames of 10 ms, five stalls of 50 ms; each draws two meshes of 300 and 700 vertices.
            var ms = frame % 20 == 7 ? 50 : 10;
            profile.Mark(FramePhase.Simulation, t += 10);
            profile.CountDraw(300);
            profile.CountDraw(700);
            // The other two phases take 10 ticks each, so taking 20 off here makes the whole frame
            // last exactly ms: 10 + 80 + 10 ticks are 10 ms.
            profile.Mark(FramePhase.Scene, t += (ms * 10) - 20);
            profile.Mark(FramePhase.Present, t += 10);
            profile.EndFrame();
        }

        var figures = profile.Figures;

        Assert.Equal(12.0, figures.FrameMsMean, 6);
        Assert.Equal(10.1, figures.FrameMsP95, 6); // to the histogram's 0.1 ms step
        Assert.Equal(2.0, figures.DrawCalls);
        Assert.Equal(1000.0, figures.VerticesDrawn);
        Assert.Equal(2, profile.LastDrawCalls);
        Assert.Equal(1000, profile.LastVertices);

        var phases = new double[Enum.GetValues<FramePhase>().Length];
        var bytes = new double[phases.Length];
        profile.TakeWindow(phases, bytes);
        Assert.Equal(1.0, phases[(int)FramePhase.Simulation], 6);
        // The scene takes 8 ms in 95 frames and 48 ms in five: (760 + 240) / 100 = 10 ms a frame.
        Assert.Equal(10.0, phases[(int)FramePhase.Scene], 6);
        Assert.Equal(0.0, phases[(int)FramePhase.Culling]);
        profile.TakeWindow(phases, bytes);
        Assert.All(phases, ms => Assert.Equal(0.0, ms)); // a new window has no frames yet
    }

    /// <summary>
    /// With no frames to divide by, the means must come out as 0 and not as NaN.
    /// </summary>
    [Fact]
    public void Before_a_whole_frame_every_figure_is_0() => Assert.Equal(default, new FrameProfile(TicksPerSecond).Figures);

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("", false)]
    public void Software_rasterisers_are_told_by_their_renderer_name(string renderer, bool software) =>
        Assert.Equal(software, GlDriver.IsSoftware(renderer));
}
