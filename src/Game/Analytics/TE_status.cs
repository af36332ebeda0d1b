namespace MotoCourier.Game.Analytics;

/// <summary>The steps of the first-launch play time, each sent once as a "TE_status" event.</summary>
public enum TE_status
{
    Played_10s = 0,
    Played_20s = 1,
    Played_30s = 2,
    Played_45s = 3,
    Played_60s = 4,
    Played_90s = 5,
    Played_120s = 6,
    Played_180s = 7,
    Played_300s = 8,
    Played_600s = 9,
}
