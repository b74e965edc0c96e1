// A small world with one AdsManager on recording platform services; the manager's first frame has run.
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;
using Haulpark.Game.Ads;
using Haulpark.Game.Platform;

namespace Haulpark.Game.Tests.Ads;

/// <summary>
/// Builds everything in its constructor, and the order there matters: statics first, then world and
/// services, then the manager that uses them. Dispose it at the end of each test, since the
/// manager's statics outlive the world.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    public const string StorePage = "https://store.example/details";
    public const string DeveloperPage = "https://store.example/dev";
    public const string PrivacyPage = "https://studio.example/privacy";

    public AdsWorld(Action<AdsManager>? configure = null, string packageId = "com.zq.haulpark", bool start = true)
    {
        // Runs before the manager exists and again in Dispose, so static state left by one test
        // does not reach the manager of the next.
        AdsManager.ResetStatics();
        Log = new MemoryLog();
        // The fixed seed makes the random sequence the same in each run.
        World = new World(Log, new PreferenceStore(Log), new SeededRandom(1));
        Host = new HeadlessHost(World);
        // The device and the identity start with the same package id, but a test may change the
        // device's afterwards while the identity keeps this one.
        Device.PackageId = packageId;
        Services = new PlatformServices
        {
            AdNetwork1 = Network1,
            AdNetwork2 = Network2,
            Analytics = Analytics,
            Device = Device,
            Identity = new AppIdentity("Haulpark", packageId, "1.0.0", StorePage, DeveloperPage, PrivacyPage),
        };
        // Must follow the assignment of Services, because AddManager hands that property to the
        // manager and it would still be null earlier.
        Manager = AddManager(configure);
        // With start set to false the test gets the manager before this frame and has to step the
        // host itself.
        if (start) Host.Step();
    }

    public MemoryLog Log { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    public CallLog Calls { get; } = new();
    /// <summary>
    /// Created on first use because an initializer cannot refer to the instance's Calls. Later
    /// reads return the same object, so the services and the test share one fake and one log.
    /// </summary>
    public FakeAdNetwork1 Network1 => network1 ??= new FakeAdNetwork1(Calls);
    public FakeAdNetwork2 Network2 => network2 ??= new FakeAdNetwork2(Calls);
    public FakeDevice Device { get; } = new();
    public FakeAnalytics Analytics { get; } = new();
    public PlatformServices Services { get; }
    public AdsManager Manager { get; }

    private FakeAdNetwork1? network1;
    private FakeAdNetwork2? network2;

    /// <summary>
    /// Any format other than banner and interstitial yields the rewarded ad. The "!" only quiets
    /// the compiler: when the manager holds no such ad, the result is null.
    /// </summary>
    public FakeAdObject Current(AdFormat format) => (FakeAdObject)(format switch
    {
        AdFormat.Banner => Manager.BannerView,
        AdFormat.Interstitial => Manager.InterstitialAd,
        _ => Manager.RewardedAd,
    })!;

    /// <summary>
    /// Can be called again to put a second manager into the same world; the Manager property keeps
    /// pointing at the first.
    /// </summary>
    public AdsManager AddManager(Action<AdsManager>? configure = null)
    {
        var go = new GameObject("AdsManager");
        var manager = go.AddComponent<AdsManager>();
        manager.Services = Services;
        // Services and the test's settings are in place before the object enters the world, so the
        // manager's first frame already sees them.
        configure?.Invoke(manager);
        World.Add(go);
        return manager;
    }

    /// <summary>Calls one of the manager's placement operations by name.</summary>
    public void Call(string operation)
    {
        // The nameof labels follow a rename of the method. An unknown operation throws, so a typo
        // in test data does not pass as a call without effect.
        switch (operation)
        {
            case nameof(AdsManager.ShowGameOverAd): Manager.ShowGameOverAd(); break;
            case nameof(AdsManager.ShowLevelPauseAd): Manager.ShowLevelPauseAd(); break;
            case nameof(AdsManager.ShowBackToMenuAd): Manager.ShowBackToMenuAd(); break;
            case nameof(AdsManager.ShowOtherAreasAd): Manager.ShowOtherAreasAd(); break;
            case nameof(AdsManager.ShowRewardedAd): Manager.ShowRewardedAd(); break;
            default: throw new ArgumentException(operation);
        }
    }

    /// <summary>The advertising lines of the log, in order.</summary>
    public List<(LogLevel Level, string Message)> AdLines()
    {
        var lines = new List<(LogLevel, string)>();
        // Keeps only messages that begin with exactly "QZ " including the space; the same letters
        // further inside a message do not count.
        foreach (var line in Log.Lines)
            if (line.Message.StartsWith("QZ ", StringComparison.Ordinal)) lines.Add(line);
        return lines;
    }

    public void Dispose()
    {
        AdsManager.ResetStatics();
        World.Dispose();
    }
}
