/*
 * Loads advert settings from the shipped file, from a data folder file and from short JSON texts,
 * and checks which values end up in force. Most checks flatten the settings into a record, so that
 * one comparison covers them all and a field that changed by mistake shows up. The temporary data
 * folder also collects the log, which is where rejected fields are reported.
 */
using RampRush.Game.Ads;
using RampRush.Tests.Platform;

namespace RampRush.Tests.Ads;

/// <summary>The advert settings file: the shipped one, the data folder's override, and bad fields.</summary>
[Collection("World")]
public sealed class AdSettingsFileTests
{
    [Fact]
    public void The_shipped_file_reads_cleanly_and_matches_the_built_in_values_apart_from_the_signature()
    {
        using var data = new TempDataFolder();
        var loaded = AdSettingsFile.Load();

        Assert.DoesNotContain(data.Lines, l => l.Level != LogLevel.Info);
        Assert.NotEmpty(loaded.aSChartboostSignature);
        Assert.Empty(AdSettings.BuiltIn().aSChartboostSignature);
        Assert.Equal(Describe(AdSettings.BuiltIn()), Describe(loaded) with { Signature = "" });

        // Every rewarded use lands on rewarded networks and never skips its first request.
        foreach (int id in new[] { 4, 5, 6 })
        {
            // The fail-over is checked along with the turns, since a fail-over without a reward
            // would leave the player unpaid after pressing a video button.
            var sequence = loaded.adSequences[id];
            Assert.False(sequence.skipFirst);
            Assert.All(sequence.adSequence.Append(sequence.failOver), n => Assert.True(n.IsRewarded()));
        }
    }

    /// <summary>
    /// Each row pairs one good field with one bad entry. The date is judged as a whole: 31 February
    /// names all three fields, and the year 2027 is not taken on its own. A list of two sequences
    /// is likewise refused whole, while a wrong network name is reported by its exact place.
    /// </summary>
    [Theory]
    [InlineData("""{ "aSOvrelAdsID": "other", "admobBannerSize": "Huge" }""", "\"admobBannerSize\"")]
    [InlineData("""{ "aSOvrelAdsID": "other", "Day": 31, "Month": 2, "Year": 2027 }""", "\"Day\", \"Month\", \"Year\"")]
    [InlineData("""{ "aSOvrelAdsID": "other", "adSequences": [ {}, { "adSequence": ["ADMOB"] }, {}, {}, {}, {}, {} ] }""", "\"adSequences[1].adSequence[0]\"")]
    [InlineData("""{ "aSOvrelAdsID": "other", "adSequences": [ {}, {} ] }""", "\"adSequences\"")]
    [InlineData("""{ "aSOvrelAdsID": "other", "networks": { "AdMob": { "fillRate": 2 } } }""", "\"networks.AdMob.fillRate\"")]
    [InlineData("""{ "aSOvrelAdsID": "other", "aSChartboostSignature": 12345 }""", "\"aSChartboostSignature\"")]
    public void A_bad_field_is_named_in_an_error_and_keeps_its_value_while_the_good_ones_apply(string json, string field)
    {
        using var data = new TempDataFolder();
        var settings = AdSettings.BuiltIn();
        // Apply changes the settings object in place, so the summary must be taken first.
        var before = Describe(settings);

        AdSettingsFile.Apply(json, "test.json", settings);

        var error = Assert.Single(data.Lines, l => l.Level == LogLevel.Error).Text;
        Assert.Contains(field, error);
        // The error may name the signature field but must not print its value; only the last row
        // puts this to the test.
        Assert.DoesNotContain("12345", error);
        Assert.Equal("other", settings.aSOvrelAdsID);
        Assert.Equal(before with { OvrelId = "other" }, Describe(settings));
    }

    [Fact]
    public void The_data_folder_file_overrides_the_shipped_one_and_a_broken_one_is_ignored_whole()
    {
        using var data = new TempDataFolder();
        File.WriteAllText(data.FileIn(AdSettingsFile.FileName), """{ "Year": 2031, "isRewardedUsed": false }""");
        var overridden = AdSettingsFile.Load();
        Assert.Equal((2031, false, "ramprush-admob-app"), (overridden.Year, overridden.isRewardedUsed, overridden.aSAdmobAppID));

        // The text breaks off after a readable year. Getting 2026 back, not 2031, shows that
        // nothing is applied from a file that fails to parse.
        File.WriteAllText(data.FileIn(AdSettingsFile.FileName), """{ "Year": 2031, """);
        var fallback = AdSettingsFile.Load();
        Assert.Equal(2026, fallback.Year);
        Assert.Contains(data.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("is not valid JSON"));
    }

    private sealed record Summary(string Date, string Sequences, string Banners, string Ids, string OvrelId, string Signature, bool Rewarded, Game.AdNetworks.AdNetworksTuning Networks);

    /// <summary>
    /// Arrays are joined into text because record equality compares arrays by reference, which
    /// would make two equal settings look different.
    /// </summary>
    private static Summary Describe(AdSettings s) => new(
        $"{s.Day}/{s.Month}/{s.Year}",
        string.Join(" | ", s.adSequences.Select(q => $"{string.Join(",", q.adSequence)} -> {q.failOver} skip {q.skipFirst}")),
        $"{s.admobBanner} {s.admobBannerSize} {s.admobBannerPosition} {s.admobBannerPosition02} {s.admobBannerRectanglePosition}",
        string.Join(",", s.aSAdmobAppID, s.aSAdmobBannerID, s.aSAdmobBannerID02, s.aSAdmobRectangleBannerID, s.aSAdmobInterstitialID, s.aSAdmobRewardedID, s.aSChartboostID, s.FbInterstitialID, s.FbRewardedID),
        s.aSOvrelAdsID,
        s.aSChartboostSignature,
        s.isRewardedUsed,
        s.networks);
}
