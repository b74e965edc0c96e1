// Opens a web address with the desktop's own opener, passing it as one program argument (never through a shell).
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Haulpark.Engine.Core;

namespace Haulpark.Game.Platform;

/// <summary>
/// Launches a separate program, chosen by operating system, with the address as its last argument.
/// Open asks CurrentOs for the system, has StartInfoFor build the start data and runs it;
/// StartInfoFor itself starts nothing, so the command for any system can be built on any other. The
/// expected launch failures become a log warning instead of reaching the caller.
/// </summary>
public sealed class DesktopAddressOpener : IAddressOpener
{
    private readonly ILog log;

    public DesktopAddressOpener(ILog log) => this.log = log;

    public void Open(Uri address)
    {
        var start = StartInfoFor(address, CurrentOs());
        try
        {
            // Disposing releases only the handle; the opener runs on, and its exit code is not
            // read.
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warn($"Could not open {address.AbsoluteUri} with {start.FileName}: {e.Message}");
        }
    }

    /// <summary>The opener program and its argument list for one operating system.</summary>
    public static ProcessStartInfo StartInfoFor(Uri address, DesktopOs os)
    {
        var start = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        switch (os)
        {
            case DesktopOs.Windows:
                start.FileName = "rundll32";
                start.ArgumentList.Add("url.dll,FileProtocolHandler");
                break;
            case DesktopOs.MacOS:
                start.FileName = "open";
                break;
            default:
                start.FileName = "xdg-open";
                break;
        }
        // AbsoluteUri is the escaped form, so a space in the path goes out as %20.
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }

    public static DesktopOs CurrentOs() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? DesktopOs.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? DesktopOs.MacOS
        : DesktopOs.Linux;
}
