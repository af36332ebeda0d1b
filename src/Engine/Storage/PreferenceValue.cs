namespace MotoCourier.Engine.Storage;

/// <summary>One stored preference: its type and the value of that type.</summary>
internal readonly struct PreferenceValue
{
    private PreferenceValue(PreferenceKind kind, int intValue, float floatValue, string stringValue)
    {
        Kind = kind;
        IntValue = intValue;
        FloatValue = floatValue;
        StringValue = stringValue;
    }

    public PreferenceKind Kind { get; }

    public int IntValue { get; }

    public float FloatValue { get; }

    public string StringValue { get; }

    public static PreferenceValue FromInt(int value) => new(PreferenceKind.Int, value, 0f, string.Empty);

    public static PreferenceValue FromFloat(float value) => new(PreferenceKind.Float, 0, value, string.Empty);

    public static PreferenceValue FromString(string value) => new(PreferenceKind.String, 0, 0f, value);

    /// <summary>
    /// True when both hold the same type and the same value; floats compare bit for bit,
    /// so NaN equals NaN and -0 differs from 0, exactly as a reader would see them.
    /// </summary>
    public bool SameAs(PreferenceValue other) =>
        Kind == other.Kind
        && IntValue == other.IntValue
        && BitConverter.SingleToInt32Bits(FloatValue) == BitConverter.SingleToInt32Bits(other.FloatValue)
        && string.Equals(StringValue, other.StringValue, StringComparison.Ordinal);
}
