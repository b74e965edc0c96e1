// Builds a game: the world with its services, the templates, the scenes, and starts the splash scene.
// The window and the headless host both start the game here.
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;
using Haulpark.Game.Ads;
using Haulpark.Game.Core;
using Haulpark.Game.Platform;

namespace Haulpark.Game.App;

public static class GameApp
{
    public const string PrefsFile = "prefs.json";

    /// <summary>Creates the game with the splash scene loaded; call World.Frame to run it.</summary>
    public static GameSession Create(GameOptions options, ILog log, IVideoPlayer? videoPlayer = null)
    {
        var prefsPath = options.DataDir is null ? null : Path.Combine(options.DataDir, PrefsFile);
        var prefs = new PreferenceStore(prefsPath, log);
        GameStatics.ResetAll();
        var world = new World(log, prefs, new SeededRandom(options.Seed));
        ControlPrefs.Load(world.Input.Bindings, prefs, log);
        LevelRecords.DropImpossible(prefs, log);
        if (options.AudioBackend is not null)
        {
            world.Audio.Dispose();
            world.Audio = new Haulpark.Engine.Audio.AudioSystem(options.AudioBackend);
        }
        // Before the first frame: the first screen drawn already shows the player's saved settings.
        SavedSettings.Apply(world);
        var problems = new ConfigProblems();
        var identity = AppIdentity.Load(options.Assets, problems);
        if (!string.IsNullOrEmpty(options.PackageIdOverride)) identity = identity with { PackageId = options.PackageIdOverride };
        var ads = AdsConfig.Load(options.Assets, problems);
        var platform = AdsSetup.CreatePlatform(world, identity, ads.LocalNetworks, options.DataDir, options.Offline, null,
            options.AddressOpener ?? new LoggingAddressOpener(log));
        var session = new GameSession(options, world, identity, videoPlayer ?? new NoVideoPlayer(), platform, ads);
        session.Problems.AddRange(problems);

        ContentRegistry.RegisterAll(session);
        GameScenes.Register(world, session);
        foreach (var problem in session.Problems.Messages) log.Error(problem);
        world.Scenes.LoadScene(GameScenes.SplashScene);
        return session;
    }
}
