namespace MotoCourier.Services.Ads;

/// <summary>What the MAX network reports once it has started.</summary>
public sealed record MaxSdkConfiguration(bool IsSuccessfullyInitialized, ConsentFlowUserGeography ConsentFlowUserGeography);
