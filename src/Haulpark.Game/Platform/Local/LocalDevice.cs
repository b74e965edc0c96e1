// The device on a desktop: online unless started with --offline, the app identity from config/app.json,
// and addresses checked before they reach the desktop's opener.
using Haulpark.Engine.Core;

namespace Haulpark.Game.Platform.Local;

public sealed class LocalDevice : IDevice
{
    private readonly AppIdentity identity;
    private readonly bool offline;
    private readonly IAddressOpener opener;
    private readonly ILog log;

    public LocalDevice(AppIdentity identity, bool offline, IAddressOpener opener, ILog log)
    {
        this.identity = identity;
        this.offline = offline;
        this.opener = opener;
        this.log = log;
    }

    public InternetReachability InternetReachability =>
        offline ? InternetReachability.NotReachable : InternetReachability.ReachableViaLocalAreaNetwork;

    /// <summary>The desktop host may keep the screen saver away while this is <see cref="ScreenSleep.NeverSleep"/>.</summary>
    public int SleepTimeout { get; set; } = ScreenSleep.SystemSetting;

    public string PackageId => identity.PackageId;
    public string ProductName => identity.ProductName;
    public string Version => identity.Version;

    public void OpenAddress(string address)
    {
        if (!AddressPolicy.TryParse(address, out var uri, out var reason))
        {
            log.Warn($"Not opening '{address}': {reason}.");
            return;
        }
        opener.Open(uri);
    }
}
