// The platform services the game reaches: both ad networks, analytics, the device and the app's identity.
// (Named PlatformServices: a class called Platform would be hidden by this namespace inside Haulpark.Game.)
namespace Haulpark.Game.Platform;

public sealed class PlatformServices
{
    public required IAdNetwork1 AdNetwork1 { get; init; }
    public required IAdNetwork2 AdNetwork2 { get; init; }
    public required IAnalytics Analytics { get; init; }
    public required IDevice Device { get; init; }

    /// <summary>The identity in force (a package id given on the command line already applied).</summary>
    public required AppIdentity Identity { get; init; }
}
