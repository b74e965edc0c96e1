// The bare level, one of the two game fixtures (the other, GameFixture, is the whole game as a player launches
// it): the state holder, the screen-flow owner with the real gameplay root, driving controls and truck
// templates, the vehicle input and switcher, and an ad coordinator on fakes that records the analytics events.
// Levels are the tests' own: empty objects, any template, or a level built from LevelData (Straight, Driving).
// One frame is one physics step unless the test asks for another frame time.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Ads;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Display;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Gameplay.Truck;
using Haulpark.Game.Platform;
using Haulpark.Game.Tests.Ads;
using Haulpark.Game.UI.Dialog;
using Haulpark.Game.UI.Loading;
using Haulpark.Game.UI.Panels;

namespace Haulpark.Game.Tests.Gameplay;

internal sealed class GameplayWorld : IDisposable
{
    public const float FrameTime = PhysicsWorld.FixedStep;

    /// <param name="level">Builds every level template (all twenty names); null gives empty levels.</param>
    /// <param name="frameTime">Seconds per frame; the default makes each frame one physics step.</param>
    /// <param name="truck">Makes the truck template the levels spawn; the standard truck when null.</param>
    public GameplayWorld(Func<World, GameObject>? level = null, float frameTime = FrameTime, Func<Progress, Template>? truck = null)
    {
        Log = new MemoryLog();
        Prefs = new PreferenceStore(Log);
        GameStatics.ResetAll();
        World = new World(Log, Prefs, new SeededRandom(1));
        Progress = new Progress(Prefs);
        Host = new HeadlessHost(World, frameTime);

        var t = World.Templates;
        t.Register(LoadingScreenTemplate.Create(Progress));
        t.Register(DialogTemplate.Create());
        // The panels' own components are not part of these tests.
        t.Register(GameplayRootTemplate.Create(bindPanels: null, Progress));
        t.Register(ControlOverlayTemplate.Create());
        t.Register(truck?.Invoke(Progress) ?? TruckTemplate.Create());
        foreach (var name in LevelNames.All) t.Register(name, level ?? (_ => new GameObject("Level")));

        World.Add(new GameObject("GameManager")).AddComponent(new GameManager { ShowNoAds = true });
        var ads = new GameObject("AdsManager");
        var manager = ads.AddComponent<AdsManager>();
        manager.Services = new PlatformServices
        {
            AdNetwork1 = new FakeAdNetwork1(new CallLog()),
            AdNetwork2 = new FakeAdNetwork2(new CallLog()),
            Analytics = Analytics,
            Device = new FakeDevice(),
            Identity = new Haulpark.Game.Platform.AppIdentity("Haulpark", "com.haulpark.test", "1.0.0"),
        };
        World.Add(ads);
        var vehicles = new GameObject("Vehicles");
        vehicles.AddComponent<VehicleInputManager>();
        vehicles.AddComponent<VehicleSwitcher>();
        World.Add(vehicles);

        var menu = new GameObject("MenuHandler");
        menu.AddComponent(new MenuHandler
        {
            GameplayCanvas = t.Load(GameTemplates.GameplayRoot),
            GPButtons = t.Load(GameTemplates.ControlOverlay),
            KestrinTruck = t.Load(GameTemplates.Truck),
            Progress = Progress,
        });
        World.Add(menu);
    }

    public MemoryLog Log { get; }
    public PreferenceStore Prefs { get; }
    public Progress Progress { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    public FakeAnalytics Analytics { get; } = new();
    public GameManager Game => GameManager.Instance!;
    public MenuHandler Menu => MenuHandler.Instance!;
    public GameplayHandler Gameplay => Menu.CurrentGameplay!;

    /// <summary>Starts a level as a level button would: the family chosen (none: started otherwise), the level index, then the gameplay root.</summary>
    public GameplayHandler Play(int index, LevelFamily? family = LevelFamily.City)
    {
        Menu.ChosenFamily = family;
        Progress.CurrentLevel = index;
        Menu.StartGameplay();
        return Gameplay;
    }

    /// <summary>
    /// A flat yard for driving: the truck at the origin facing +Z, the bay <paramref name="bayAt"/> away, a 90 s
    /// countdown, with the obstacles and fail zones given.
    /// </summary>
    public static LevelData Straight(Vector3 bayAt, ObstacleData[]? obstacles = null, FailZoneData[]? failZones = null) => new()
    {
        Name = "city-01", Family = LevelFamily.City, Number = 1, PrimaryObjectives = "Drive.", TimeAllowance = 90f,
        Spawn = new SpawnPoint(Vector3.Zero, 0f),
        ParkingZone = new ParkingZoneData(bayAt, new Vector2(4.5f, 10f), 0f),
        Bounds = new LevelBounds(new Vector2(-80, -80), new Vector2(80, 80)),
        Route = new[] { new RoutePoint(Vector3.Zero, 5f, false), new RoutePoint(new Vector3(0, 0, bayAt.Length()), 2f, false) },
        Obstacles = obstacles ?? [],
        FailZones = failZones ?? [],
    };

    /// <summary>
    /// The level built from <paramref name="data"/>, started as a player starts it: up to the objective's OK
    /// pressed and a second of driving time. <paramref name="beforePlay"/> runs on the world before the level starts.
    /// </summary>
    public static (GameplayWorld W, LevelManager Level) Driving(LevelData data, Action<GameplayWorld>? beforePlay = null, float frameTime = 1f / 60f)
    {
        var w = new GameplayWorld(_ => LevelTemplateBuilder.BuildRoot(data), frameTime);
        beforePlay?.Invoke(w);
        var gameplay = w.Play(0);
        w.Host.StepUntil(() => w.Host.Find(GameTemplates.DialogPopup) is not null && !w.Game.IsLoading, 6, "the objective dialog");
        w.Host.Advance(0.5);
        w.Host.Click(GameTemplates.DialogPopup + "/" + DialogNames.OkButton);
        w.Host.Advance(1);
        return (w, gameplay.CurrentSpawnedLevel()!);
    }

    /// <summary>A kinematic box that the trigger volumes see, standing at <paramref name="at"/>; its colliders carry the given tags.</summary>
    public GameObject Probe(Vector3 at, params string[] colliderTags)
    {
        var root = new GameObject("Probe");
        root.Transform.LocalPosition = at;
        root.AddComponent(new Rigidbody { Type = RigidbodyType.Kinematic });
        foreach (var tag in colliderTags)
        {
            var part = new GameObject("Part", root) { Tag = tag };
            part.AddComponent(new BoxCollider { Size = new Vector3(1f, 1f, 1f), Center = new Vector3(0, 0.5f, 0) });
        }
        return World.Add(root);
    }

    public void Dispose() => World.Dispose();
}
