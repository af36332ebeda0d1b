using System.Diagnostics;

namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// Where a window frame's time goes and what it draws: each <see cref="FramePhase"/>'s share (and
/// the bytes it allocated on the main thread, which should be none), the
/// meshes handed to the GL and their vertices. Keeps the figures of the whole run (mean and 95th
/// percentile frame time, from a histogram of 0.1 ms steps up to 0.5 s, draws and vertices per
/// frame, and the bytes the host's drawing allocated a frame once the first <see cref="WarmUpFrames"/>
/// have filled its caches) and sums for the debug overlay's half-second windows. Allocates nothing per frame.
/// </summary>
internal sealed class FrameProfile
{
    /// <summary>Frames after which the host's caches and lists have grown and its drawing should allocate nothing.</summary>
    public const int WarmUpFrames = 300;

    private const double BinMs = 0.1;
    private const int Bins = 5000;
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    private readonly double ticksPerMs;
    private readonly long[] histogram = new long[Bins + 1];
    private readonly long[] windowPhaseTicks = new long[PhaseCount];
    private readonly long[] windowPhaseBytes = new long[PhaseCount];
    private long markBytes;
    private long frameStart = -1;
    private long mark;
    private int frameDraws;
    private int frameVertices;
    private long frames;
    private double totalFrameMs;
    private long totalDraws;
    private long totalVertices;
    private int windowFrames;
    private long frameHostBytes;
    private long steadyHostBytes;

    public FrameProfile(long ticksPerSecond = 0) => ticksPerMs = (ticksPerSecond > 0 ? ticksPerSecond : Stopwatch.Frequency) / 1000.0;

    /// <summary>Meshes handed to the GL in the last whole frame.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Vertices of those meshes.</summary>
    public int LastVertices { get; private set; }

    /// <summary>The run's figures so far; all 0 before the first whole frame.</summary>
    public FrameFigures Figures => frames == 0 ? default : new FrameFigures(
        totalFrameMs / frames, Percentile(0.95), (double)totalDraws / frames, (double)totalVertices / frames,
        frames > WarmUpFrames ? (double)steadyHostBytes / (frames - WarmUpFrames) : 0.0);

    /// <summary>Starts timing at <paramref name="timestamp"/> (Stopwatch ticks); the first frame runs from here.</summary>
    public void Start(long timestamp)
    {
        frameStart = mark = timestamp;
        markBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The time since the last mark went to <paramref name="phase"/>.</summary>
    public void Mark(FramePhase phase) => Mark(phase, Stopwatch.GetTimestamp());

    public void Mark(FramePhase phase, long timestamp)
    {
        if (frameStart < 0)
        {
            Start(timestamp);
            return;
        }

        windowPhaseTicks[(int)phase] += timestamp - mark;
        mark = timestamp;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        windowPhaseBytes[(int)phase] += bytes - markBytes;
        frameHostBytes += phase == FramePhase.Simulation ? 0 : bytes - markBytes;
        markBytes = bytes;
    }

    /// <summary>Leaves the time and bytes since the last mark out of every phase (the debug panel's own text).</summary>
    public void Skip()
    {
        mark = Stopwatch.GetTimestamp();
        markBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>One mesh of <paramref name="vertexCount"/> vertices was handed to the GL.</summary>
    public void CountDraw(int vertexCount)
    {
        frameDraws++;
        frameVertices += vertexCount;
    }

    /// <summary>Closes the frame at the last mark (call after presenting it).</summary>
    public void EndFrame()
    {
        if (frameStart < 0)
        {
            return;
        }

        var ms = (mark - frameStart) / ticksPerMs;
        frameStart = mark;
        frames++;
        windowFrames++;
        totalFrameMs += ms;
        histogram[Math.Clamp((int)(ms / BinMs), 0, Bins)]++;
        totalDraws += LastDrawCalls = frameDraws;
        totalVertices += LastVertices = frameVertices;
        frameDraws = frameVertices = 0;
        steadyHostBytes += frames > WarmUpFrames ? frameHostBytes : 0;
        frameHostBytes = 0;
    }

    /// <summary>Writes each phase's mean milliseconds and allocated bytes a frame since the last call (indexed by <see cref="FramePhase"/>) and starts a new window.</summary>
    public void TakeWindow(Span<double> phaseMs, Span<double> phaseBytes)
    {
        for (var i = 0; i < PhaseCount; i++)
        {
            phaseMs[i] = windowFrames == 0 ? 0.0 : windowPhaseTicks[i] / ticksPerMs / windowFrames;
            phaseBytes[i] = windowFrames == 0 ? 0.0 : (double)windowPhaseBytes[i] / windowFrames;
            windowPhaseTicks[i] = windowPhaseBytes[i] = 0;
        }

        windowFrames = 0;
    }

    /// <summary>The frame time that this share of frames did not exceed, to the histogram's step (upper edge of its bin).</summary>
    private double Percentile(double share)
    {
        var wanted = (long)Math.Ceiling(share * frames);
        long seen = 0;
        for (var i = 0; i <= Bins; i++)
        {
            seen += histogram[i];
            if (seen >= wanted)
            {
                return (i + 1) * BinMs;
            }
        }

        return (Bins + 1) * BinMs;
    }
}
