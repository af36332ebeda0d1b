namespace MotoCourier.Game.Ads;

/// <summary>AdMob units with fixed floors, tried from the highest down, then the high and the medium automatic-floor units.</summary>
public sealed class DataAdmobAutoFloor
{
    public List<StructID?>? ListManualID { get; set; }

    public string? IdHi { get; set; }

    public string? IdMe { get; set; }
}
