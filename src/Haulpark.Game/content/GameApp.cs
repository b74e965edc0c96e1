// Builds a game: the world with its services, the templates, the scenes, and starts the splash scene.
// The window and the headless host both start the game here.
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;
using Haulpark.Game.Core;
using Haulpark.Game.Platform;

namespace Haulpark.Game.Content;

public static class GameApp
{
    public const string PrefsFile = "prefs.json";

    /// <summary>Creates the game with the splash scene loaded; call World.Frame to run it.</summary>
    public static GameSession Create(GameOptions options, ILog log, IVideoPlayer? videoPlayer = null)
    {
        var prefsPath = options.DataDir is null ? null : Path.Combine(options.DataDir, PrefsFile);
        var prefs = new PreferenceStore(prefsPath, log);
        GameStatics.ResetAll(prefs);
        var world = new World(log, prefs, new SeededRandom(options.Seed));
        var identity = new AppIdentity("Haulpark", options.PackageIdOverride ?? "com.haulpark.game", "1.0.0");
        var session = new GameSession(options, world, identity, videoPlayer ?? new NoVideoPlayer());

        ContentRegistry.RegisterAll(session);
        GameScenes.Register(world, session);
        foreach (var problem in session.Problems.Messages) log.Error(problem);
        world.Scenes.LoadScene(GameScenes.SplashScene);
        return session;
    }
}
