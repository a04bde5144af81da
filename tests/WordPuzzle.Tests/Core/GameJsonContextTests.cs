/*
 * Checks the generated JSON contexts by reflection, so that a record added to one of them gets its
 * own row without being listed here. Records finds the record names, Sample turns a name into a
 * filled value, and the theory writes that value, compares the member names and reads it back. A
 * record found without a case in Sample fails its row with the thrown message. Of the two facts,
 * one requires the records that must be present, and the other sends a catalogue through
 * LevelFileReader instead of the context.
 */
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace WordPuzzle.Tests.Core;

/// <summary>Every record the game reads goes through the generated context, by its exact member names, and comes back whole.</summary>
public class GameJsonContextTests
{
    /// <summary>The generated contexts: the catalogue's and the platform's.</summary>
    private static readonly JsonSerializerContext[] Contexts = [GameJsonContext.Default, PlatformJsonContext.Default];

    /// <summary>
    /// A generated context has a public JsonTypeInfo&lt;T&gt; property for a type it knows, so T is
    /// read from the property's type. Comparing namespaces drops types such as string and int. An
    /// array reports the namespace of its element, so Level[] would pass that test and needs a
    /// check of its own.
    /// </summary>
    public static TheoryData<string> Records => new(Contexts.SelectMany(context => context.GetType()
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(p => p.PropertyType.IsGenericType && p.PropertyType.GetGenericTypeDefinition() == typeof(JsonTypeInfo<>))
        .Select(p => p.PropertyType.GetGenericArguments()[0])
        .Where(t => t.Namespace == context.GetType().Namespace && !t.IsArray && !t.IsGenericType)
        .Select(t => t.Name)));

    /// <summary>One filled-in value of each record, every member set away from its default.</summary>
    private static object Sample(string record) => record switch
    {
        nameof(AEDEncryptPassword) => new AEDEncryptPassword { CryptIV = "iv-of-sixteen-b!", CryptKey = "key-with-é-in-it" },
        nameof(GameConfig) => new GameConfig
        {
            admob = new WordPuzzle_Admob
            {
                androidInterstitial = "ai",
                iosInterstitial = "ii",
                androidBanner = "ab",
                iosBanner = "ib",
                androidRewarded = "ar",
                iosRewarded = "ir",
            },
            adPeriod = 30,
            rewardedVideoPeriod = 45,
            rewardedVideoAmount = 5,
            androidPackageID = "pkg",
            iosAppID = "app",
            socialnetPageID = "page",
            enableSocialnetFeatures = true,
            fontSizeInDiskSelectLevel = 9,
            fontSizeInDiskMainScene = 15,
            fontSizeInCellMainScene = 13,
            isWordRightToLeft = true,
        },
        nameof(WordPuzzle_Admob) => ((GameConfig)Sample(nameof(GameConfig))).admob!,
        nameof(LevelData) => new LevelData
        {
            version = "3.1",
            total_levels = 2,
            all_words_amount = 7,
            parts = [new SubChapter { name = "Dawn", id = 4, num_levels = 2 }],
            levels =
            [
                new Level { letters = "CAT", id = 1, answers = ["CAT", "ACT"], validWords = ["TA"], star = "ACT" },
                new Level { letters = "ÉTÉ", id = 2, answers = ["ÉTÉ"], validWords = [] },
            ],
        },
        nameof(SubChapter) => ((LevelData)Sample(nameof(LevelData))).parts[0],
        nameof(Level) => ((LevelData)Sample(nameof(LevelData))).levels[0],
        nameof(GameData) => new GameData { Cash = true, Enable = false },
        nameof(OfferWallBalance) => new OfferWallBalance { tokens = 2_500_000, completed = ["a", "b"] },
        nameof(PlatformSettings) => new PlatformSettings
        {
            configServerUrl = "http://127.0.0.1:1",
            configRequestTimeoutSeconds = 3,
            bannerID = "b",
            interstitialID1 = "i1",
            interstitialID2 = "i2",
            videoRewardID1 = "v1",
            videoRewardID2 = "v2",
            videoRewardID3 = "v3",
            attributionDevKey = "k",
            attributionAppId = "app",
            attributionConversionData = "Non-organic",
            attributionAnswerSeconds = 2,
            storePageUrl = "https://example.org",
            offerWallPlacement = "P",
            offerWallConnectSeconds = 2,
            offerWallLoadSeconds = 3,
            helperClass = "H",
            helperChannelId = 0,
            helperAdEnable = false,
            helperIsLink = true,
            adInitSeconds = 4,
            adLoadSeconds = 5,
            adFillRate = 0.25f,
            adVideoSeconds = 6,
            interstitialSkipSeconds = 7,
        },
        _ => throw new InvalidOperationException($"no sample of the record {record}: add one"),
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void RecordRoundTripsByItsExactMemberNames(string record)
    {
        var value = Sample(record);
        // GetTypeInfo gives null for a type its context was not generated for, so the first
        // context that knows the record supplies the metadata.
        var info = Contexts.Select(context => context.GetTypeInfo(value.GetType())).First(i => i != null)!;
        string json = JsonSerializer.Serialize(value, info);

        using (var doc = JsonDocument.Parse(json))
        {
            // Both name lists are sorted ordinally, because the order of members in the text and
            // in reflection is not under test.
            var written = doc.RootElement.EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal);
            var type = value.GetType();
            // Public fields count as well as properties; a property without a setter is left out.
            // A member that the context skips, renames or writes in another letter case makes the
            // two lists differ.
            var members = type.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name)
                .Concat(type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanRead && p.CanWrite).Select(p => p.Name))
                .Order(StringComparer.Ordinal);
            Assert.Equal(members, written);
        }

        var back = JsonSerializer.Deserialize(json, info)!;
        // The comparison is between texts, so the records need no equality of their own. A member
        // lost on reading comes back at its default and changes the second text, provided its
        // sample value differs from that default.
        Assert.Equal(json, JsonSerializer.Serialize(back, info));
    }

    /// <summary>
    /// A record dropped from a context would merely lose its row in the theory above, with no
    /// failure. The required names are the first argument of Superset, so further records are
    /// allowed.
    /// </summary>
    [Fact]
    public void TheContextCoversTheRecordsTheGameReads()
    {
        Assert.Superset(new HashSet<string> { nameof(AEDEncryptPassword), nameof(GameConfig), nameof(LevelData), nameof(PlatformSettings), nameof(GameData), nameof(OfferWallBalance) }, ((IEnumerable<object[]>)Records).Select(r => (string)r[0]).ToHashSet());
    }

    [Fact]
    public void ACatalogueWrittenThroughTheContextReadsBackThroughTheGamesReader()
    {
        // Sample builds a new object on each call, so emptying the levels below does not reach
        // another test.
        var data = (LevelData)Sample(nameof(LevelData));
        var read = LevelFileReader.Parse(Encoding.UTF8.GetBytes(JsonSerializer.Serialize(data, GameJsonContext.Default.LevelData)));

        // The reader leaves a sub-chapter's levels to the split, so compare without them.
        data.parts[0].levels = [];
        Assert.Equal(JsonSerializer.Serialize(data, GameJsonContext.Default.LevelData), JsonSerializer.Serialize(read, GameJsonContext.Default.LevelData));
    }
}
