// Holding the level's time: objects on it get no steps, their routines and tweens wait and physics stands
// still, while the objects of the interface run on; released, the level goes on from where it stopped.
using System.Numerics;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Routines;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Tweens;

namespace Haulpark.Engine.Tests.Scenes;

public sealed class LevelTimeTests
{
    private sealed class Counter : Behaviour
    {
        public int Updates, LateUpdates, Ticks;
        /// <summary>
        /// The clock's time at the last Update. It shows whether the object's own clock stood
        /// still, which the call counts alone would not.
        /// </summary>
        public double Seen;

        protected internal override void Start() => StartRoutine(Tick());
        protected internal override void Update() { Updates++; Seen = Clock.Time; }
        protected internal override void LateUpdate() => LateUpdates++;

        private IEnumerator<Wait> Tick()
        {
            while (true)
            {
                yield return Wait.Seconds(0.5);
                Ticks++;
            }
        }
    }

    [Fact]
    public void HeldLevel_StandsStill_TheInterfaceRunsOn_AndReleasedItGoesOnFromThere()
    {
        var (world, host, _) = TestWorlds.Create(frameTime: 0.02f);
        // Only the root is marked; the scenery and the crate below it must follow its setting.
        var level = new GameObject("Level") { OnLevelTime = true };
        var inLevel = new GameObject("Scenery", level).AddComponent(new Counter());
        var crate = new GameObject("Crate", level);
        crate.Transform.LocalPosition = new Vector3(0, 10, 0);
        var body = crate.AddComponent(new Rigidbody());
        crate.AddComponent(new BoxCollider { Size = Vector3.One });
        world.Add(level);
        var ui = new GameObject("Panel");
        var inUi = ui.AddComponent(new Counter());
        world.Add(ui);
        host.Advance(1);
        // Both tweens last 1 s and run for 0.5 s before the hold, so the level's is caught
        // halfway, with 5 m to go.
        level.Transform.MoveBy(new Vector3(10, 0, 0), 1f);
        ui.Transform.MoveBy(new Vector3(10, 0, 0), 1f);
        host.Advance(0.5);

        world.HoldLevelTime = true;
        // One tuple of all that must stand still, so a single comparison after 3 s covers steps,
        // routine, physics, tween and clock.
        var held = (inLevel.Updates, inLevel.LateUpdates, inLevel.Ticks, inLevel.Seen, crate.Transform.Position, level.Transform.Position, world.LevelTime.Time);
        int uiTicks = inUi.Ticks;
        host.Advance(3);

        Assert.Equal(held, (inLevel.Updates, inLevel.LateUpdates, inLevel.Ticks, inLevel.Seen, crate.Transform.Position, level.Transform.Position, world.LevelTime.Time));
        // 3 s with a tick every 0.5 s make six more ticks.
        Assert.Equal(uiTicks + 6, inUi.Ticks);
        Assert.Equal(new Vector3(10, 0, 0), ui.Transform.Position);

        world.HoldLevelTime = false;
        host.Step();
        // The level's clock goes on by one frame of 0.02 s, not by the 3 s it was held.
        Assert.Equal(held.Seen + 0.02, inLevel.Seen, 9);
        Assert.True(body.Velocity.Y < 0f, "the crate falls on");
        host.Advance(0.5);
        // The remaining half second completes the tween at 10, and the routine's wait likewise
        // ends once more.
        Assert.Equal(10f, level.Transform.Position.X, 3);
        Assert.Equal(held.Ticks + 1, inLevel.Ticks);
    }
}
