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

    internal void Advance(float dt)
    {
        accumulator += MathF.Min(dt, MaxCatchUp);
        while (accumulator >= FixedStep - 1e-6f)
        {
            accumulator -= FixedStep;
            if (accumulator < 0f) accumulator = 0f;
            // Bodies of objects activated since the last step exist, and moved transforms are applied,
            // before the fixed updates read or push them.
            SyncBodies();
            world.Lifecycle.RunFixedUpdate();
            Step(FixedStep);
            StepCount++;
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
