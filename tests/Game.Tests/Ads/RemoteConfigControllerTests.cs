/*
 * Tests how the controller of remote values settles its first fetch and which fetched texts may
 * overwrite its fields. Controller registers the scripted source, if there is one, and fills
 * several fields with a marker value before the test calls Init. The source answers inside Fetch,
 * so everything is settled when Init returns and no test ticks the world.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Game.Ads;
using MotoCourier.Services.RemoteConfig;

namespace MotoCourier.Game.Tests.Ads;

public sealed class RemoteConfigControllerTests : IDisposable
{
    /// <summary>
    /// Differs from every number the sources deliver, so a field that still holds 7 was left alone.
    /// </summary>
    private const int SceneValue = 7;

    private readonly World world = new(1);

    public RemoteConfigControllerTests() => Published.ResetAll();

    /// <summary>
    /// A null outcome stands for no registered service at all, which must end like an unavailable
    /// one.
    /// </summary>
    [Theory]
    [InlineData(null, "Remote load failed")]
    [InlineData(RemoteFetchOutcome.Unavailable, "Remote load failed")]
    [InlineData(RemoteFetchOutcome.Failed, "Fetch failed")]
    [InlineData(RemoteFetchOutcome.Succeeded, "Fetch completed")]
    public void The_first_attempt_settles_on_the_services_answer_and_only_a_success_changes_the_values(RemoteFetchOutcome? outcome, string line)
    {
        // The source holds a value whatever its outcome, so a field that stays at 7 after a
        // failure shows that the outcome, not a lack of data, blocked the copy.
        var remote = Controller(outcome is { } o ? new ScriptedSource(o, new() { ["isShowX2"] = "1" }) : null);
        using var log = Log.Capture();

        remote.Init();

        Assert.Equal(["Init RemoteConfig", line], log.Entries.Select(e => e.Message));
        Assert.True(remote.isInit);
        Assert.False(remote.isFetching);
        // CheckFetch is true after any settled attempt; IsFetch tells whether that attempt
        // succeeded.
        Assert.True(remote.CheckFetch());
        var fetched = outcome == RemoteFetchOutcome.Succeeded;
        Assert.Equal(fetched, remote.IsFetch);
        Assert.Equal(fetched ? 1 : SceneValue, remote.isShowX2);
    }

    /// <summary>
    /// Fractions are cut towards zero: 1.9 gives 1 and -1.9 gives -1, where rounding down would
    /// give -2. Spaces around a number are allowed. 1e12 does not fit an int and NaN has no integer
    /// part, so both keep the field, as do words and empty text.
    /// </summary>
    [Theory]
    [InlineData("isShowX2", "1", 1)]
    [InlineData("isShowX2", "0", 0)]
    [InlineData("isShowX2", "2", 2)]
    [InlineData("isShowX2", " 1 ", 1)]
    [InlineData("isShowX2", "on", SceneValue)]
    [InlineData("isShowX2", "", SceneValue)]
    [InlineData("banner_type", "1.9", 1)]
    [InlineData("banner_type", "-1.9", -1)]
    [InlineData("banner_type", "1e12", SceneValue)]
    [InlineData("value_impress_ads", "NaN", SceneValue)]
    public void A_whole_number_key_takes_the_integer_part_of_a_number_and_anything_else_keeps_the_field(string key, string text, int expected)
    {
        var remote = Controller(new ScriptedSource(RemoteFetchOutcome.Succeeded, new() { [key] = text }));

        remote.Init();

        // Any key without an arm of its own is read from value_impress_ads, so a row for another
        // key needs a new arm here.
        Assert.Equal(expected, key switch
        {
            "isShowX2" => remote.isShowX2,
            "banner_type" => remote.banner_type,
            _ => remote.value_impress_ads,
        });
    }

    [Fact]
    public void Text_keys_are_taken_unchanged_an_empty_one_keeps_its_field_and_a_key_that_cannot_be_read_is_passed_over()
    {
        const string Prices = """{ "startMoney": 40 }""";
        var remote = Controller(new ScriptedSource(
            RemoteFetchOutcome.Succeeded,
            new() { ["dataPrice"] = Prices, ["my_mediation"] = string.Empty, ["isShowPath"] = "1", ["isShowRate"] = "1" },
            broken: "isShowRate"));
        remote.my_mediation = "scene mediation";
        using var log = Log.Capture();

        remote.Init();

        Assert.Equal(Prices, remote.dataPrice);
        Assert.Equal("scene mediation", remote.my_mediation);
        Assert.Equal(string.Empty, remote.dataAdsConfig);
        Assert.Equal(SceneValue, remote.isShowRate);
        // Reading isShowRate throws, yet this key is still applied: one unreadable key costs only
        // its own field.
        Assert.Equal(1, remote.isShowPath);
        Assert.True(log.Contains(LogLevel.Warning, "'isShowRate' could not be read"));
    }

    public void Dispose() => world.Shutdown();

    private RemoteConfigController Controller(IRemoteConfigSource? source)
    {
        if (source is not null)
        {
            world.Services.Add(source);
        }

        // The markers are written after the component is added and before Init, so they play the
        // part of values saved in a scene.
        var remote = world.Persistent.CreateObject("RemoteConfig").AddComponent<RemoteConfigController>();
        remote.isShowX2 = SceneValue;
        remote.isShowRate = SceneValue;
        remote.isShowPath = SceneValue;
        remote.banner_type = SceneValue;
        remote.value_impress_ads = SceneValue;
        return remote;
    }

    /// <summary>A service that answers at once with a set outcome and values; one key may throw when read.</summary>
    private sealed class ScriptedSource(RemoteFetchOutcome outcome, Dictionary<string, string> values, string? broken = null) : IRemoteConfigSource
    {
        public void Fetch(Action<RemoteFetchOutcome> done) => done(outcome);

        /// <summary>
        /// A missing key yields empty text, which the controller treats as nothing to copy. The
        /// broken key throws even though the dictionary holds a value for it.
        /// </summary>
        public string GetText(string key) =>
            key == broken ? throw new InvalidOperationException("the value is damaged") : values.GetValueOrDefault(key, string.Empty);
    }
}
