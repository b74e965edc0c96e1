// What a level's template builds from its file: the LevelManager's set-up, the zones and the kill plane, cones
// that can topple among static scenery on shared materials, objective gates wired to the level, the fly-through.
using Haulpark.Engine.Physics;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Cameras;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Gameplay.Scenery;
using Haulpark.Game.Gameplay.Zones;
using Haulpark.Game.Tests.Gameplay;

namespace Haulpark.Game.Tests.Levels;

/// <summary>
/// Builds the template of each shipped level and compares the resulting object tree with the data
/// it was built from. Most tests only inspect the tree that BuildRoot returns, without running a
/// game; the gate test alone plays the level in a world, because its popup appears only in response
/// to a trigger. All and Single collect components from the tree for the other tests.
/// </summary>
[Collection("Game")]
public sealed class LevelTemplateTests
{
    [Theory]
    [MemberData(nameof(LevelFiles.Names), MemberType = typeof(LevelFiles))]
    public void Template_SetsUpTheLevelFromItsFile(string name)
    {
        var level = LevelFiles.Load(name);
        var root = LevelTemplateBuilder.BuildRoot(level);
        var manager = root.GetComponent<LevelManager>()!;

        Assert.Equal(name, root.Name);
        Assert.Equal(level.PrimaryObjectives, manager.PrimaryObjectives);
        Assert.Equal(level.SecondaryObjectives, manager.SecondaryObjectives);
        Assert.Equal(level.TimeAllowance, manager.TimeAllotted);
        Assert.Equal(level.CutScene is not null, manager.ContainsCutScene);
        // A level without a fly-through must get a delay of 0.
        Assert.Equal(level.CutScene?.Delay ?? 0f, manager.CutSceneDelay);
        Assert.Equal(level.Spawn.Position, manager.PlayerSpawnPoint!.Position);
        Assert.False(manager.Countdown!.GameObject.ActiveSelf);
        // The component must hold the level's own route object; an equal copy would fail.
        Assert.Same(level.Route, root.GetComponent<RecordedRoute>()!.Points);

        // Single also asserts that the level has exactly one bay.
        var bay = Single<LevelCompleteScript>(root).GetComponent<BoxCollider>()!;
        Assert.True(bay.IsTrigger);
        // The extra one beyond the file's fail zones is the kill plane, which every level gets.
        Assert.Equal(level.FailZones.Length + 1, All<LevelFailScript>(root).Count);

        foreach (var gate in All<GenericTriggerHandler>(root))
        {
            // Entered must hold one listener, the one that shows the objective; a second would
            // make the gate act twice. Levels without gates pass this loop untouched.
            Assert.True(gate.WithTag && gate.CollisionTag == "Vehicle" && gate.Entered.Count == 1, "a gate tests the truck's tag and shows its objective");
            Assert.True(gate.GetComponent<BoxCollider>()!.IsTrigger);
        }

        var flyThrough = All<CamChangerScript>(root);
        Assert.Equal(level.CutScene is null ? 0 : 1, flyThrough.Count);
        if (level.CutScene is not null)
        {
            // The fly-through moves its parent object, so the script must point at the parent it
            // really hangs under.
            Assert.Same(flyThrough[0].GameObject.Parent, flyThrough[0].ParentMove);
            Assert.Equal(1, manager.OnCutSceneEndEvent.Count);
        }
    }

