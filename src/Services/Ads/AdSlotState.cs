namespace MotoCourier.Services.Ads;

/// <summary>Where one ad unit of a simulated network stands.</summary>
internal enum AdSlotState
{
    Empty,
    Loading,
    Ready,
    Showing,
}
