namespace MotoCourier.Services.Analytics;

/// <summary>One named parameter of an analytics event; its value is text, a whole number or a double.</summary>
public readonly record struct AnalyticsParameter(string Name, object Value)
{
    public override string ToString() => $"{Name}={Value}";
}
