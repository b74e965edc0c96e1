// config/ads.json: the ad unit ids, the network order of every placement, the banner position, the test mode
// and the behaviour of the local networks. Every missing or malformed field is a problem naming the file and
// the field; a placement order that is missing keeps 0 in every slot.
using System.Text.Json;
using Haulpark.Game.App;
using Haulpark.Game.Platform;
using Haulpark.Game.Platform.Local;

namespace Haulpark.Game.Ads;

/// <summary>
/// Turns the ad settings file into typed values and hands them to an AdsManager. Load opens the
/// file, Read builds the object through Ids, Placement, Rewarded and Names, and ApplyTo writes the
/// result into the manager's fields. A bad enum name does not stop the reading: Names notes a
/// problem and returns a fallback, so one pass can report several mistakes. ApplyTo has to run
/// before the manager's Start, which takes its ad unit ids from those fields and requests the first
/// ads with them.
/// </summary>
public sealed class AdsConfig
{
    public const string FileName = "ads.json";

    public string AppleStoreAppId { get; private init; } = "";
    public AdPosition BannerPosition { get; private init; }
    public AdIds AndroidAdIds { get; private init; } = new();
    public AdIds IOSAdIds { get; private init; } = new();
    public AdsDisplayProperties LevelOver { get; private init; } = new();
    public AdsDisplayProperties LevelPause { get; private init; } = new();
    public AdsDisplayProperties BackToMenu { get; private init; } = new();
    public AdsDisplayProperties OtherAreas { get; private init; } = new();
    public RewardedAds RewardedAds { get; private init; } = new();
    public bool EnableTestMode { get; private init; }
    public LocalNetworkSettings LocalNetworks { get; private init; } = LocalNetworkSettings.Default;

    public static AdsConfig Load(GameAssets assets, ConfigProblems problems)
    {
        // The file stays open until Read has returned, because the JSON elements are read from it;
        // it is disposed on leaving Load.
        using var file = ConfigFile.Open(assets.Config(FileName), GameAssets.ConfigName(FileName), problems);
        return Read(file);
    }

    public static AdsConfig Read(ConfigFile file)
    {
        var root = file.Root;
        // Passing file.Loaded as required means that a file that did not load is not also blamed
        // for its absent fields. The store id and iOSAdIds are optional even in a loaded file.
        return new AdsConfig
        {
            AppleStoreAppId = file.String(root, "AppleStoreAppId", "AppleStoreAppId", "", required: false),
            BannerPosition = Names<AdPosition>(file, root, "GeneralAdmobBannerAdPostion", "GeneralAdmobBannerAdPostion", AdPosition.Top),
            AndroidAdIds = Ids(file, root, "AndroidAdIds", required: file.Loaded),
            IOSAdIds = Ids(file, root, "iOSAdIds", required: false),
            LevelOver = Placement(file, root, "LevelOver"),
            LevelPause = Placement(file, root, "LevelPause"),
            BackToMenu = Placement(file, root, "BackToMenu"),
            OtherAreas = Placement(file, root, "OtherAreas"),
            RewardedAds = Rewarded(file, root, "rewardedAds"),
            EnableTestMode = file.Bool(root, "EnableTestMode", "EnableTestMode", false, required: file.Loaded),
            LocalNetworks = LocalNetworkSettings.Read(file, root),
        };
    }

    /// <summary>Copies the configuration into the manager's fields; done before the manager enters the world.</summary>
    public void ApplyTo(AdsManager manager)
    {
        manager.AppleStoreAppId = AppleStoreAppId;
        manager.GeneralAdmobBannerAdPostion = BannerPosition;
        // The id and order records are mutable, so the manager gets its own copies and later
        // changes to its fields leave this configuration as it was read.
        manager.AndroidAdIds = Copy(AndroidAdIds);
        manager.IOSAdIds = Copy(IOSAdIds);
        manager.LevelOver = Copy(LevelOver);
        manager.LevelPause = Copy(LevelPause);
        manager.BackToMenu = Copy(BackToMenu);
        manager.OtherAreas = Copy(OtherAreas);
        // Built in place because RewardedAds is a separate type with its own enumeration, which
        // the Copy overloads do not take.
        manager.RewardedAds = new RewardedAds(RewardedAds.FirstPriority, RewardedAds.SecondPriority, RewardedAds.ThirdPriority);
        manager.EnableTestMode = EnableTestMode;
    }

