// config/ads.json and config/app.json: the shipped files read cleanly, and every bad field is named.
using System.Text;
using System.Text.Json;
using Haulpark.Game.Ads;
using Haulpark.Game.App;
using Haulpark.Game.Platform;
using Slot = Haulpark.Game.Ads.AdsDisplayProperties.AdPriority;

namespace Haulpark.Game.Tests.Ads;

/// <summary>
/// The readers collect messages in a ConfigProblems list and carry on with a fallback value, so the
/// tests check the messages and the resulting values side by side. A message is built as file, then
/// dotted field path, then reason.
/// </summary>
public sealed class ConfigTests
{
    [Fact]
    public void ShippedFiles_ReadWithoutProblems()
    {
        var problems = new ConfigProblems();
        var assets = TestAssets.Shipped();

        var ads = AdsConfig.Load(assets, problems);
        var app = AppIdentity.Load(assets, problems);

        // Both loads add to the same list, so this one check covers both files.
        Assert.Empty(problems.Messages);
        Assert.Equal("Haulpark", app.ProductName);
        Assert.NotEqual("", ads.AndroidAdIds.NorvoAdId);
        Assert.Contains("video", ads.LocalNetworks.Network2Placements);
        Assert.Contains("rewardedVideo", ads.LocalNetworks.Network2RewardedPlacements);
    }

    /// <summary>
    /// The first case has two faults: the number 1 is refused where a name is expected, and "norvo"
    /// is refused because names are matched by case. Both slots fall back to zero, which prints as
    /// Admob, while the good first slot stays Norvo. A list in place of the record leaves all three
    /// slots at zero.
    /// </summary>
    [Theory]
    [InlineData("""{"LevelPause": {"FirstPriority": "Norvo", "SecondPriority": 1, "ThirdPriority": "norvo"}}""",
        "config/ads.json: LevelPause.SecondPriority: must be one of Admob, Norvo", "Norvo Admob Admob")]
    [InlineData("""{"LevelPause": {"FirstPriority": "Norvo", "ThirdPriority": "Norvo"}}""",
        "config/ads.json: LevelPause.SecondPriority: missing", "Norvo Admob Norvo")]
    [InlineData("""{"LevelPause": ["Norvo"]}""", "config/ads.json: LevelPause: must be an object, not a list", "Admob Admob Admob")]
    [InlineData("""{}""", "config/ads.json: LevelPause: missing", "Admob Admob Admob")]
    public void PlacementRecord_MissingOrMalformed_IsNamed_AndHoldsZeroInItsUnsetSlots(string json, string problem, string slots)
    {
        var problems = new ConfigProblems();
        using var file = ConfigFile.Parse(Encoding.UTF8.GetBytes(json), "config/ads.json", problems);

        var config = AdsConfig.Read(file);

        // The short JSON leaves out other settings too, so the test looks for its message among
        // whatever else is reported.
        Assert.Contains(problem, problems.Messages);
        var p = config.LevelPause;
        Assert.Equal(slots, $"{p.FirstPriority} {p.SecondPriority} {p.ThirdPriority}");
        // OtherAreas is in none of the cases, so it shows what a wholly absent record holds.
        Assert.Equal((0, 0, 0), ((int)config.OtherAreas.FirstPriority, (int)config.OtherAreas.SecondPriority, (int)config.OtherAreas.ThirdPriority));
        // Zero means Norvo in the rewarded enumeration but Admob in the placement one, so the same
        // unset slot names a different network here. The cast to int keeps the check on the
        // number.
        Assert.Equal(0, (int)config.RewardedAds.FirstPriority);
    }

