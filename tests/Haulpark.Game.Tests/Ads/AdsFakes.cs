// Recording stand-ins for the platform services, so the advertising tests see every call the manager makes.
using Haulpark.Game.Platform;

namespace Haulpark.Game.Tests.Ads;

/// <summary>Every platform call in order, as short tokens: "+I2" created, "I2.load", "I2.show", "N2.show video".</summary>
internal sealed class CallLog
{
    public List<string> Calls { get; } = new();
    public void Add(string call) => Calls.Add(call);
    /// <summary>
    /// The space that joins the tokens also occurs inside some of them, so "N2.show video" in this
    /// text looks the same as two calls would. Compare Calls itself when the boundaries matter.
    /// </summary>
    public string Text => string.Join(" ", Calls);
    public void Clear() => Calls.Clear();
}

/// <summary>
/// An ad that does nothing by itself: Load and Show only leave a token in the shared log. A test
/// plays the network's part by setting Loaded and calling Raise, so it decides when, and whether,
/// each answer comes.
/// </summary>
internal sealed class FakeAdObject : IAdObject
{
    private readonly CallLog log;

    public FakeAdObject(CallLog log, string name, AdFormat format, string adUnitId, AdSize size, AdPosition position)
    {
        this.log = log;
        Name = name;
        Format = format;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
        // Logged in the constructor, so the "+" token of an ad comes before its load, show, hide
        // and destroy tokens.
        this.log.Add("+" + name);
    }

    public string Name { get; }
    public AdFormat Format { get; }
    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    /// <summary>
    /// Set by the test alone. Load, Show and Raise("loaded") leave it as it is, so a test that
    /// needs both the event and a true IsLoaded has to arrange both.
    /// </summary>
    public bool Loaded { get; set; }
    public List<AdRequest> Requests { get; } = new();

    public void Load(AdRequest request)
    {
        Requests.Add(request);
        log.Add(Name + ".load");
    }

    /// <summary>
    /// Not logged, so code may poll this as often as it likes without changing the expected call
    /// sequence.
    /// </summary>
    public bool IsLoaded() => Loaded;
    public void Show() => log.Add(Name + ".show");
    public void Hide() => log.Add(Name + ".hide");
    public void Destroy() => log.Add(Name + ".destroy");

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler<Reward>? OnUserEarnedReward;

    /// <summary>Raises one of the six events by its short name, as the network would.</summary>
    public void Raise(string evt)
    {
        // Handlers run inside this call, before Raise returns. An event without subscribers is
        // passed over silently, but an unknown name throws, so a misspelt event cannot look like
        // one that nobody handled.
        switch (evt)
        {
            case "loaded": OnAdLoaded?.Invoke(this, EventArgs.Empty); break;
            case "failedToLoad": OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs("no fill")); break;
            case "opening": OnAdOpening?.Invoke(this, EventArgs.Empty); break;
            case "closed": OnAdClosed?.Invoke(this, EventArgs.Empty); break;
            case "failedToShow": OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("not ready")); break;
            case "reward": OnUserEarnedReward?.Invoke(this, new Reward("coins", 1)); break;
            default: throw new ArgumentException(evt);
        }
    }
}

internal sealed class FakeAdNetwork1 : IAdNetwork1
{
    private readonly CallLog log;
    /// <summary>
    /// One counter per format, raised before use: the first interstitial is I1, and the next is I2
    /// even after I1 was destroyed.
    /// </summary>
    private int banners, interstitials, rewarded;

    public FakeAdNetwork1(CallLog log) => this.log = log;

    /// <summary>
    /// Holds the ads of all three formats in creation order; destroyed ones stay in it.
    /// </summary>
    public List<FakeAdObject> Created { get; } = new();

    /// <summary>
    /// Only records the call: onInitComplete is not invoked, so nothing that hangs on that callback
    /// runs.
    /// </summary>
    public void Initialize(Action onInitComplete) => log.Add("N1.init");

    public IAdObject CreateBanner(string adUnitId, AdSize size, AdPosition position) =>
        Add(new FakeAdObject(log, "B" + ++banners, AdFormat.Banner, adUnitId, size, position));

    public IAdObject CreateInterstitial(string adUnitId) =>
        Add(new FakeAdObject(log, "I" + ++interstitials, AdFormat.Interstitial, adUnitId, default, default));

    public IAdObject CreateRewarded(string adUnitId) =>
        Add(new FakeAdObject(log, "R" + ++rewarded, AdFormat.Rewarded, adUnitId, default, default));

    /// <summary>
    /// Returns the ad it was given, so each factory method can register and return it in one
    /// expression.
    /// </summary>
    private FakeAdObject Add(FakeAdObject ad)
    {
        Created.Add(ad);
        return ad;
    }
}

internal sealed class FakeAdNetwork2 : IAdNetwork2
{
    private readonly CallLog log;

    public FakeAdNetwork2(CallLog log) => this.log = log;

    /// <summary>
    /// Null until SetListener is called; a later call replaces the earlier listener. Tests can
    /// report network events through it.
    /// </summary>
    public IAdNetwork2Listener? Listener { get; private set; }

    /// <summary>
    /// The flag is written as .NET prints a bool, with a capital: "N2.init 1000004 test=True".
    /// </summary>
    public void Initialize(string gameId, bool testMode) => log.Add($"N2.init {gameId} test={testMode}");

    public void SetListener(IAdNetwork2Listener listener)
    {
        Listener = listener;
        log.Add("N2.listener");
    }

    public void Show(string placementId) => log.Add("N2.show " + placementId);
}

internal sealed class FakeDevice : IDevice
{
    public InternetReachability InternetReachability { get; set; } = InternetReachability.ReachableViaLocalAreaNetwork;
    public List<string> Opened { get; } = new();
    /// <summary>
    /// Keeps the text exactly as passed, with no check or escaping, so a test sees what the caller
    /// itself built.
    /// </summary>
    public void OpenAddress(string address) => Opened.Add(address);
    public int SleepTimeout { get; set; } = ScreenSleep.SystemSetting;
    public string PackageId { get; set; } = "com.zq.haulpark";
    public string ProductName => "Haulpark";
    public string Version => "1.0.0";
}

internal sealed class FakeAnalytics : IAnalytics
{
    public List<string> Events { get; } = new();
    public void CustomEvent(string name) => Events.Add(name);
    /// <summary>
    /// Both overloads write to the same list, which keeps their relative order; ("Level", "index",
    /// 4) becomes "Level index=4".
    /// </summary>
    public void CustomEvent(string name, string parameterKey, int value) => Events.Add($"{name} {parameterKey}={value}");
}

internal sealed class RecordingOpener : IAddressOpener
{
    public List<Uri> Opened { get; } = new();
    public void Open(Uri address) => Opened.Add(address);
}
