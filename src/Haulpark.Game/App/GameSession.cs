// One run of the game: its options, identity, platform services, the content it loaded and the world it plays in.
using Haulpark.Engine.Scenes;
using Haulpark.Game.Ads;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Platform;
using Haulpark.Game.UI.Garage;
using Haulpark.Game.UI.Garage.Catalogue;

namespace Haulpark.Game.App;

public sealed class GameSession : IDisposable
{
    public GameSession(GameOptions options, World world, AppIdentity identity, IVideoPlayer videoPlayer, PlatformServices platform, AdsConfig ads)
    {
        Options = options;
        World = world;
        Identity = identity;
        VideoPlayer = videoPlayer;
        Platform = platform;
        Ads = ads;
        Progress = new Progress(world.Prefs);
    }

    public GameOptions Options { get; }
    public World World { get; }
    public AppIdentity Identity { get; }
    public IVideoPlayer VideoPlayer { get; }

    /// <summary>The ad networks, analytics, device and identity the game talks to.</summary>
    public PlatformServices Platform { get; }

    /// <summary>The advertising settings the ad coordinator of the splash scene is configured with.</summary>
    public AdsConfig Ads { get; }

    /// <summary>Where the player is in the game and the progress saved in the preferences.</summary>
    public Progress Progress { get; }

    /// <summary>Every data problem found at start-up, each naming its file and field.</summary>
    public ConfigProblems Problems { get; } = new();

    /// <summary>The levels that loaded, with their recorded routes; null until the content is registered.</summary>
    public LevelSet? Levels { get; set; }

    /// <summary>The garage's vehicles; empty until the content is registered.</summary>
    public VehicleCatalogue Vehicles { get; set; } = new(Array.Empty<VehicleEntry>());

    /// <summary>Whether a level index (0..29) has a playable template; every one counts until the content is registered.</summary>
    public bool LevelAvailable(int index) => Levels is null || Levels.Get(index) is not null;

    public void Dispose() => World.Dispose();
}
