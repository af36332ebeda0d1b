namespace MotoCourier.Services.Ads;

/// <summary>What an AdMob ad or banner view reports.</summary>
public enum AdmobAdEventKind
{
    /// <summary>A banner view's load came in.</summary>
    Loaded,

    /// <summary>A banner view's load failed.</summary>
    LoadFailed,

    Paid,
    ImpressionRecorded,
    Clicked,
    FullScreenOpened,
    FullScreenClosed,
    FullScreenFailed,
}
