namespace MotoCourier.Bench;

/// <summary>What a run of frames cost on average.</summary>
internal readonly record struct FrameCost(double MillisecondsPerFrame, double BytesPerFrame)
{
    public double NanosecondsPerFrame => MillisecondsPerFrame * 1e6;
}