    [Theory]
    [MemberData(nameof(LevelFiles.Names), MemberType = typeof(LevelFiles))]
    public void Template_HasAKillPlaneBelowEverything_ConesThatTopple_AndStaticSharedScenery(string name)
    {
        var level = LevelFiles.Load(name);
        var first = LevelTemplateBuilder.BuildRoot(level);
        // A second build of the same level, needed only to see whether both builds use the same
        // material objects.
        var second = LevelTemplateBuilder.BuildRoot(level);

        float lowest = float.MaxValue;
        foreach (var r in All<MeshRenderer>(first)) lowest = MathF.Min(lowest, r.Transform.Position.Y);
        // Lowest is taken from the renderers' positions, not their lower edges, and the 20 m gap
        // is measured from there.
        Assert.True(first.FindDescendant(FailZone.KillPlaneName)!.Transform.Position.Y < lowest - 20f, "the kill plane lies well below the lowest surface");

        var obstacles = first.FindChild("Obstacles")!;
        // Compares by reference, so a material with equal values but created anew for one build
        // counts as not shared.
        var shared = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        foreach (var r in All<MeshRenderer>(second.FindChild("Obstacles")!)) shared.Add(r.Material);
        foreach (var r in All<MeshRenderer>(obstacles))
        {
            bool moves = r.GameObject.Name is nameof(ObstacleKind.Cone) or nameof(MovingDeck);
            // Passes when exactly one of the two holds: a cone or moving deck must not be static,
            // and everything else must be.
            Assert.True(moves != r.IsStatic, $"{r.GameObject.Name}: only cones and moving decks move");
            Assert.Contains(r.Material, shared);
        }
        foreach (var body in All<Rigidbody>(obstacles))
        {
            if (body.GameObject.Name == nameof(MovingDeck))
            {
                // A moving deck is carried by its script, never pushed by the truck.
                Assert.Equal(RigidbodyType.Kinematic, body.Type);
                Assert.NotNull(body.GameObject.GetComponent<MovingDeck>());
                continue;
            }
            // Decks have been dealt with above, so any other body among the obstacles has to be a
            // cone; scenery with a body of its own fails here.
            Assert.Equal(nameof(ObstacleKind.Cone), body.GameObject.Name);
            Assert.Equal(RigidbodyType.Dynamic, body.Type);
            Assert.True(body.Mass < 20f, "a cone is light enough for the truck to knock over");
        }
    }

    [Theory]
    [MemberData(nameof(LevelFiles.Names), MemberType = typeof(LevelFiles))]
    public void Template_SkylineBlocks_KeepTheLevelsHeightsAndPaints(string name)
    {
        var level = LevelFiles.Load(name);
        // A level without a skyline has nothing to check and passes.
        if (level.Skyline is not { } sky) return;
        var blocks = LevelTemplateBuilder.BuildRoot(level).FindChild("Skyline")!.Transform.Children;
        Assert.NotEmpty(blocks);
        // Works out the paint for each of the file's colours in the way the blocks are expected to
        // get theirs, so a block painted in a colour the file does not list fails.
        var paints = sky.Colours.Select(c => LevelPalette.Paint(LevelPalette.BuildingPaints[0], c)).ToHashSet();
        foreach (var block in blocks)
        {
            var walls = block.GameObject.GetComponent<MeshRenderer>()!;
            Assert.InRange(walls.Size.Y, sky.MinHeight, sky.MaxHeight);
            Assert.Contains(walls.Material, paints);
        }
    }

    /// <summary>
    /// A level added here needs at least one trigger, because the test takes the first.
    /// </summary>
    [Theory]
    [InlineData("city-05")]
    [InlineData("track-10")]
    public void Gate_EnteredByTheTruck_ShowsItsSecondaryObjective(string name)
    {
        var level = LevelFiles.Load(name);
        using var w = new GameplayWorld(_ => LevelTemplateBuilder.BuildRoot(level));
        w.Play(level.Index, level.Family);
        w.Host.Advance(1);
        var gate = level.Triggers[0];

        // A probe carrying the tag the gate tests takes the truck's place, so nothing has to be
        // driven there. The gate can react only once the host steps on.
        w.Probe(gate.Position, "Vehicle");
        w.Host.Steps(3);

        var shown = new List<Text>();
        // The popup is a root of its own, not a child of the level, so the world's roots are
        // searched by name. The spelling has to match the object's name exactly.
        foreach (var root in w.World.Roots)
            if (root.Name == "Dialoug Popup") root.GetComponentsInChildren(shown);
        // ObjectiveIndex counts from 0 into SecondaryObjectives, so the popup must show the very
        // text this gate refers to.
        Assert.Contains(shown, t => t.GameObject.Name == "MessageText" && t.Value == level.SecondaryObjectives[gate.ObjectiveIndex]);
    }

    private static List<T> All<T>(GameObject root) where T : class
    {
        var list = new List<T>();
        root.GetComponentsInChildren(list);
        return list;
    }

    private static T Single<T>(GameObject root) where T : class => Assert.Single(All<T>(root));
}
