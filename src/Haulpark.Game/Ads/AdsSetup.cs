// How the game puts advertising together at launch: the platform services (local ad networks, analytics
// file, device) and the configured AdsManager for the splash scene.
using Haulpark.Engine.Scenes;
using Haulpark.Game.Platform;
using Haulpark.Game.Platform.Local;

namespace Haulpark.Game.Ads;

public static class AdsSetup
{
    /// <summary>
    /// The platform services for one world. The local ad networks hang their overlays under an "Ad Layer" object
    /// that this adds to the world and keeps across scene loads, so call it before the first scene loads.
    /// </summary>
    /// <param name="dataDir">Folder of analytics.jsonl; null keeps the events in memory (<see cref="MemoryAnalytics"/>).</param>
    /// <param name="packageIdOverride">--package-id: replaces the package id of config/app.json.</param>
    public static PlatformServices CreatePlatform(World world, AppIdentity identity, LocalNetworkSettings networks,
        string? dataDir, bool offline, string? packageIdOverride, IAddressOpener opener)
    {
        var applied = string.IsNullOrEmpty(packageIdOverride) ? identity : identity with { PackageId = packageIdOverride };
        var runtime = new LocalAdRuntime(world, networks.Seed) { Offline = offline };
        return new PlatformServices
        {
            AdNetwork1 = new LocalAdNetwork1(runtime, networks.Network1),
            AdNetwork2 = new LocalAdNetwork2(runtime, networks.Network2, networks.Network2Placements, networks.Network2RewardedPlacements),
            Analytics = dataDir is null ? new MemoryAnalytics() : new FileAnalytics(dataDir, world.Log),
            Device = new LocalDevice(applied, offline, opener, world.Log),
            Identity = applied,
        };
    }

    /// <summary>A detached "AdsManager" object for the splash scene, with the configured manager on it.</summary>
    public static GameObject CreateAdsManagerObject(PlatformServices services, AdsConfig config)
    {
        var go = new GameObject("AdsManager");
        AddAdsManager(go, services, config);
        return go;
    }

    /// <summary>Adds a configured AdsManager to an object of the splash scene that has not entered the world yet.</summary>
    public static AdsManager AddAdsManager(GameObject target, PlatformServices services, AdsConfig config)
    {
        var manager = target.AddComponent<AdsManager>();
        manager.Services = services;
        config.ApplyTo(manager);
        return manager;
    }
}
