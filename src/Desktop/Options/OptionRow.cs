namespace MotoCourier.Desktop.Options;

/// <summary>
/// One command-line option: its name, the placeholder of its value (null for a flag), its help line,
/// what a value must be (for the error message), and how it changes the options — returning null
/// when the value does not fit.
/// </summary>
internal sealed record OptionRow(
    string Name,
    string? ValueName,
    string Help,
    string Expected,
    Func<LaunchOptions, string, LaunchOptions?> Apply)
{
    public bool TakesValue => ValueName is not null;

    public static OptionRow Flag(string name, string help, Func<LaunchOptions, LaunchOptions> apply) =>
        new(name, null, help, string.Empty, (options, _) => apply(options));

    public static OptionRow Value(string name, string valueName, string help, string expected, Func<LaunchOptions, string, LaunchOptions?> apply) =>
        new(name, valueName, help, expected, apply);
}
