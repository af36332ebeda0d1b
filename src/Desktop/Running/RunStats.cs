namespace MotoCourier.Desktop.Running;

/// <summary>How a run went: frames ticked, the simulated (unscaled) seconds they covered, and the process exit code.</summary>
internal readonly record struct RunStats(int Frames, double SimulatedSeconds, int ExitCode);
