// The two scenes, each object created in the order listed:
//  - the splash scene (build index 0): the game state holder, the ad coordinator, the splash routine;
//  - the game scene (build index 1): the sound manager, the vehicle input and switcher, the garage's showroom
//    stage and paint shop, the coin account, the menu environment, and the screen-flow owner that is handed
//    the templates, the environment, the showroom and the paint shop.
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Ads;
using Haulpark.Game.Audio;
using Haulpark.Game.Audio.Effects;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay.Truck;
using Haulpark.Game.MyLevels;
using Haulpark.Game.Replays;
using Haulpark.Game.UI.Frontend;
using Haulpark.Game.UI.Garage;
using Haulpark.Game.UI.Intro;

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
        world.Add(GameStateHolder(session));
        world.Add(AdsSetup.CreateAdsManagerObject(session.Platform, session.Ads));
        world.Add(Splash(session));
    }

    private static void BuildGame(World world, GameSession session)
    {
        var sounds = world.Add(SoundSetup.Build()).GetComponent<LevelSounds>();
        world.Add(VehicleControls());
        var showroom = world.Add(GarageStage.Build(session.Vehicles, new ShowroomKit(TruckMaterials.Body, TruckMaterials.Body2)));
        // The vehicle chosen in an earlier game is the one the player drives, wearing the paint bought for it.
        session.Progress.SelectedVehicle = session.Vehicles.StoredSelection(session.Progress);
        VehiclePaint.ShowOnTruck(world.Prefs, session.Progress.SelectedVehicle);
        var paintShop = PaintShopPanel.Build(TruckMaterials.Body, TruckMaterials.Body2, session.Progress);
        world.Add(paintShop.GameObject.Root);
        world.Add(CoinAccount(world, session));
        var environment = world.Add(MenuEnvironment.Build());
        world.Add(ScreenFlow(world, session, environment, showroom, paintShop, sounds));
    }

    private static GameObject GameStateHolder(GameSession session)
    {
        var gm = new GameObject("GameManager");
        gm.AddComponent(new GameManager { ShowNoAds = session.Options.ShowNoAds });
        return gm;
    }

    private static GameObject Splash(GameSession session)
    {
        var splash = new GameObject("VideoSplash");
        splash.AddComponent(new VideoSplashScreen
        {
            PackageId = session.Identity.PackageId,
            VideoPath = Path.Combine(session.Options.Assets.Root, "video", VideoSplashScreen.VideoFile),
            Player = session.VideoPlayer,
            ShowIntro = session.Options.Intro,
        });
        return splash;
    }

    /// <summary>The vehicle package's input manager and vehicle switcher, which every level hands its truck to.</summary>
    private static GameObject VehicleControls()
    {
        var go = new GameObject("VehicleControls");
        go.AddComponent(new VehicleInputManager());
        go.AddComponent(new VehicleSwitcher());
        return go;
    }

    private static GameObject CoinAccount(World world, GameSession session)
    {
        var store = new GameObject("StoreManager");
        // Read after start-up has logged its problems, so this file's are logged here.
        var storeProblems = new ConfigProblems();
        StoreConfig.ApplyTo(store.AddComponent(new StoreManager()), session.Options.Assets, storeProblems);
        session.Problems.AddRange(storeProblems);
        foreach (var problem in storeProblems.Messages) world.Log.Error(problem);
        return store;
    }

    private static GameObject ScreenFlow(World world, GameSession session, GameObject environment, GameObject showroom, ColorPicker paintShop, LevelSounds? sounds)
    {
        var menu = new GameObject("MenuHandler");
        menu.AddComponent(new MenuHandler
        {
            MainMenuCanvas = world.Templates.Load(GameTemplates.MenuRoot),
            GameplayCanvas = world.Templates.Load(GameTemplates.GameplayRoot),
            KestrinTruck = world.Templates.Load(GameTemplates.Truck),
            GPButtons = world.Templates.Load(GameTemplates.ControlOverlay),
            Environment = environment,
            Progress = session.Progress,
            Sounds = sounds,
            LevelAvailable = session.LevelAvailable,
            CharacterSelection = showroom,
            ColorPanel = paintShop,
            MyLevels = new PlayerLevelLibrary(session.Options.DataDir, world.Log),
            Replays = new ReplayLibrary(session.Options.DataDir, world.Log, session.Identity.Version, session.Vehicles.Entries.Select(v => v.Model).ToArray()) { RecordFolder = session.Options.RecordReplaysDir },
        });
        return menu;
    }
}
