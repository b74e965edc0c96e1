// The parking zone and the generic volume, driven by real trigger reports of the physics step.
using System.Numerics;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Zones;

namespace Haulpark.Game.Tests.Gameplay;

/// <summary>
/// Puts tagged and untagged probes into trigger volumes and lets the physics step report entries,
/// stays and exits. The parking tests build a bay through WithBay, then read the progress bar, the
/// level complete panel and the logged events. The fail zone is built the same way inside its own
/// test. The generic volume's cases go through Entries, which moves a probe in and out and counts
/// the listener calls. Each test makes its own world, so no state passes between them.
/// </summary>
[Collection("Game")]
public sealed class TriggerVolumeTests
{
    private static readonly Vector2 BaySize = new(6f, 12f);
    /// <summary>
    /// Takes the trigger box's own centre, so the probe follows the bay if its size changes, but at
    /// height 0. Away lies 40 along Z, well outside a bay 12 long.
    /// </summary>
    private static readonly Vector3 InBay = ParkingBay.TriggerBox(BaySize).Center with { Y = 0 };
    private static readonly Vector3 Away = new(0, 0, 40);

    /// <summary>
    /// The caller owns the returned world and must dispose it.
    /// </summary>
    private static (GameplayWorld W, GameplayHandler Gameplay) WithBay()
    {
        var w = new GameplayWorld();
        var gameplay = w.Play(0);
        var level = new GameObject("Bay level");
        ParkingBay.Build(level, Vector3.Zero, 0f, BaySize);
        // A level hands its zones the gameplay root when it starts; this bare one is handed it here.
        LevelManager.HandOver(level, gameplay);
        w.World.Add(level);
        return (w, gameplay);
    }

    /// <summary>
    /// Matches by prefix, so whatever follows it in an event's text does not affect the count.
    /// </summary>
    private static int CompletionEvents(GameplayWorld w) => w.Analytics.Events.Count(e => e.StartsWith("User Completed Level", StringComparison.Ordinal));

    [Theory]
    [InlineData(1, 200)]
    [InlineData(2, 100)] // every tagged collider reports its own stay
    public void Parking_CompletesAfter200StayReports(int taggedColliders, int steps)
    {
        var (w, gameplay) = WithBay();
        using (w)
        {
            var tags = Enumerable.Repeat("Vehicle", taggedColliders).ToArray();
            w.Probe(InBay, tags);
            var image = gameplay.ParkingImage!;
            w.Host.StepUntil(() => image.GameObject.ActiveSelf, 1, "the first stay");
            // The step that gave the first stay is already in this count, hence the + 1 below: if
            // it reads 10, the 200th single report comes at step 209, and 209 - 10 + 1 = 200. Two
            // colliders give two reports a step, so 100 steps are enough.
            long first = w.World.Physics.StepCount;
            w.Host.StepUntil(() => gameplay.LevelCompleteMenu!.ActiveSelf, 6, "completion");

            Assert.Equal(steps, w.World.Physics.StepCount - first + 1);
            Assert.False(image.GameObject.ActiveSelf);
            Assert.Equal(0f, image.FillAmount);
        }
    }

