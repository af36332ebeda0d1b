namespace MotoCourier.Engine.Storage;

/// <summary>The values read from the preference files, and whether the files may be written (false leaves an unreadable file untouched).</summary>
internal readonly record struct PreferenceLoad(Dictionary<string, PreferenceValue> Values, bool Writable);
