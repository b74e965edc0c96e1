// The two scenes: the splash scene (build index 0) with the game state holder, the ad coordinator and the
// splash routine, and the game scene (build index 1) with the sound manager, the coin account and the
// screen-flow owner, created in that order.
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Audio;
using Haulpark.Game.Core;
using Haulpark.Game.UI.Frontend;

namespace Haulpark.Game.App;

public static class GameScenes
{
    public const int SplashScene = 0;
    public const int GameScene = 1;

    public static void Register(World world, GameSession session)
    {
        world.Scenes.Register(SplashScene, w => BuildSplash(w, session));
        world.Scenes.Register(GameScene, w => BuildGame(w, session));
    }

    private static void BuildSplash(World world, GameSession session)
    {
        var gm = new GameObject("GameManager");
        gm.AddComponent(new GameManager { ShowNoAds = session.Options.ShowNoAds });
        world.Add(gm);
        foreach (var extra in session.SplashSceneObjects) world.Add(extra(world));
        var splash = new GameObject("VideoSplash");
        splash.AddComponent(new VideoSplashScreen
        {
            PackageId = session.Identity.PackageId,
            VideoPath = Path.Combine(session.Options.Assets.Root, "video", VideoSplashScreen.VideoFile),
            Player = session.VideoPlayer,
        });
        world.Add(splash);
    }

    private static void BuildGame(World world, GameSession session)
    {
        world.Add(SoundSetup.Build());
        foreach (var extra in session.GameSceneObjects) world.Add(extra(world));

        var store = new GameObject("StoreManager");
        // Read after start-up has logged its problems, so this file's are logged here.
        var storeProblems = new ConfigProblems();
        StoreConfig.ApplyTo(store.AddComponent(new StoreManager()), session.Options.Assets, storeProblems);
        session.Problems.AddRange(storeProblems);
        foreach (var problem in storeProblems.Messages) world.Log.Error(problem);
        world.Add(store);

        var environment = MenuEnvironment.Build();
        world.Add(environment);

        var menu = new GameObject("MenuHandler");
        menu.AddComponent(new MenuHandler
        {
            MainMenuCanvas = world.Templates.Load(GameTemplates.MenuRoot),
            GameplayCanvas = world.Templates.Load(GameTemplates.GameplayRoot),
            KestrinTruck = world.Templates.Load(GameTemplates.Truck),
            GPButtons = world.Templates.Load(GameTemplates.ControlOverlay),
            Environment = environment,
            LevelAvailable = session.LevelAvailable,
        });
        foreach (var configure in session.MenuHandlerSetup) configure(menu.GetComponent<MenuHandler>()!, world);
        world.Add(menu);
    }
}
