namespace MotoCourier.Game.Ads;

/// <summary>An AdMob ad unit id with its floor (revenue per thousand impressions, USD); −1 marks an entry without a value.</summary>
public sealed class StructID : IComparable<StructID>
{
    public string? Id { get; set; }

    public float Value { get; set; }

    /// <summary>1 when this floor is the higher, −1 when the lower, 0 otherwise; sorting with it gives ascending floors.</summary>
    public int CompareTo(StructID? other)
    {
        var theirs = other?.Value ?? float.NegativeInfinity;
        return Value > theirs ? 1 : Value < theirs ? -1 : 0;
    }

    /// <summary>The entry names a unit and has a value.</summary>
    public bool isAvalible() => !string.IsNullOrEmpty(Id) && Value != -1f;

    /// <summary>Sorts <paramref name="list"/> in place into ascending floors when it exists and is not empty.</summary>
    public static void SortAscending(List<StructID?>? list)
    {
        if (list is { Count: > 0 })
        {
            list.Sort((a, b) => a is null ? (b is null ? 0 : -1) : a.CompareTo(b));
        }
    }
}
