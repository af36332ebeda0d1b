namespace MotoCourier.Services.Analytics;

/// <summary>One ad revenue report to the attribution service.</summary>
public sealed record AdRevenue(string Source, double Revenue, string Currency);
