// The advertising coordinator: one instance for the whole run. It holds the ad configuration, starts both
// networks on its first frame, keeps the network 1 ad objects and network 2's readiness flags, and offers
// the placements, rewarded video, banner, store and privacy links and analytics to the rest of the game.
// This file: fields, creation, start-up, links and analytics. Placements, rewarded video and ad loading
// live in the partial files beside it.
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Platform;

namespace Haulpark.Game.Ads;

public sealed partial class AdsManager : Behaviour, IAdNetwork2Listener
{
    public const string TestInterstitialId = "ca-app-pub-3940256099942544/1033173712";
    public const string TestBannerId = "ca-app-pub-3940256099942544/6300978111";
    public const string TestRewardedId = "ca-app-pub-3940256099942544/5224354917";
    public const string AdRequestKeyword = "norvo-admob-sample";

    // Configuration, set per installation from config/ads.json.
    public string AppleStoreAppId = "";
    public AdPosition GeneralAdmobBannerAdPostion = AdPosition.Top;
    public AdIds AndroidAdIds = new();
    public AdIds IOSAdIds = new();
    public AdsDisplayProperties LevelOver = new();
    public AdsDisplayProperties LevelPause = new();
    public AdsDisplayProperties BackToMenu = new();
    public AdsDisplayProperties OtherAreas = new();
    public RewardedAds RewardedAds = new();
    public bool EnableTestMode;

    // Run-time state.
    public string ProductName = "";
    public string PackageName = "";

    /// <summary>Raised when either network reports a rewarded video watched to the end.</summary>
    public static event RewardedAdShown? OnRewardedAdShown;

    public IAdObject? BannerView;
    public IAdObject? InterstitialAd;
    public IAdObject? RewardedAd;

    // Shared by the three network 1 formats: a listener cannot tell which one raised it.
    public readonly EventList OnAdLoadedEvent = new();
    public readonly EventList OnAdFailedToLoadEvent = new();
    public readonly EventList OnAdOpeningEvent = new();
    public readonly EventList OnAdFailedToShowEvent = new();
    public readonly EventList OnUserEarnedRewardEvent = new();
    public readonly EventList OnAdClosedEvent = new();

    public string AdmobBannerId = "";
    public string AdmobInterstitialId = "";
    public string AdmobRewardedId = "";
    public string NorvoAdId = "";
    public string ProductVersion = "";
    public string PrivacyLinks = "";
    public string MoreAppsLinks = "";

    /// <summary>The developer page offered to the player; null unless the link test passed.</summary>
    public string? MoreAppsLink;

    /// <summary>The privacy page offered to the player; null unless the link test passed.</summary>
    public string? PrivacyPolicyLink;

    private static readonly SingleInstance<AdsManager> Single = new();

    public static AdsManager? Instance { get => Single.Current; set => Single.Current = value; }

    public string NorvoSimpleVideoAd = "video";
    public string NorvoRewardedVideoAd = "rewardedVideo";
    public bool IsLoadedNorvoSimpleVideoAd;
    public bool IsLoadedNorvoRewardedVideoAd;

    private PlatformServices? services;

    /// <summary>The networks, analytics and device this manager works with; set before the object enters the world.</summary>
    public PlatformServices Services
    {
        get => services ?? throw new InvalidOperationException("AdsManager.Services was not set before the manager entered the world.");
        set => services = value;
    }

    private IDevice Device => Services.Device;
    private ILog Log => World.Log;
    private bool IsReachable => Device.InternetReachability != InternetReachability.NotReachable;

    // The rewarded event's subscribers belong to the world that added them: a new world starts without them.
    static AdsManager() => ResetRegistry.Process.Register(ResetStatics);

    /// <summary>Clears the single instance and the rewarded event's subscribers; every new game world starts with this.</summary>
    public static void ResetStatics()
    {
        Instance = null;
        OnRewardedAdShown = null;
    }

    protected override void Awake()
    {
        if (Instance is null) Instance = this;
        else World.Destroy(GameObject);
        World.DontDestroyOnLoad(GameObject);
        AdsEssentials();
    }

    protected override void Start()
    {
        // A second manager removes itself before its first frame would start the networks again.
        if (Instance != this) return;
        SelectIDsPlatform();
    }

    internal void AdsEssentials()
    {
        ProductName = Device.ProductName;
        PackageName = Device.PackageId;
        ProductVersion = Device.Version;
        MoreAppsLinks = Services.Identity.DeveloperPage;
        PrivacyLinks = Services.Identity.PrivacyPage;
        if (IsMakersPackage(PackageName))
        {
            MoreAppsLink = MoreAppsLinks;
            PrivacyPolicyLink = PrivacyLinks;
        }
        Device.SleepTimeout = ScreenSleep.NeverSleep;
    }

    /// <summary>The link test: the package id holds one of the maker's prefixes anywhere in it, dot included.</summary>
    public static bool IsMakersPackage(string packageId) =>
        packageId.Contains("com.zq.", StringComparison.Ordinal) || packageId.Contains("com.tarvek.", StringComparison.Ordinal);

    internal void SelectIDsPlatform()
    {
        AdmobBannerId = AndroidAdIds.AdmobBannerId;
        AdmobInterstitialId = AndroidAdIds.AdmobInterstitialId;
        AdmobRewardedId = AndroidAdIds.AdmobRewardedAdId;
        NorvoAdId = AndroidAdIds.NorvoAdId;
        if (EnableTestMode)
        {
            AdmobInterstitialId = TestInterstitialId;
            AdmobBannerId = TestBannerId;
            AdmobRewardedId = TestRewardedId;
        }
        RemoveWhiteSpaces();
        AdInit();
    }

    internal void RemoveWhiteSpaces()
    {
        AdmobBannerId = AdmobBannerId.Trim();
        AdmobInterstitialId = AdmobInterstitialId.Trim();
        AdmobRewardedId = AdmobRewardedId.Trim();
        NorvoAdId = NorvoAdId.Trim();
    }

    internal void AdInit()
    {
        Services.AdNetwork1.Initialize(IgnoreInitialization);
        RequestAdmobBanner();
        RequestAdmobInterstitialAd();
        RequestAdmobRewardedAd();
        Services.AdNetwork2.SetListener(this);
        Services.AdNetwork2.Initialize(NorvoAdId, EnableTestMode);
    }

    private static void IgnoreInitialization() { }

    internal static AdRequest CreateAdRequest() => new(new[] { AdRequestKeyword });

    /// <summary>Opens the store's details page of this application.</summary>
    public void ShowRateDialog() =>
        Device.OpenAddress(AppIdentity.DetailsPageOf(Services.Identity.StoreDetailsPage, Device.PackageId));

    public void OpenMoreApps()
    {
        if (MoreAppsLink is null) return;
        Device.OpenAddress(MoreAppsLink);
    }

    public string? PrivacyPolicy() => PrivacyPolicyLink;

    /// <summary>Sends an analytics event while the device is online; offline events are dropped, not kept.</summary>
    public void NorvoLogs(string logName)
    {
        if (!IsReachable) return;
        Services.Analytics.CustomEvent(logName);
    }

    public void NorvoLogs(string logName, string logDiscription, int number)
    {
        if (!IsReachable) return;
        Services.Analytics.CustomEvent(logName, logDiscription, number);
    }

    // The consent dialog, the exit menu and the no-connection notice are not part of this game.
    public void ShowConsentDialog() { }
    public void ShowExitMenu() { }
    public void NoInternetConnection() { }
}
