namespace MotoCourier.Engine.Storage;

/// <summary>
/// What a preference file held: the usable values, the entries whose values could not be used
/// (for the caller to repair from another copy), and whether anything else in it was amiss.
/// </summary>
internal sealed class PreferenceContents
{
    public Dictionary<string, PreferenceValue> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Entries skipped because their values were of the wrong type, out of range or not finite.</summary>
    public List<UnusableEntry> Unusable { get; } = [];

    /// <summary>Keys that appeared more than once; the first entry of each was kept.</summary>
    public int Duplicates { get; set; }

    /// <summary>True when the file is exactly as this game writes it, so it may become the backup.</summary>
    public bool Clean => Unusable.Count == 0 && Duplicates == 0;
}
