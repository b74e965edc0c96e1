// The device on a desktop: online unless started with --offline, the app identity from config/app.json,
// and addresses checked before they reach the desktop's opener.
using Haulpark.Engine.Core;

namespace Haulpark.Game.Platform.Local;

public sealed class LocalDevice : IDevice
{
    private readonly AppIdentity _identity;
    private readonly bool _offline;
    private readonly IAddressOpener _opener;
    private readonly ILog _log;

    public LocalDevice(AppIdentity identity, bool offline, IAddressOpener opener, ILog log)
    {
        _identity = identity;
        _offline = offline;
        _opener = opener;
        _log = log;
    }

    public InternetReachability InternetReachability =>
        _offline ? InternetReachability.NotReachable : InternetReachability.ReachableViaLocalAreaNetwork;

    /// <summary>The desktop host may keep the screen saver away while this is <see cref="ScreenSleep.NeverSleep"/>.</summary>
    public int SleepTimeout { get; set; } = ScreenSleep.SystemSetting;

    public string PackageId => _identity.PackageId;
    public string ProductName => _identity.ProductName;
    public string Version => _identity.Version;

    public void OpenAddress(string address)
    {
        if (!AddressPolicy.TryParse(address, out var uri, out var reason))
        {
            _log.Warn($"Not opening '{address}': {reason}.");
            return;
        }
        _opener.Open(uri);
    }
}
