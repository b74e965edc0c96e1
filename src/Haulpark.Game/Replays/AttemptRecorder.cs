// Taping attempts on the gameplay root: every attempt is taped from the start of its countdown (AttemptTape, on
// the vehicle input) to the step its outcome is decided. A player's run then goes to the replay library, which
// keeps the level's best; a watched replay's tape instead says whether the run came out as recorded.
using Haulpark.Engine.Core;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Cameras;
using Haulpark.Game.Gameplay.Rules;
using Haulpark.Game.Gameplay.Truck;

namespace Haulpark.Game.Replays;

public sealed class AttemptRecorder : Behaviour
{
    public GameplayHandler? Gameplay;
    public ReplayWatcher? Watcher;
    public GhostRunner? Ghosts;

    /// <summary>The tape of the attempt being played, from the start of its countdown to its end.</summary>
    public AttemptTape? Tape { get; private set; }

    /// <summary>The countdown started: the tape starts rolling (playing the watched run, if any), and the ghost sets off.</summary>
    public void Begin(LevelManager level)
    {
        Drop();
        var truck = level.MyTruck;
        Ghosts?.Begin(truck?.Transform);
        var input = VehicleInputManager.Instance;
        if (truck is null || truck.IsDestroyed || input is null) return;
        int capacity = (int)MathF.Ceiling(level.TimeAllotted / PhysicsWorld.FixedStep) + 50;
        var watching = Watcher?.Watching;
        var tape = new AttemptTape(World.Physics, truck.Transform, () => (byte)(level.TruckCamera?.View ?? TruckView.Chase), capacity, watching);
        if (watching is not null)
        {
            tape.ShowCamera = view => level.TruckCamera?.ShowView((TruckView)view);
            // The replay bar takes the place of the driving controls, which would do nothing.
            level.GpButtons?.SetActive(false);
        }
        Tape = tape;
        input.Tap = tape;
    }

    /// <summary>The outcome was decided on this step, though its panel opens later: the run ends here.</summary>
    public void MarkEnd() => Tape?.MarkEnd();

    /// <summary>The tape stops without a run: a new start, or the gameplay root going away.</summary>
    public void Drop()
    {
        var input = VehicleInputManager.Instance;
        if (input is not null && Tape is not null && input.Tap == Tape) input.Tap = null;
        Tape = null;
    }

    protected override void OnDisable() => Drop();

    /// <summary>The attempt ended: its run goes to the library, or a watched replay says whether it came out the same.</summary>
    public void Finish(LevelOutcome outcome)
    {
        var tape = Tape;
        var gameplay = Gameplay;
        if (tape is null || gameplay is null) return;
        Drop();
        tape.MarkEnd();
        if (tape.Playing is not null)
        {
            Watcher?.Ended(tape.MatchesPlaying(outcome));
            return;
        }
        var library = MenuHandler.Instance?.Replays;
        int level = gameplay.Progress.CurrentLevel;
        var mine = MenuHandler.Instance?.PlayingMine;
        if (tape.Overflowed || library is null || (mine is null && (level < 0 || level >= LevelNames.All.Length))) return;
        var result = gameplay.LastResult;
        var (stars, hits) = outcome == LevelOutcome.Completed ? (result.Stars, result.Hits) : (0, gameplay.HitCounter?.Hits ?? 0);
        var run = tape.ToReplay(new ReplayHeader
        {
            Level = level,
            Settle = gameplay.CurrentSpawnedLevel()?.SettledSteps ?? LevelManager.SettleSteps,
            // The vehicle driven: a trailer level hands over the tractor whatever the garage has selected.
            Vehicle = Math.Clamp(gameplay.CurrentSpawnedLevel()?.MyTruck?.GetComponent<Haulpark.Game.Gameplay.Truck.DrivenVehicle>() is { Index: >= 0 } driven
                ? driven.Index : gameplay.Progress.SelectedVehicle, 0, 255),
            Acceleration = SavedKeys.AccelerationFill.Read(World.Prefs),
            Brakes = SavedKeys.BrakesFill.Read(World.Prefs),
            MaxSpeed = SavedKeys.MaxSpeedFill.Read(World.Prefs),
            Paint = Rgba(TruckMaterials.Body.Color),
            Paint2 = Rgba(TruckMaterials.Body2.Color),
            GameVersion = library.GameVersion,
            Outcome = outcome,
            FailReason = outcome == LevelOutcome.Failed ? gameplay.LastFailReason : default,
            Stars = Math.Clamp(stars, 0, 3),
            Hits = Math.Max(0, hits),
        });
        if (mine is null) library.Offer(run);
        // A test drive's run is the author's, on a level still being made: it is not kept as the level's best.
        else if (MenuHandler.Instance!.TestDriveEnded is null) library.OfferMine(mine.Key, run);
    }

    private static uint Rgba(Color c) =>
        (uint)(Byte(c.R) << 24 | Byte(c.G) << 16 | Byte(c.B) << 8 | Byte(c.A));

    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(float.IsFinite(v) ? v : 0f, 0f, 1f) * 255f);
}
