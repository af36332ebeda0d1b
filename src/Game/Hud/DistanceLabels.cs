using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Hud;

/// <summary>Distance labels in metres with at least two whole digits and one decimal: 5.25 shows as "05.3M".</summary>
public static class DistanceLabels
{
    public const string Format = "00.0";
    public const string Unit = "M";

    /// <summary>Shows <paramref name="metres"/> in <paramref name="label"/> without allocating; nonsense shows as 0.</summary>
    public static void Show(Text label, float metres) => label.SetNumber(Clean(metres), Format, Unit);

    /// <summary>The label text for <paramref name="metres"/>.</summary>
    public static string Of(float metres) => Clean(metres).ToString(Format, System.Globalization.CultureInfo.InvariantCulture) + Unit;

    private static float Clean(float metres) => float.IsFinite(metres) && metres > 0f ? metres : 0f;
}
