// One run of the game: its options, identity, platform services and the world it plays in.
using Haulpark.Engine.Scenes;
using Haulpark.Game.Core;
using Haulpark.Game.Platform;

namespace Haulpark.Game.App;

public sealed class GameOptions
{
    public GameAssets Assets { get; init; } = GameAssets.Locate();

    /// <summary>Folder of prefs.json, analytics.jsonl, haulpark.log; null keeps everything in memory (tests).</summary>
    public string? DataDir { get; init; }

    public string? PackageIdOverride { get; init; }
    public bool Offline { get; init; }
    public bool Headless { get; init; }
    public ulong Seed { get; init; } = 1;

    /// <summary>Suppresses the interstitials of state changes (a scene setting of the game state holder).</summary>
    public bool ShowNoAds { get; init; }

    /// <summary>Where sound goes; silent when not given (tests, headless runs, machines without a device).</summary>
    public Haulpark.Engine.Audio.IAudioBackend? AudioBackend { get; init; }

    /// <summary>Shows web pages; the default only logs, so tests and tools never start a browser.</summary>
    public IAddressOpener? AddressOpener { get; init; }
}

public sealed class GameSession : IDisposable
{
    public GameSession(GameOptions options, World world, AppIdentity identity, IVideoPlayer videoPlayer, PlatformServices platform)
    {
        Options = options;
        World = world;
        Identity = identity;
        VideoPlayer = videoPlayer;
        Platform = platform;
    }

    public GameOptions Options { get; }
    public World World { get; }
    public AppIdentity Identity { get; }
    public IVideoPlayer VideoPlayer { get; }

    /// <summary>The ad networks, analytics, device and identity the game talks to.</summary>
    public PlatformServices Platform { get; }

    /// <summary>Every data problem found at start-up, each naming its file and field.</summary>
    public ConfigProblems Problems { get; } = new();

    /// <summary>Extra root objects of the splash scene (the ad coordinator), built when the scene loads.</summary>
    public List<Func<World, GameObject>> SplashSceneObjects { get; } = new();

    /// <summary>Extra root objects of the game scene, created before the coin account and the screen-flow owner (sound first).</summary>
    public List<Func<World, GameObject>> GameSceneObjects { get; } = new();

    /// <summary>Further wiring of the screen-flow owner before it wakes (garage references, colour picker).</summary>
    public List<Action<MenuHandler, World>> MenuHandlerSetup { get; } = new();

    /// <summary>The levels that loaded, with their recorded routes; null until the content is registered.</summary>
    public Haulpark.Game.Gameplay.Levels.LevelSet? Levels { get; set; }

    /// <summary>Whether a level index (0..19) has a playable template.</summary>
    public Func<int, bool> LevelAvailable { get; set; } = static _ => true;

    public void Dispose() => World.Dispose();
}
