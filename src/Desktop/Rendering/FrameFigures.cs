namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// A window run's frame figures for the report: mean and 95th-percentile wall-clock frame time, meshes
/// and vertices handed to the GL per frame, and the bytes the host's drawing allocated per frame after its warm-up.
/// </summary>
internal readonly record struct FrameFigures(double FrameMsMean, double FrameMsP95, double DrawCalls, double VerticesDrawn, double HostBytesPerFrame);
