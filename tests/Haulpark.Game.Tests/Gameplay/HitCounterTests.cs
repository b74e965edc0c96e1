// The hit counter's rule as a table: a knock counts from MinImpactSpeed up, an object counts once within
// SameObjectGap seconds and again after it, and another object counts at once.
using System.Numerics;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Gameplay.Rules;

namespace Haulpark.Game.Tests.Gameplay;

[Collection("Game")]
public sealed class HitCounterTests
{
    /// <param name="firstSpeed">Closing speed of the first knock, m/s.</param>
    /// <param name="secondSpeed">Closing speed of the second knock, m/s; 0 for none.</param>
    /// <param name="later">Seconds of level time between the two knocks.</param>
    /// <param name="sameObject">Whether the second knock is against the same object.</param>
    [Theory]
    [InlineData(1.9f, 0f, 0f, true, 0)]      // just under the limit: brushing, no hit
    [InlineData(2.0f, 0f, 0f, true, 1)]      // the limit itself counts
    [InlineData(6.0f, 0f, 0f, true, 1)]
    [InlineData(3.0f, 3.0f, 0.5f, true, 1)]  // the same object within its gap: grinding along is one hit
    [InlineData(3.0f, 3.0f, 0.96f, true, 1)]
    [InlineData(3.0f, 3.0f, 1.04f, true, 2)] // after the gap it counts again
    [InlineData(3.0f, 3.0f, 0.1f, false, 2)] // another object counts at once
    [InlineData(1.9f, 3.0f, 0.1f, true, 1)]  // a brush starts no gap: the real knock right after counts
    [InlineData(3.0f, 1.9f, 2.0f, true, 1)]  // after the gap, a brush is still no hit
    public void Knocks_CountAsHits(float firstSpeed, float secondSpeed, float later, bool sameObject, int hits)
    {
        var (w, level) = GameplayWorld.Driving(GameplayWorld.Straight(new Vector3(0, 0, 60)), frameTime: PhysicsWorld.FixedStep);
        using (w)
        {
            var counter = w.Gameplay.HitCounter!;
            var truck = level.MyTruck!;
            var wall = w.World.Add(new GameObject("Wall"));
            var cone = w.World.Add(new GameObject("Cone"));

            Knock(w, truck.Body, wall, firstSpeed);
            if (secondSpeed > 0f)
            {
                w.Host.Advance(later);
                Knock(w, truck.Body, sameObject ? wall : cone, secondSpeed);
            }

            Assert.Equal(hits, counter.Hits);
            Assert.Equal(HitCounter.LabelFor(hits), counter.Label!.Value);
        }
    }

    [Fact]
    public void AKnockOfSomethingWithoutAMaterial_OrAnotherBody_IsNoHit()
    {
        var (w, level) = GameplayWorld.Driving(GameplayWorld.Straight(new Vector3(0, 0, 60)), frameTime: PhysicsWorld.FixedStep);
        using (w)
        {
            var wall = w.World.Add(new GameObject("Wall"));
            var other = w.World.Add(new GameObject("Other")).AddComponent(new Rigidbody());
            w.World.Physics.Impacts.Invoke(new Impact(level.MyTruck!.Body, wall, ImpactMaterial.None, Vector3.Zero, Vector3.UnitZ, 5f));
            w.World.Physics.Impacts.Invoke(new Impact(other, wall, ImpactMaterial.Concrete, Vector3.Zero, Vector3.UnitZ, 5f));
            Assert.Equal(0, w.Gameplay.HitCounter!.Hits);
        }
    }

    private static void Knock(GameplayWorld w, Rigidbody truck, GameObject other, float speed) =>
        w.World.Physics.Impacts.Invoke(new Impact(truck, other, ImpactMaterial.Concrete, Vector3.Zero, Vector3.UnitZ, speed));
}