    [Fact]
    public void Parking_LeavingResetsTheBar_AndCompletionHappensOnce()
    {
        var (w, gameplay) = WithBay();
        using (w)
        {
            var probe = w.Probe(InBay, "Vehicle");
            var image = gameplay.ParkingImage!;
            w.Host.Steps(120); // one stay per step, from the first
            // Each stay adds 1/200, so 120 stays fill 120 / 200 = 0.6.
            Assert.Equal(0.6f, image.FillAmount, 3);

            probe.Transform.Position = Away;
            w.Host.Steps(2);
            Assert.False(image.GameObject.ActiveSelf);
            Assert.Equal(0f, image.FillAmount);

            probe.Transform.Position = InBay;
            w.Host.Step();
            // One stay's worth. Had the first visit's 120 stays been kept, the bar would read
            // 0.605.
            Assert.Equal(0.005f, image.FillAmount, 4);

            w.Host.StepUntil(() => gameplay.LevelCompleteMenu!.ActiveSelf, 5, "completion");
            // The probe stays in the bay for longer than a whole fill takes, so a volume that went
            // on counting would complete the level a second time.
            w.Host.Advance(6);
            Assert.Equal(1, CompletionEvents(w));
            Assert.False(image.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void Parking_IgnoresUntaggedColliders()
    {
        var (w, gameplay) = WithBay();
        using (w)
        {
            w.Probe(InBay, "Untagged", "Player");
            // As long as the limit within which a single tagged collider completes the level, so a
            // bar that was filling would have shown by now.
            w.Host.Advance(6);
            Assert.False(gameplay.ParkingImage!.GameObject.ActiveSelf);
            Assert.False(gameplay.LevelCompleteMenu!.ActiveSelf);
        }
    }

    [Fact]
    public void FailZone_RaisesTheFailure_ForTaggedEntriesOnly()
    {
        using var w = new GameplayWorld();
        var gameplay = w.Play(0);
        var level = new GameObject("Hazard level");
        FailZone.Build(level, Haulpark.Game.Gameplay.Levels.LevelFailKind.Spikes, Vector3.Zero, 0f, new Vector3(4, 2, 4));
        // A level hands its zones the gameplay root when it starts; this bare one is handed it here.
        LevelManager.HandOver(level, gameplay);
        w.World.Add(level);
        w.Probe(Vector3.Zero, "Untagged");
        w.Host.Advance(0.5);
        Assert.False(gameplay.LevelFailMenu!.ActiveSelf);
        // The untagged probe is still in the zone, so the only change that can raise the failure
        // is this tagged one.
        w.Probe(Vector3.Zero, "Vehicle");
        w.Host.Steps(2);
        Assert.True(gameplay.LevelFailMenu!.ActiveSelf);
    }

    /// <summary>
    /// Empty because only the instance matters: the handler is given one particular marker to look
    /// for, the child's or the root's.
    /// </summary>
    private sealed class Marker : Behaviour { }

    /// <summary>A generic volume at the origin; the colliding object is a child of a root, each with its own tag.</summary>
    private static int Entries(bool withTag, bool withBehaviour, bool isInRoot, string childTag, string rootTag, bool wantChildMarker)
    {
        using var w = new GameplayWorld();
        var volume = new GameObject("Volume");
        volume.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4, 4, 4) });
        var probe = new GameObject("Probe") { Tag = rootTag };
        probe.Transform.LocalPosition = new Vector3(0, 0, 30);
        probe.AddComponent(new Rigidbody { Type = RigidbodyType.Kinematic });
        var rootMarker = probe.AddComponent(new Marker());
        // The child carries the probe's only collider while the body sits on the root, so the two
        // can be told apart by tag and marker.
        var child = new GameObject("Part", probe) { Tag = childTag };
        var childMarker = child.AddComponent(new Marker());
        child.AddComponent(new BoxCollider { Size = Vector3.One });
        var handler = volume.AddComponent(new GenericTriggerHandler
        {
            WithTag = withTag,
            WithBehaviour = withBehaviour,
            IsInRoot = isInRoot,
            CollisionTag = "Vehicle",
            CollisionWith = wantChildMarker ? childMarker : rootMarker,
        });
        int entries = 0, exits = 0;
        handler.Entered.AddListener(() => entries++);
        handler.Exited.AddListener(() => exits++);
        w.World.Add(volume);
        w.World.Add(probe);
        // One step with the probe still outside, so that the move to the origin is a real entry.
        w.Host.Step();
        probe.Transform.Position = Vector3.Zero;
        w.Host.Steps(3);
        probe.Transform.Position = new Vector3(0, 0, 30);
        w.Host.Steps(2);
        // Checked in every case, so exits must pass the same tests as entries and the one number
        // returned stands for both.
        Assert.Equal(entries, exits);
        return entries;
    }

    /// <summary>
    /// In the isInRoot rows the root replaces the child rather than adding to it: a matching child
    /// under an unmatched root gives 0.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, "Vehicle", "Untagged", true, 2)]   // both tests match: the list runs twice
    [InlineData(true, false, false, "Vehicle", "Untagged", true, 1)]
    [InlineData(false, true, false, "Untagged", "Untagged", true, 1)]
    [InlineData(true, true, false, "Untagged", "Vehicle", false, 0)] // without isInRoot the root is not looked at
    [InlineData(true, true, true, "Untagged", "Vehicle", false, 2)]  // with it, the root's tag and first behaviour count
    [InlineData(true, true, true, "Vehicle", "Untagged", true, 0)]
    [InlineData(false, false, false, "Vehicle", "Vehicle", true, 0)]
    public void GenericVolume_RunsItsListOncePerMatchingTest(bool withTag, bool withBehaviour, bool isInRoot, string childTag, string rootTag, bool wantChildMarker, int expected) =>
        Assert.Equal(expected, Entries(withTag, withBehaviour, isInRoot, childTag, rootTag, wantChildMarker));

    [Fact]
    public void GenericVolume_UnsetComponent_MatchesAnObjectWithoutBehaviours()
    {
        using var w = new GameplayWorld();
        var volume = new GameObject("Volume");
        volume.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4, 4, 4) });
        // CollisionWith is left unset, and the probe is given a tag but no marker.
        var handler = volume.AddComponent(new GenericTriggerHandler { WithBehaviour = true });
        int stays = 0;
        handler.Stayed.AddListener(() => stays++);
        w.World.Add(volume);
        w.Probe(Vector3.Zero, "Untagged");
        w.Host.Steps(5);
        // Five steps give at most five stays; the range leaves room for one step without a stay
        // report.
        Assert.InRange(stays, 4, 5);
    }
}
