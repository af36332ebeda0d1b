/*
 * Checks FileRemoteConfig, which reads a JSON object of remote keys from disk on each Fetch and
 * serves the values as text through GetText. A good fetch replaces the whole set, a failed one
 * leaves the previous set in place, and a key without a usable value reads as an empty string.
 * Each test writes its own uniquely named file, fetches, then compares values and, where it
 * matters, captured warnings.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Services.RemoteConfig;

namespace MotoCourier.Services.Tests.RemoteConfig;

public sealed class FileRemoteConfigTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), "motocourier-remote-" + Guid.NewGuid().ToString("N") + ".json");

    /// <summary>
    /// File.Delete accepts a file that is already gone, as on the row that removes it.
    /// </summary>
    public void Dispose() => File.Delete(file);

    [Fact]
    public void Text_numbers_and_inline_json_read_as_text_and_every_fetch_reads_the_file_again()
    {
        File.WriteAllText(file, """
            {
              // a comment and a trailing comma are allowed
              "isShowX2": "1",
              "banner_type": 1.9,
              "dataPrice": { "startMoney": 777 },
            }
            """);
        var config = new FileRemoteConfig(file);

        Assert.Equal(RemoteFetchOutcome.Succeeded, Fetch(config));
        Assert.Equal("1", config.GetText("isShowX2"));
        Assert.Equal("1.9", config.GetText("banner_type"));
        // An inline object comes back as it was written in the file, inner spaces included.
        Assert.Equal("""{ "startMoney": 777 }""", config.GetText("dataPrice"));
        Assert.Equal(string.Empty, config.GetText("isShowPath"));

        // The new contents lack dataPrice, so the next fetch must drop it and not merge the two
        // sets.
        File.WriteAllText(file, """{ "isShowX2": "0" }""");
        Assert.Equal(RemoteFetchOutcome.Succeeded, Fetch(config));
        Assert.Equal("0", config.GetText("isShowX2"));
        Assert.Equal(string.Empty, config.GetText("dataPrice"));
    }

    [Theory]
    [InlineData(null, "cannot be read")]
    [InlineData("", "is not valid JSON")]
    [InlineData("{ \"isShowX2\": ", "is not valid JSON")]
    [InlineData("[ \"isShowX2\", \"1\" ]", "holds a JSON array, not an object of remote keys")]
    [InlineData("\"isShowX2\"", "holds a JSON string, not an object of remote keys")]
    public void A_missing_broken_or_not_object_file_fails_the_fetch_with_one_warning_and_keeps_the_last_values(string? contents, string reason)
    {
        // A good fetch first gives the failed one something to keep; the log is captured only
        // after it, so the single entry belongs to the failure.
        File.WriteAllText(file, """{ "isShowX2": "1" }""");
        var config = new FileRemoteConfig(file);
        Fetch(config);
        if (contents is null)
        {
            File.Delete(file);
        }
        else
        {
            File.WriteAllText(file, contents);
        }

        using var log = Log.Capture();
        Assert.Equal(RemoteFetchOutcome.Failed, Fetch(config));

        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains($"{file} {reason}", warning.Message, StringComparison.Ordinal);
        Assert.EndsWith("; the shipped values are kept.", warning.Message, StringComparison.Ordinal);
        Assert.Equal("1", config.GetText("isShowX2"));
    }

    [Fact]
    public void A_value_that_is_true_false_or_null_is_left_out_with_a_warning_and_the_others_are_read()
    {
        File.WriteAllText(file, """{ "isShowX2": true, "isShowPath": null, "isShowRate": "1" }""");
        var config = new FileRemoteConfig(file);
        using var log = Log.Capture();

        Assert.Equal(RemoteFetchOutcome.Succeeded, Fetch(config));

        // One warning for each of the two keys left out, while the fetch as a whole succeeds.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("not text or a number; it is left out.", StringComparison.Ordinal)));
        Assert.Equal(string.Empty, config.GetText("isShowX2"));
        Assert.Equal(string.Empty, config.GetText("isShowPath"));
        Assert.Equal("1", config.GetText("isShowRate"));
    }

    private static RemoteFetchOutcome Fetch(FileRemoteConfig config)
    {
        // A start value that matches no outcome the tests expect, so a callback that never ran
        // fails them. The helper relies on Fetch answering before it returns.
        var outcome = (RemoteFetchOutcome)(-1);
        config.Fetch(o => outcome = o);
        return outcome;
    }
}
