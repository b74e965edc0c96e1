// The level's start routine: controls, truck and camera; the objective after the loading overlay, or after
// the fly-through's delay; skipping the fly-through by Enter or by restarting the same level.
using System.Numerics;
using Haulpark.Engine.Input;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Cameras;
using Haulpark.Game.Gameplay.Display;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Gameplay.Rules;

namespace Haulpark.Game.Tests.Gameplay;

/// <summary>
/// Runs the start routine on a small level built in code, a flat ground with a spawn point, a
/// countdown and, if asked for, a fly-through. Level returns the factory that GameplayWorld uses to
/// spawn it, and Play starts the routine, which the tests then follow frame by frame. Without a
/// fly-through the objective waits for the loading overlay; with one it comes after the delay, or
/// at once when the flight is skipped. The truck and the countdown are handed over by the dialog's
/// OK.
/// </summary>
[Collection("Game")]
public sealed class LevelStartTests
{
    /// <summary>
    /// Given to the level as TimeAllotted and expected back on the countdown, which is built
    /// without a time of its own.
    /// </summary>
    private const float Allowance = 90f;

    /// <summary>
    /// Each call of the returned function builds a new level, which the restart test needs for its
    /// second spawn. A null delay means no fly-through; a delay of zero would still build one.
    /// </summary>
    private static Func<World, GameObject> Level(float? cutSceneDelay) => _ =>
    {
        var root = new GameObject("Level");
        var ground = new GameObject("Ground", root);
        // The box is 1 high and centred at -0.5, so its top lies at 0 and the spawn point sits
        // 0.05 above it.
        ground.AddComponent(new BoxCollider { Size = new Vector3(200, 1, 200), Center = new Vector3(0, -0.5f, 0) });
        var spawn = new GameObject("Spawn", root);
        spawn.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        var countdown = new GameObject("Countdown", root);
        var timer = countdown.AddComponent(new TimerScript());
        // Starts inactive, so that no time passes until the level switches it on.
        countdown.SetActive(false);
        root.AddComponent(new LevelManager
        {
            PrimaryObjectives = "Park the truck in the bay.",
            TimeAllotted = Allowance,
            PlayerSpawnPoint = spawn.Transform,
            Countdown = timer,
            ContainsCutScene = cutSceneDelay is not null,
            CutSceneDelay = cutSceneDelay ?? 0f,
        });
        if (cutSceneDelay is { } delay)
            CutSceneRig.Build(root, new CutSceneData(delay, new Vector3(0, 12, -30), Vector3.Zero)).GetComponent<CamChangerScript>()!.TargetPosition = FlightEnd;
        return root;
    };

    private static readonly Vector3 FlightEnd = new(5, 8, -12);

    private static bool DialogShown(GameplayWorld w) => w.Host.Find("Dialoug Popup") is not null;

    [Fact]
    public void WithoutCutScene_ObjectiveWaitsForTheLoadingOverlay_ThenTheLevelIsHandedOver()
    {
        using var w = new GameplayWorld(Level(null));
        var gameplay = w.Play(0);
        w.Host.Step();
        var level = gameplay.CurrentSpawnedLevel()!;
        Assert.NotNull(level.MyTruck);
        Assert.False(level.GpButtons!.ActiveSelf);
        Assert.Same(level.GpButtons.GetComponentInChildren<BrakeLightsScript>()!.MiniMap, level.MiniMap);

        w.Host.StepUntil(() => DialogShown(w), 5, "the objective dialog");
        Assert.False(w.Game.IsLoading);
        Assert.True(w.Progress.InGameplay);
        Assert.True(w.World.Time.Time >= Haulpark.Game.UI.Loading.LoadingHandler.MinWait);
        Assert.True(level.GpButtons.ActiveSelf);
        // The countdown is already set to the full allowance but its object is off, so reading the
        // objective costs nothing.
        Assert.Equal(Allowance, level.Countdown!.Time);
        Assert.False(level.Countdown.GameObject.ActiveSelf);
        // The truck is the player's only once the objective is confirmed.
        Assert.Null(VehicleInputManager.Instance!.CurrentVehicle);
        Assert.True(level.MyTruck!.Handbrake);

        w.Host.Advance(0.5);
        w.Host.Click("Dialoug Popup/OkBtn");
        Assert.True(level.Countdown.GameObject.ActiveSelf);
        Assert.Same(level.MyTruck, VehicleInputManager.Instance!.CurrentVehicle);
        Assert.Same(level.MyTruck, w.World.FindComponent<VehicleSwitcher>()!.Vehicles[0]);
        Assert.False(level.MyTruck.Handbrake);
        Assert.Same(level.MyTruck.Transform, level.MiniMap!.Target);
        Assert.Same(level.TruckCamera!.GetComponent<Camera>(), w.World.Rendering.MainCamera);
    }

