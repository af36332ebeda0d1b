/*
 * Feeds damaged versions of four remote payloads to the parsers that read them and fails on the
 * first exception that escapes. For each payload the test picks a valid seed text and a parse
 * action, then repeatedly mutates the seed and parses the result. Only the absence of exceptions
 * is checked; what a parser returns for damaged text does not matter here.
 */
using System.Text;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content;
using MotoCourier.Game.Content.Catalogue;
using MotoCourier.Game.Garage;

namespace MotoCourier.Game.Tests.Ads;

/// <summary>Damaged remote payloads, 10 000 seeded mutations of each, through the parsers the game uses: none may throw.</summary>
public sealed class RemotePayloadFuzzTests
{
    private const int Mutations = 10_000;

    /// <summary>
    /// Fills nested records, lists and a benchmark, so that mutations reach each of the steps in
    /// ReadAndSort.
    /// </summary>
    private const string Mediation = """
        { "TypeMediation": 1, "TypeOpenAds": 0, "MaxSDKKey": "key", "IdFA": "fa", "IdRW": "rw", "TimeDelayLoad": 2.5,
          "DataAdmobAutoFloorFA": { "ListManualID": [ { "Id": "a", "Value": 4 } ], "IdHi": "hi", "IdMe": "me" },
          "ListManualIDFA": [ { "Id": "b", "Value": 2 }, { "Id": "c", "Value": -1 } ], "BenchmarkFA": { "Id": "d", "Value": 1.5 } }
        """;

    private const string Native = """{ "IsEnable": true, "TimeDestroy": 30, "ListId": [ "n1", "n2" ] }""";

    /// <summary>
    /// Pieces likely to upset a JSON reader: stray structure, a number beyond the range of double,
    /// words that are not JSON, an escaped null character and a comment start.
    /// </summary>
    private static readonly string[] Fragments = ["null", "true", "-1", "1e400", "\"", "{", "}", "[", "]", ",", ":", "\"word\"", "NaN", "\\u0000", "0.5", "//", "\n"];

    public static TheoryData<string> Payloads() => ["dataPrice", "dataAdsConfig", "my_mediation", "ads_config_native"];

    [Theory]
    [MemberData(nameof(Payloads))]
    public void No_mutation_of_a_payload_throws_out_of_its_parser(string key)
    {
        // The last arm takes any name it does not know, so a payload added to Payloads needs its
        // own arm or it would silently test the native text again.
        var (seed, parse) = key switch
        {
            "dataPrice" => (DefaultPrices.Text, (Action<string>)(text => BikePriceData.Parse(text, DefaultPrices.Text))),
            "dataAdsConfig" => (DefaultAdsConfig.Text, text => StructAdsConfig.Parse(text)),
            "my_mediation" => (Mediation, text => ReadAndSort(text)),
            _ => (Native, (Action<string>)(text => JsonRecords.Read<NativeConfigRemote>(text))),
        };
        // The fixed seed makes a failing mutation come back at the same index with the same text
        // on the next run.
        var random = new GameRandom(20_261_226);
        using var log = Log.Capture(); // thousands of fallback lines stay out of the test output

        for (var i = 0; i < Mutations; i++)
        {
            // Each round starts again from the intact seed, so damage does not pile up and most of
            // the structure survives to reach deeper code.
            var text = Mutate(seed, random);
            try
            {
                parse(text);
            }
            catch (Exception e)
            {
                Assert.Fail($"{key} mutation {i} threw {e.GetType().Name}: {e.Message}\n{text}");
            }
        }

    }

    private static void ReadAndSort(string text)
    {
        // Text that cannot be read gives a null value and ends here. A record that was read may
        // still lack its lists, and SortAscending accepts null for those.
        if (JsonRecords.Read<DataAdsMediationConfig>(text).Value is { } config)
        {
            StructID.SortAscending(config.ListManualIDFA);
            StructID.SortAscending(config.DataAdmobAutoFloorFA?.ListManualID);
            _ = config.BenchmarkFA?.isAvalible();
        }
    }

    /// <summary>One to four edits: a character dropped, doubled or replaced, a fragment inserted, or the text cut short.</summary>
    private static string Mutate(string text, GameRandom random)
    {
        var builder = new StringBuilder(text);
        // The upper bound of Range is exclusive, which gives 1 to 4 edits here and keeps the index
        // below inside the text.
        var edits = random.Range(1, 5);
        // A cut at position 0 empties the text, and then no position is left to edit, so the loop
        // has to stop early.
        for (var e = 0; e < edits && builder.Length > 0; e++)
        {
            var at = random.Range(0, builder.Length);
            // With "null" and position 2, dropping gives "nul", doubling gives "nulll" and cutting
            // gives "nu".
            switch (random.Range(0, 5))
            {
                case 0:
                    builder.Remove(at, 1);
                    break;
                case 1:
                    builder.Insert(at, builder[at]);
                    break;
                case 2:
                    builder[at] = (char)random.Range(32, 127);
                    break;
                case 3:
                    builder.Insert(at, Fragments[random.Range(0, Fragments.Length)]);
                    break;
                default:
                    builder.Length = at;
                    break;
            }
        }

        return builder.ToString();
    }
}
