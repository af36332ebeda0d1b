namespace MotoCourier.Engine.Storage;

/// <summary>A preference entry that was skipped: its key, the type its section holds, and what its value was.</summary>
internal readonly record struct UnusableEntry(string Key, PreferenceKind Kind, string Found);
