// The level's own controller: places the driving controls and the truck, runs the opening fly-through or
// waits for the loading overlay, shows the objective and hands the allowance to the countdown. The truck
// stands held by its handbrake until the objective's OK hands the level to the player: then the countdown
// starts and the truck is connected to the vehicle input and switcher, together.
//
// The level's bodies stand still from its spawn until its truck is placed; then the simulation starts afresh
// (as in a game just launched), the bodies settle for SettleSteps physics steps and stand still again until that
// OK. So every attempt starts from the same state, whatever was played before and however long the fly-through
// or the objective took: a recorded run replays exactly. (An OK before the level settled starts it there; the
// run's replay keeps how many steps that was.)
using Haulpark.Engine.Core;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Routines;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Audio.Effects;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay.Cameras;
using Haulpark.Game.Gameplay.Display;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Gameplay.Rules;
using Haulpark.Game.Gameplay.Zones;

namespace Haulpark.Game.Gameplay;

public sealed class LevelManager : Behaviour
{
    public const string ObjectiveHeading = "Level Objective";

    /// <summary>Physics steps the level's bodies get to settle (the truck on its springs) before they wait for the start.</summary>
    public const int SettleSteps = 25;

    /// <summary>The parking bay's object in a level, which the guide points to.</summary>
    public const string BayObjectName = "ParkingZone";

    public string PrimaryObjectives = "";
    public string[] SecondaryObjectives = System.Array.Empty<string>();
    public bool ContainsCutScene;
    public float CutSceneDelay;
    public readonly EventList OnCutSceneEndEvent = new();
    public Transform? PlayerSpawnPoint;
    public float TimeAllotted;
    public TimerScript? Countdown;
    public VehicleController? MyTruck;

    /// <summary>The semi-trailer this level couples to the truck; null for a level driven solo.</summary>
    public TrailerData? Trailer;

    /// <summary>The level's trailer on the truck, made with it.</summary>
    public TowedVehicle? MyTrailer { get; private set; }
    public GameObject? GpButtons;
    public Minimap? MiniMap;

    /// <summary>The player's progress, handed over by the gameplay root that spawned the level.</summary>
    public Progress? Progress;

    /// <summary>The gameplay root that spawned the level, which its zones report to.</summary>
    public GameplayHandler? Gameplay;

    /// <summary>How a finished attempt of this level is graded.</summary>
    public StarThresholds Stars = StarThresholds.Default;

    /// <summary>The arrow that shows the way to the bay, made with the truck.</summary>
    public BayGuide? Guide { get; private set; }

    /// <summary>The camera that follows the truck in this level, made by the start routine.</summary>
    public TruckCamera? TruckCamera { get; private set; }

    /// <summary>True once the start routine has shown the first objective dialog.</summary>
    public bool ObjectiveShown { get; private set; }

    /// <summary>True once the objective's OK started the countdown and gave the truck to the player.</summary>
    public bool HandedToPlayer { get; private set; }

    /// <summary>Steps the bodies settle for before they wait; a replay sets the count its run started after.</summary>
    public int SettleTarget = SettleSteps;

    /// <summary>Steps the bodies had settled for when the level was handed to the player.</summary>
    public int SettledSteps => settled;

    private int settled;
    private bool cutSceneSkipped;
    private double cutSceneStart;

    protected override void Start()
    {
        // Every level has a floor far below it: a truck that falls out of the world fails instead of falling forever.
        if (GameObject.FindDescendant(FailZone.KillPlaneName) is null) FailZone.KillPlane(GameObject);
        HandOver(GameObject, Gameplay);
        startFrame = World.Time.Frame;
        StartRoutine(LevelStart());
    }

    protected override void FixedUpdate()
    {
        // Not in the frame the level started: a level it replaces goes only at that frame's end.
        if (HandedToPlayer || MyTruck is null || settled >= SettleTarget || World.Time.Frame == startFrame) return;
        if (settled == 0) BeginSimulation();
        if (++settled == SettleTarget) World.Physics.HoldBodies = true;
    }