    [Fact]
    public void WithCutScene_ObjectiveAfterTheDelay_EvenUnderTheOverlay_ThenTheEndEvent()
    {
        // Frames of 1/64 s add up to whole seconds exactly.
        using var w = new GameplayWorld(Level(1f), frameTime: 1f / 64f);
        var gameplay = w.Play(0);
        bool dialogAtEndEvent = false;
        // Added before the first frame, so the event cannot be missed. It notes whether the dialog
        // was already up when the event fired, which fixes the order of the two.
        gameplay.CurrentSpawnedLevel()!.OnCutSceneEndEvent.AddListener(() => dialogAtEndEvent = DialogShown(w));
        w.Host.Step();
        double start = w.World.Time.Time;
        var cutCamera = w.Host.Get("CutSceneCamera").GetComponent<Camera>();
        Assert.Same(cutCamera, w.World.Rendering.MainCamera);

        w.Host.StepUntil(() => DialogShown(w), 3, "the objective dialog");
        // Exact equality works because 64 frames of 1/64 have no rounding in binary; frames of
        // 1/60 would need a tolerance.
        Assert.Equal(1.0, w.World.Time.Time - start);
        // The overlay is still up, so it was the fly-through's delay that brought the dialog and
        // not the end of loading.
        Assert.True(w.Game.IsLoading);
        Assert.True(dialogAtEndEvent);
        Assert.True(gameplay.CurrentSpawnedLevel()!.GpButtons!.ActiveSelf);
    }

    [Fact]
    public void Enter_SkipsTheFlyThrough_ToItsEnd_AndShowsTheObjectiveAtOnce()
    {
        using var w = new GameplayWorld(Level(12f));
        var gameplay = w.Play(0);
        w.Host.Advance(0.5);
        var rig = w.Host.Get("CutSceneRig");
        Assert.Equal(CutSceneRig.SkipHintText, w.Host.Get(CutSceneRig.SkipHintName + "/SkipText").GetComponent<Text>()!.Value);

        // About half a second into a delay of 12, so a dialog after this press can come only from
        // the skip.
        w.Host.Tap(Key.Enter);
        w.Host.Step();

        Assert.True(DialogShown(w));
        Assert.False(w.Host.Get("CutSceneRig").FindChild("CutSceneCamera")!.ActiveSelf);
        // The rig is put at the flight's target and does not stay where the skip caught it.
        Assert.True(Vector3.Distance(FlightEnd, rig.Transform.Position) < 1e-3f);
        Assert.Null(w.Host.Find(CutSceneRig.SkipHintName));
        Assert.Same(gameplay.CurrentSpawnedLevel()!.TruckCamera!.GetComponent<Camera>(), w.World.Rendering.MainCamera);
    }

    [Fact]
    public void RestartingTheSameLevel_SkipsItsFlyThrough()
    {
        using var w = new GameplayWorld(Level(8f));
        var gameplay = w.Play(3);
        w.Host.StepUntil(() => DialogShown(w), 10, "the first objective");
        var level = gameplay.CurrentSpawnedLevel()!;
        // Clears the first attempt by hand. The old dialog has to go as well, or DialogShown would
        // find it and the check after the respawn would prove nothing; the step after these calls
        // lets the removals take effect.
        w.World.Destroy(level.GpButtons);
        w.World.Destroy(level.MyTruck!.GameObject);
        w.World.Destroy(gameplay.CurrentLevelObject);
        w.World.Destroy(w.Host.Get("Dialoug Popup"));
        w.Host.Step();

        gameplay.SpawnLevel();
        // Two frames are far short of the delay of 8 seconds, so a dialog now means that the
        // flight was skipped.
        w.Host.Steps(2);

        Assert.True(DialogShown(w));
        Assert.False(gameplay.CurrentLevelObject!.FindDescendant("CutSceneCamera")!.ActiveSelf);
    }
}
