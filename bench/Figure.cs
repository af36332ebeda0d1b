using System.Globalization;

namespace MotoCourier.Bench;

/// <summary>One measured figure, printed as <c>name value unit</c>.</summary>
internal readonly record struct Figure(string Name, double Value, string Unit)
{
    /// <summary>The figure with four significant digits (whole numbers stay whole).</summary>
    public override string ToString()
    {
        var decimals = !double.IsFinite(Value) || Value == Math.Round(Value)
            ? 0
            : Math.Clamp(3 - (int)Math.Floor(Math.Log10(Math.Abs(Value))), 0, 6);
        return $"{Name} {Value.ToString("F" + decimals, CultureInfo.InvariantCulture)} {Unit}";
    }
}
