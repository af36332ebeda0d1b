using MotoCourier.Desktop.Rendering;

namespace MotoCourier.Desktop.Running;

/// <summary>How a run went: frames ticked, the simulated (unscaled) seconds they covered, the process exit code, and a window run's frame figures (all 0 headless).</summary>
internal readonly record struct RunStats(int Frames, double SimulatedSeconds, int ExitCode, FrameFigures Drawing = default);
