namespace MotoCourier.Services.Ads;

/// <summary>What the MAX network reports about an ad unit.</summary>
public enum MaxAdEventKind
{
    Loaded,
    LoadFailed,
    Displayed,
    DisplayFailed,
    Hidden,
    Clicked,
    RewardReceived,
    RevenuePaid,
}