    /// <summary>
    /// The level's zones report to its gameplay root (the bay fills its bar and completes the level, a fail zone
    /// fails it), and the zones and loose props play on the level's sounds. A level does this when it starts;
    /// a test of bare zones does it itself.
    /// </summary>
    public static void HandOver(GameObject level, GameplayHandler? gameplay)
    {
        var zones = new List<LevelFailScript>();
        level.GetComponentsInChildren(zones);
        foreach (var zone in zones)
        {
            zone.Gameplay = gameplay;
            zone.Sounds = gameplay?.Sounds;
        }
        var bays = new List<LevelCompleteScript>();
        level.GetComponentsInChildren(bays);
        foreach (var bay in bays) bay.Gameplay = gameplay;
        var glows = new List<ParkingBayGlow>();
        level.GetComponentsInChildren(glows);
        foreach (var glow in glows) glow.Gameplay = gameplay;
        var props = new List<ImpactSound>();
        level.GetComponentsInChildren(props);
        foreach (var prop in props) prop.Sounds = gameplay?.Sounds;
    }

    private bool simulating;
    private long startFrame = -1;

    /// <summary>The level's first moving step: a fresh simulation with the level's bodies at rest where they were placed.</summary>
    private void BeginSimulation()
    {
        if (simulating) return;
        simulating = true;
        World.Physics.StartAfresh();
        World.Physics.HoldBodies = false;
    }

    private IEnumerator<Wait> LevelStart()
    {
        var menu = MenuHandler.Instance;
        if (menu?.GPButtons is not null)
        {
            GpButtons = World.Instantiate(menu.GPButtons, Transform.Position, Transform.Rotation);
            GpButtons.OnLevelTime = true;
            MiniMap = GpButtons.GetComponentInChildren<BrakeLightsScript>()?.MiniMap;
            var controls = GpButtons.GetComponentInChildren<DrivingControls>();
            if (controls is not null) controls.Level = this;
            GpButtons.SetActive(false);
        }
        if (menu?.KestrinTruck is not null)
        {
            var spawn = PlayerSpawnPoint ?? Transform;
            // A trailer level hands the player the garage's tractor.
            if (Trailer is not null) Truck.TruckTemplate.TractorNext = true;
            var truck = World.Instantiate(menu.KestrinTruck, spawn.Position, spawn.Rotation);
            truck.OnLevelTime = true;
            MyTruck = truck.GetComponent<VehicleController>();
            // Held where it stands, with no engine force and no steering, until the player confirms the objective.
            if (MyTruck is not null) MyTruck.Handbrake = true;
            // Its knocks are heard (hits and their sound), and it flashes where it is hit.
            var body = truck.GetComponent<Rigidbody>();
            if (body is not null) body.ReportsImpacts = true;
            HitFlash.Attach(truck);
            var lights = GpButtons?.GetComponentInChildren<BrakeLightsScript>();
            if (lights is not null && MyTruck is not null) lights.BrakeLight = MyTruck.BrakeLights;
            if (Trailer is not null && MyTruck is not null)
            {
                MyTrailer = TrailerHitchUp.Spawn(World, MyTruck, Trailer);
                if (Trailer is { DropZone: { } drop, Spare: { } spare }) spareTrailer = TrailerHitchUp.SpawnSpare(World, this, MyTruck, Trailer, drop, spare);
            }
            TruckCamera = Cameras.TruckCamera.Spawn(GameObject, truck);
            if (MyTrailer is not null)
            {
                TruckCamera.Trailer = MyTrailer;
                TrailerRearGuide.Spawn(GameObject, this, MyTrailer);
            }
            Guide = BayGuide.Spawn(GameObject, this, GameObject.FindDescendant(BayObjectName)?.Transform);
        }
        MarkZonesOnMinimap();

        if (ContainsCutScene)
        {
            cutSceneStart = Clock.Time;
            SkipFlyThroughOnRestart();
            yield return Wait.Until(CutSceneOverAndClear);
            ShowObjective();
            OnCutSceneEndEvent.Invoke();
        }
        else
        {
            yield return Wait.Until(LoadingOverlayGoneAndClear);
            ShowObjective();
        }

        if (Countdown is not null) Countdown.Time = TimeAllotted;
        GpButtons?.SetActive(true);
    }

