namespace MotoCourier.Engine.Tests;

/// <summary>
/// Tests that count the bytes a frame allocates run apart from the rest: with other tests running
/// beside them, the measured thread was seen to allocate now and then (about one run in fifteen),
/// though never when they run alone.
/// </summary>
[CollectionDefinition(nameof(AllocationMeasurement), DisableParallelization = true)]
public sealed class AllocationMeasurement;
