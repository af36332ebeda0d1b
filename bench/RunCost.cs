namespace MotoCourier.Bench;

/// <summary>What one run (a frame, a query) cost on average.</summary>
internal readonly record struct RunCost(double MillisecondsPerRun, double BytesPerRun)
{
    public double MicrosecondsPerRun => MillisecondsPerRun * 1e3;

    public double NanosecondsPerRun => MillisecondsPerRun * 1e6;
}
