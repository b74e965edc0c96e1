// The device and the installed application: reachability, addresses, screen sleep and the app's identity.
namespace Haulpark.Game.Platform;

public interface IDevice
{
    InternetReachability InternetReachability { get; }

    /// <summary>Opens a web address in the browser; anything but http and https is refused with a log line.</summary>
    void OpenAddress(string address);

    /// <summary>Seconds of inactivity before the screen dims, or one of the <see cref="ScreenSleep"/> values.</summary>
    int SleepTimeout { get; set; }

    string PackageId { get; }
    string ProductName { get; }
    string Version { get; }
}