    [Fact]
    public void ApplyTo_CopiesEveryConfiguredValueIntoTheManager()
    {
        var problems = new ConfigProblems();
        // The keys are the file's own spellings and need not match the properties:
        // "AdmobInterstitalId" fills AdmobInterstitialId. Each id is a different letter, so two
        // swapped ids would fail the test.
        var json = """
            {"GeneralAdmobBannerAdPostion": "TopRight", "EnableTestMode": true,
             "AndroidAdIds": {"AdmobBannerId": "b", "AdmobInterstitalId": "i", "AdmobRewardedAdId": "r", "NorvoAdId": "n"},
             "LevelOver": {"FirstPriority": "Norvo", "SecondPriority": "Admob", "ThirdPriority": "Norvo"},
             "rewardedAds": {"FirstPriority": "Admob", "SecondPriority": "Norvo", "ThirdPriority": "Admob"}}
            """;
        using var file = ConfigFile.Parse(Encoding.UTF8.GetBytes(json), "config/ads.json", problems);
        // The manager is built directly, without a world or game object, as only its settings are
        // read afterwards.
        var manager = new AdsManager();

        AdsConfig.ApplyTo(manager, file);

        Assert.Equal((AdPosition.TopRight, true), (manager.GeneralAdmobBannerAdPostion, manager.EnableTestMode));
        Assert.Equal(("b", "i", "r", "n"), (manager.AndroidAdIds.AdmobBannerId, manager.AndroidAdIds.AdmobInterstitialId,
            manager.AndroidAdIds.AdmobRewardedAdId, manager.AndroidAdIds.NorvoAdId));
        Assert.Equal((Slot.Norvo, Slot.Admob, Slot.Norvo), (manager.LevelOver.FirstPriority, manager.LevelOver.SecondPriority, manager.LevelOver.ThirdPriority));
        // The rewarded enumeration runs the other way: Admob is 1 there.
        Assert.Equal((1, 0, 1), ((int)manager.RewardedAds.FirstPriority, (int)manager.RewardedAds.SecondPriority, (int)manager.RewardedAds.ThirdPriority));
    }

    /// <summary>
    /// A bad number is reported with its value and the allowed range, so 1.5 for fillRate gives
    /// "1.5 is outside 0..1". A bad name is reported with the full list of accepted ones, so adding
    /// a banner position changes the expected text here.
    /// </summary>
    [Theory]
    [InlineData("""{"localNetworks": {"seed": 1, "network1": {"loadLatency": -1, "fillRate": 0.5, "videoLength": 10}}}""",
        "config/ads.json: localNetworks.network1.loadLatency: -1 is outside 0..60")]
    [InlineData("""{"localNetworks": {"seed": 1, "network1": {"loadLatency": 1, "fillRate": 1.5, "videoLength": 10}}}""",
        "config/ads.json: localNetworks.network1.fillRate: 1.5 is outside 0..1")]
    [InlineData("""{"GeneralAdmobBannerAdPostion": "Middle"}""",
        "config/ads.json: GeneralAdmobBannerAdPostion: must be one of Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center")]
    [InlineData("""{"AndroidAdIds": {"AdmobBannerId": 5}}""", "config/ads.json: AndroidAdIds.AdmobBannerId: must be a text, not a number")]
    public void AdsFile_BadField_IsNamedWithItsProblem(string json, string problem)
    {
        var problems = new ConfigProblems();
        using var file = ConfigFile.Parse(Encoding.UTF8.GetBytes(json), "config/ads.json", problems);

        AdsConfig.Read(file);

        Assert.Contains(problem, problems.Messages);
    }

    [Theory]
    [InlineData("privacyPage", "ftp://studio.example/privacy", "config/app.json: privacyPage: the scheme 'ftp' is not opened, only http and https")]
    [InlineData("developerPage", "store/dev", "config/app.json: developerPage: not an absolute web address")]
    public void AppFile_PageThatCannotBeOpened_IsNamed(string field, string value, string problem)
    {
        var problems = new ConfigProblems();
        // Starts from a complete, valid set of fields and then spoils one, so the message can only
        // come from the field under test.
        var fields = new Dictionary<string, string>
        {
            ["productName"] = "Haulpark", ["packageId"] = "p", ["version"] = "1",
            ["storeDetailsPage"] = "https://s.example/d", ["developerPage"] = "https://s.example/dev", ["privacyPage"] = "https://s.example/p",
        };
        fields[field] = value;
        using var file = ConfigFile.Parse(JsonSerializer.SerializeToUtf8Bytes(fields), "config/app.json", problems);

        AppIdentity.Read(file);

        // Equality, not Contains: the spoiled field must give one message and the five good fields
        // none. The first case is an absolute address with a refused scheme, the second is not
        // absolute at all, and each has its own wording.
        Assert.Equal(new[] { problem }, problems.Messages);
    }
}
