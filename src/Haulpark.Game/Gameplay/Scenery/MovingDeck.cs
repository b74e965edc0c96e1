// A deck that moves under the truck: a turntable turning about its centre, or a section sliding to and fro
// across its road. It stands still until the objective's OK, then its pose is a function of the physics steps
// since then alone, so every attempt, and the replay of it, meets the deck in the same place at the same step.
// The body is kinematic: moved before each step, it carries (and pushes) what stands on it.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Gameplay.Scenery;

public sealed class MovingDeck : Behaviour
{
    public DeckMotion Motion = new(0f, 0f, 10f);

    private Vector3 home;
    private Quaternion homeTurn = Quaternion.Identity;
    private LevelManager? level;
    private long steps;

    /// <summary>Physics steps the deck has moved for in this attempt.</summary>
    public long Steps => steps;

    protected override void Awake()
    {
        home = Transform.LocalPosition;
        homeTurn = Transform.LocalRotation;
    }

    protected override void Start()
    {
        for (var go = GameObject.Parent; go is not null && level is null; go = go.Parent) level = go.GetComponent<LevelManager>();
    }

    protected override void FixedUpdate()
    {
        if (World.Physics.HoldBodies || level is not { HandedToPlayer: true }) return;
        steps++;
        Place(steps * PhysicsWorld.FixedStep);
    }

    /// <summary>The deck's pose <paramref name="seconds"/> into the attempt.</summary>
    public void Place(float seconds)
    {
        if (Motion.IsTurntable)
        {
            float angle = Motion.Spin * seconds * MathUtil.Deg2Rad;
            Transform.LocalRotation = homeTurn * Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
            return;
        }
        float across = Motion.Slide * MathF.Sin(MathF.Tau * seconds / Motion.Period);
        Transform.LocalPosition = home + Vector3.Transform(new Vector3(across, 0f, 0f), homeTurn);
    }
}
