/*
 * Checks LocalRemoteConfig, a source held in memory: built without values it answers each Fetch
 * with Unavailable, and built with values it succeeds and then serves them by exact key. The
 * callback runs before Fetch returns, so the answers can be compared at once.
 */
using MotoCourier.Services.RemoteConfig;

namespace MotoCourier.Services.Tests.RemoteConfig;

public class LocalRemoteConfigTests
{
    [Fact]
    public void Without_values_there_is_no_service_every_fetch_answers_unavailable_once_and_keys_read_empty()
    {
        var config = new LocalRemoteConfig();
        var answers = new List<RemoteFetchOutcome>();

        config.Fetch(answers.Add);
        config.Fetch(answers.Add);

        Assert.Equal([RemoteFetchOutcome.Unavailable, RemoteFetchOutcome.Unavailable], answers);
        Assert.Equal(string.Empty, config.GetText("isShowX2"));
    }

    [Fact]
    public void With_values_the_keys_read_them_only_once_a_fetch_has_succeeded()
    {
        var config = new LocalRemoteConfig(new Dictionary<string, string> { ["isShowX2"] = "1", ["dataPrice"] = "{ }" });
        // Values handed to the constructor stay hidden until a fetch has succeeded.
        Assert.Equal(string.Empty, config.GetText("isShowX2"));

        var answers = new List<RemoteFetchOutcome>();
        config.Fetch(answers.Add);

        Assert.Equal([RemoteFetchOutcome.Succeeded], answers);
        Assert.Equal("1", config.GetText("isShowX2"));
        Assert.Equal("{ }", config.GetText("dataPrice"));
        Assert.Equal(string.Empty, config.GetText("isshowx2")); // keys are exact
        Assert.Equal(string.Empty, config.GetText("banner_type"));
    }
}