    /// <summary>Reads config/ads.json into the manager, as the brief form of <see cref="Read"/> then <see cref="ApplyTo(AdsManager)"/>.</summary>
    public static void ApplyTo(AdsManager manager, ConfigFile file) => Read(file).ApplyTo(manager);

    private static AdIds Ids(ConfigFile file, JsonElement root, string key, bool required)
    {
        var ids = new AdIds();
        // Without the object the four ids stay empty strings. Inside a present object problems
        // carry a dotted path, such as AndroidAdIds.NorvoAdId.
        if (!file.Object(root, key, key, out var obj, required)) return ids;
        ids.AdmobBannerId = file.String(obj, "AdmobBannerId", key + ".AdmobBannerId", "");
        // The key lacks an i that the C# field has; the file must spell it as it stands here.
        ids.AdmobInterstitialId = file.String(obj, "AdmobInterstitalId", key + ".AdmobInterstitalId", "");
        ids.AdmobRewardedAdId = file.String(obj, "AdmobRewardedAdId", key + ".AdmobRewardedAdId", "");
        ids.NorvoAdId = file.String(obj, "NorvoAdId", key + ".NorvoAdId", "");
        return ids;
    }

    private static AdsDisplayProperties Placement(ConfigFile file, JsonElement root, string key)
    {
        // The empty record holds 0 in its slots, which here means Admob three times, the same as
        // the fallbacks below.
        if (!file.Object(root, key, key, out var obj, required: file.Loaded)) return new AdsDisplayProperties();
        return new AdsDisplayProperties(
            Names(file, obj, "FirstPriority", key + ".FirstPriority", AdsDisplayProperties.AdPriority.Admob),
            Names(file, obj, "SecondPriority", key + ".SecondPriority", AdsDisplayProperties.AdPriority.Admob),
            Names(file, obj, "ThirdPriority", key + ".ThirdPriority", AdsDisplayProperties.AdPriority.Admob));
    }

    private static RewardedAds Rewarded(ConfigFile file, JsonElement root, string key)
    {
        // Here 0 is Norvo, so a missing order tries Norvo three times, the reverse of Placement.
        if (!file.Object(root, key, key, out var obj, required: file.Loaded)) return new RewardedAds();
        return new RewardedAds(
            Names(file, obj, "FirstPriority", key + ".FirstPriority", RewardedAds.AdPriority.Norvo),
            Names(file, obj, "SecondPriority", key + ".SecondPriority", RewardedAds.AdPriority.Norvo),
            Names(file, obj, "ThirdPriority", key + ".ThirdPriority", RewardedAds.AdPriority.Norvo));
    }

    /// <summary>
    /// Slots and positions are written by name ("Admob", "Norvo", "Bottom", ...): the two priority enumerations
    /// number the networks in opposite orders, so a bare number in the file would be easy to misread.
    /// </summary>
    private static T Names<T>(ConfigFile file, JsonElement obj, string key, string field, T fallback) where T : struct, Enum
    {
        // key is looked up in obj, while field is the full path used only in the report.
        if (!file.TryGet(obj, key, out var v))
        {
            if (file.Loaded) file.Problems.Add(file.Name, field, "missing");
            return fallback;
        }
        var names = Enum.GetNames<T>();
        // The exact, case-sensitive name check comes before Enum.Parse, which would also accept
        // numbers in text: "Norvo" passes, while "norvo", "1" and a bare 1 go on to the problem
        // below.
        if (v.ValueKind == JsonValueKind.String && Array.IndexOf(names, v.GetString()) >= 0)
            return Enum.Parse<T>(v.GetString()!);
        // For an interstitial slot the text reads "must be one of Admob, Norvo".
        file.Problems.Add(file.Name, field, "must be one of " + string.Join(", ", names));
        return fallback;
    }

    private static AdIds Copy(AdIds ids) => new()
    {
        AdmobBannerId = ids.AdmobBannerId,
        AdmobInterstitialId = ids.AdmobInterstitialId,
        AdmobRewardedAdId = ids.AdmobRewardedAdId,
        NorvoAdId = ids.NorvoAdId,
    };

    private static AdsDisplayProperties Copy(AdsDisplayProperties p) => new(p.FirstPriority, p.SecondPriority, p.ThirdPriority);
}
