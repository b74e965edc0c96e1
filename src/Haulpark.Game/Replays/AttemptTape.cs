// One attempt on tape, from the start of the countdown: every physics step's driving inputs and camera, and the
// truck's pose every few steps. Recording, it passes the player's inputs through; playing a replay, it hands the
// truck the recorded ones instead (and records them again, so a replay of a replay is the same file). The end
// of the run is marked on the step the outcome is decided, with the checksum of the physics state there.
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Rules;

namespace Haulpark.Game.Replays;

public sealed class AttemptTape : IDriveInputTap
{
    private readonly PhysicsWorld physics;
    private readonly Transform truck;
    private readonly Func<byte> camera;
    private readonly ReplayStep[] steps;
    private readonly GhostPose[] poses;
    private int poseCount;

    /// <param name="capacity">The most steps the attempt can take (its countdown and a margin); made once, so recording allocates nothing.</param>
    public AttemptTape(PhysicsWorld physics, Transform truck, Func<byte> camera, int capacity, Replay? playing = null)
    {
        this.physics = physics;
        this.truck = truck;
        this.camera = camera;
        Playing = playing;
        capacity = Math.Clamp(Math.Max(capacity, playing?.Steps.Length ?? 0), 1, ReplayCodec.MaxSteps);
        steps = new ReplayStep[capacity];
        poses = new GhostPose[capacity / Replay.PoseEvery + 1];
    }

    /// <summary>The replay being played, or null while the player drives.</summary>
    public Replay? Playing { get; }

    /// <summary>Steps taped so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>True once the run's end was marked (or the tape ran out of room).</summary>
    public bool Ended { get; private set; }

    /// <summary>True when the attempt outlasted the tape: it is not kept.</summary>
    public bool Overflowed { get; private set; }

    public int EndStep { get; private set; }
    public ulong EndChecksum { get; private set; }

    /// <summary>Camera changes of a replay being played go here (the truck camera's view).</summary>
    public Action<byte>? ShowCamera { get; set; }

    public DriveInput Step(DriveInput live)
    {
        if (Ended) return Playing is null ? live : default;
        if (StepCount == steps.Length)
        {
            Overflowed = true;
            MarkEnd();
            return Playing is null ? live : default;
        }
        if (StepCount % Replay.PoseEvery == 0 && poseCount < poses.Length)
            poses[poseCount++] = ReplayCodec.OnGrid(new GhostPose(truck.Position, truck.Rotation));
        ReplayStep step;
        if (Playing is null) step = new ReplayStep(live, camera());
        else
        {
            step = StepCount < Playing.Steps.Length ? Playing.Steps[StepCount] : default;
            if (StepCount == 0 || step.Camera != steps[StepCount - 1].Camera) ShowCamera?.Invoke(step.Camera);
        }
        steps[StepCount++] = step;
        return step.Input;
    }

    /// <summary>The outcome was decided now: the run ends on this step, with this physics state. Later calls change nothing.</summary>
    public void MarkEnd()
    {
        if (Ended) return;
        Ended = true;
        EndStep = StepCount;
        EndChecksum = physics.StateChecksum();
    }

    /// <summary>The taped run as a replay with the given header (its step count and checksum are the tape's).</summary>
    public Replay ToReplay(ReplayHeader header)
    {
        MarkEnd();
        return new Replay(header with { Steps = EndStep, FinalChecksum = EndChecksum }, steps.AsSpan(0, EndStep).ToArray(), poses.AsSpan(0, Math.Min(poseCount, EndStep / Replay.PoseEvery + 1)).ToArray());
    }

    /// <summary>True when a replay being played ended on its recorded step with its recorded state.</summary>
    public bool MatchesPlaying(LevelOutcome outcome) =>
        Playing is not null && Ended && outcome == Playing.Header.Outcome && EndStep == Playing.Header.Steps && EndChecksum == Playing.Header.FinalChecksum;
}