    /// <summary>
    /// The objective's OK: the countdown shows in the gameplay root's label and starts, the truck lets go of its
    /// handbrake and takes the player's controls, and the minimap follows it. Later OKs (secondary objectives)
    /// change nothing.
    /// </summary>
    public void HandToPlayer(GameplayHandler gameplay)
    {
        if (!ObjectiveShown || HandedToPlayer) return;
        HandedToPlayer = true;
        BeginSimulation();
        World.Physics.HoldBodies = false;
        if (Countdown is not null)
        {
            Countdown.TimerText = gameplay.TimerText;
            Countdown.Gameplay = gameplay;
        }
        // The countdown shows with the handing over, unless the attempt has already ended.
        if (Countdown is { Halted: false } && gameplay.Outcome == LevelOutcome.None) Countdown.GameObject.SetActive(true);
        if (MyTruck is null || MyTruck.IsDestroyed) return;
        MyTruck.Handbrake = false;
        var input = VehicleInputManager.Instance;
        if (input is not null) input.CurrentVehicle = MyTruck;
        var switcher = World.FindComponent<VehicleSwitcher>();
        if (switcher is not null)
        {
            if (switcher.Vehicles.Count == 0) switcher.Vehicles.Add(MyTruck);
            else switcher.Vehicles[0] = MyTruck;
        }
        if (MiniMap is not null) MiniMap.Target = MyTruck.Transform;
        gameplay.Recorder?.Begin(this);
    }

    private TowedVehicle? spareTrailer;

    /// <summary>A trailer swap coupled the other trailer: it is the rig's from now on (camera, gauge, guides, bot).</summary>
    public void TakeTrailer(TowedVehicle trailer)
    {
        var dropped = MyTrailer;
        MyTrailer = trailer;
        spareTrailer = dropped;
        if (TruckCamera is not null) TruckCamera.Trailer = trailer;
        var guide = GameObject.GetComponentInChildren<TrailerRearGuide>();
        if (guide is not null) guide.Trailer = trailer;
    }

    // The trailers are not the level's children (they move with the truck): they go with the level.
    protected override void OnDestroy()
    {
        if (MyTrailer is { IsDestroyed: false } trailer) World.Destroy(trailer.GameObject);
        if (spareTrailer is { IsDestroyed: false } spare) World.Destroy(spare.GameObject);
    }

    public void ShowSecondaryObjectives(int index)
    {
        if (index < 0 || index >= SecondaryObjectives.Length) return;
        var gameplay = Gameplay;
        if (gameplay is not null) gameplay.Panels.ShowMessage(ObjectiveHeading, SecondaryObjectives[index]);
        else GameManager.Instance?.CreateDialog(ObjectiveHeading, SecondaryObjectives[index]);
    }

    /// <summary>Ends the wait for the fly-through: the objective is shown in the next frame.</summary>
    public void SkipCutScene() => cutSceneSkipped = true;

    private void ShowObjective()
    {
        ObjectiveShown = true;
        GameManager.Instance?.CreateDialog(ObjectiveHeading, PrimaryObjectives);
    }

    // Tested once per frame from the frame after the wait began, as a wait of CutSceneDelay seconds would be.
    private bool CutSceneOver() => cutSceneSkipped || Clock.Time - cutSceneStart >= CutSceneDelay - 1e-9;

    private bool LoadingOverlayGone() =>
        Progress is { InGameplay: true } && GameManager.Instance is { IsLoading: false };

    // The objective waits while another of the level's panels is up (a message, a result panel), so it never
    // opens over one; after an outcome it does not come at all.
    private bool CutSceneOverAndClear() => CutSceneOver() && NothingElseUp();

    private bool LoadingOverlayGoneAndClear() => LoadingOverlayGone() && NothingElseUp();

    private bool NothingElseUp()
    {
        var gameplay = Gameplay;
        return gameplay is null || (gameplay.Outcome == LevelOutcome.None && gameplay.Panels.Up == LevelPanel.None);
    }

    /// <summary>A restart of the level whose fly-through this gameplay root already showed goes straight to the objective.</summary>
    private void SkipFlyThroughOnRestart()
    {
        var handler = Gameplay;
        if (handler is null) return;
        int current = Progress?.CurrentLevel ?? -1;
        if (handler.CutSceneShownLevel != current)
        {
            handler.CutSceneShownLevel = current;
            return;
        }
        var cutScene = GameObject.GetComponentInChildren<CutScene>();
        if (cutScene is not null) cutScene.Skip();
        else SkipCutScene();
    }

    private void MarkZonesOnMinimap()
    {
        if (MiniMap is null) return;
        MiniMap.ZoneMarkers.Clear();
        var zones = new List<MinimapZone>();
        GameObject.GetComponentsInChildren(zones);
        foreach (var zone in zones) MiniMap.ZoneMarkers.Add(zone.ToMarker());
    }
}
