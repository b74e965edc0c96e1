// The fixed-step clock of the physics: 50 steps per second of game time, each preceded by the behaviours' fixed updates.
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Physics;

public sealed partial class PhysicsWorld : IDisposable
{
    public const float FixedStep = 0.02f;

    /// <summary>Longest frame the physics catches up on; a longer stall is dropped rather than replayed.</summary>
    public const float MaxCatchUp = 0.25f;

    private readonly World world;
    private float accumulator;

    public PhysicsWorld(World world)
    {
        this.world = world;
    }

    /// <summary>Fraction of a step left over after the last frame, for drawing moving bodies between their last two poses.</summary>
    public float InterpolationAlpha => accumulator / FixedStep;

    public long StepCount { get; private set; }

    /// <summary>
    /// While set, the bodies stand still: the fixed updates and trigger reports keep their 50 Hz beat, but the
    /// simulation does not step, so a level waiting for its start holds the exact state it will start from however
    /// long it waits.
    /// </summary>
    public bool HoldBodies { get; set; }

    /// <summary>Steps in which the bodies moved (not counting held ones).</summary>
    public long BodyStepCount { get; private set; }

    /// <summary>Called after every step in which the bodies moved (a recorder, a determinism check); must not allocate.</summary>
    public Action? AfterStep { get; set; }

    internal void Advance(float dt)
    {
        accumulator += MathF.Min(dt, MaxCatchUp * MathF.Max(1f, world.LevelTimeScale));
        while (accumulator >= FixedStep - 1e-6f)
        {
            accumulator -= FixedStep;
            if (accumulator < 0f) accumulator = 0f;
            // Bodies of objects activated since the last step exist, and moved transforms are applied,
            // before the fixed updates read or push them.
            SyncBodies();
            world.Lifecycle.RunFixedUpdate();
            StepCount++;
            // A fixed update may have asked for the hold (a level settled): that step's bodies stand still too.
            if (HoldBodies)
            {
                SyncBodies();
                PlaceMovedKinematics();
                ReportTriggers();
                continue;
            }
            Step(FixedStep);
            BodyStepCount++;
            AfterStep?.Invoke();
        }
    }

    private void Step(float dt)
    {
        SyncBodies();
        StepBodies(dt);
        ReportTriggers();
        ReportImpacts();
    }

    public void Dispose() => DisposeBodies();
}
