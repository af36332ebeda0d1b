namespace MotoCourier.Desktop.Options;

/// <summary>The parsed options, or the one-line reason the command line was refused.</summary>
internal sealed record OptionParseResult(LaunchOptions? Options, string? Error)
{
    public static OptionParseResult Success(LaunchOptions options) => new(options, null);

    public static OptionParseResult Failure(string error) => new(null, error);
}
