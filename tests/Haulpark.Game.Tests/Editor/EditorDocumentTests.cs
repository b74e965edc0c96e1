// The level being edited: snapping, undo to the level as loaded, the proof a layout change voids, the limits.
using System.Numerics;
using Haulpark.Game.Editor;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.MyLevels;

namespace Haulpark.Game.Tests.Editor;

/// <summary>
/// No game is started here: each test works on an EditorDocument of its own, so the class is not
/// part of the "Game" collection.
/// </summary>
public sealed class EditorDocumentTests
{
    /// <summary>
    /// The wall and the cone snap differently: the wall to whole metres, the cone to half metres.
    /// </summary>
    private static readonly PaletteItem Wall = EditorPalette.Find("wall")!;
    private static readonly PaletteItem Cone = EditorPalette.Find("cone")!;

    [Fact]
    public void Edits_SnapToTheGrid()
    {
        var doc = new EditorDocument("yard", EditorStarts.EmptyYard("yard"));

        // X goes from 3.4 to 3 and Z from 7.6 to 8, while the height of 7 is dropped and the wall
        // lands on the ground.
        var wall = doc.Place(Wall, new Vector3(3.4f, 7f, 7.6f));
        var cone = doc.Place(Cone, new Vector3(1.3f, 0f, -2.2f));
        doc.Turn(wall, 10f);
        // Angles snap to 15 degrees and wrap into a full turn: -200 becomes -195, which is read
        // back as 165.
        doc.Turn(EditorTarget.Bay, -200f);
        doc.Move(EditorTarget.Spawn, new Vector3(-4.6f, 0f, 2.49f));
        // A second container stacked on the first: raised in half metres, it stops on the first one's top (2.6 m),
        // then goes on up from there; moved, it keeps its height.
        var lower = doc.Place(EditorPalette.Find("container")!, new Vector3(20f, 0f, 20f));
        var upper = doc.Place(EditorPalette.Find("container")!, new Vector3(20f, 0f, 20f));
        // Five lifts reach 2.5 m; the sixth would reach 3.0 m but is held at 2.6 m. The next lift
        // starts from there and gives 3.1 m.
        for (int i = 0; i < 6; i++) doc.Lift(upper, 0.5f);
        Assert.Equal(2.6f, doc.PositionOf(upper).Y, 3);
        doc.Lift(upper, 0.5f);
        Assert.Equal(3.1f, doc.PositionOf(upper).Y, 3);
        doc.Lift(upper, -0.5f);
        // The height of 0 passed here is ignored, so the container stays at 2.6 m while X snaps
        // from 20.4 to 20.
        doc.Move(upper, new Vector3(20.4f, 0f, 21f));

        Assert.Equal(new Vector3(3f, 0f, 8f), doc.PositionOf(wall));
        Assert.Equal(new Vector3(1.5f, 0f, -2f), doc.PositionOf(cone));
        Assert.Equal(15f, doc.YawOf(wall));
        Assert.Equal(165f, doc.YawOf(EditorTarget.Bay));
        // The spawn keeps a height of 0.1 m although the move asked for 0.
        Assert.Equal(new Vector3(-5f, 0.1f, 2f), doc.PositionOf(EditorTarget.Spawn));
        Assert.Equal(new Vector3(20f, 0f, 20f), doc.PositionOf(lower));
        Assert.Equal(new Vector3(20f, 2.6f, 21f), doc.PositionOf(upper));
    }

    [Fact]
    public void Undo_GoesBackStepByStepToTheLevelAsLoaded_AndRedoBringsTheStepsAgain()
    {
        var loaded = EditorStarts.EmptyYard("yard");
        var doc = new EditorDocument("yard", loaded);
        int changes = 0;
        doc.Changed.AddListener(() => changes++);
        var wall = doc.Place(Wall, new Vector3(0f, 0f, 20f));
        doc.Move(wall, new Vector3(5f, 0f, 20f));
        doc.SetTitle("Docks");
        doc.SetCountdown(90f);
        doc.Delete(wall);
        var last = doc.State;

        while (doc.CanUndo) doc.Undo();
        // Undo has to bring back the loaded state object itself, not an equal copy.
        Assert.Same(loaded, doc.State);
        while (doc.CanRedo) doc.Redo();
        Assert.Same(last, doc.State);
        // Five edits, five undos and five redos each raise Changed once.
        Assert.Equal(15, changes);
        Assert.Empty(doc.Level.Obstacles);
        Assert.Equal("Docks", doc.State.Title);
        Assert.Equal(90f, doc.Level.TimeAllowance);
    }

    [Fact]
    public void AnEditAfterUndo_DropsTheStepsThatWereUndone()
    {
        var doc = new EditorDocument("yard", EditorStarts.EmptyYard("yard"));
        doc.Place(Wall, new Vector3(0f, 0f, 20f));
        doc.Undo();
        // The new edit takes the place of the undone wall, so there is nothing left to redo and
        // the cone is the only obstacle.
        doc.Place(Cone, new Vector3(3f, 0f, 3f));

        Assert.False(doc.CanRedo);
        Assert.Equal(ObstacleKind.Cone, Assert.Single(doc.Level.Obstacles).Kind);
    }

    [Fact]
    public void DrivingToTheBay_PublishesTheLevel_AndAChangeOfLayoutUnpublishesIt()
    {
        var doc = new EditorDocument("yard", EditorStarts.EmptyYard("yard"));
        // Twenty seconds is less than an author's time of 30 s needs, so the proof below has to
        // raise it.
        doc.SetCountdown(20f);

        // Proven takes the caller's word for the drive: it publishes the level and stores the time
        // without checking a route.
        doc.Proven(30f);
        Assert.True(doc.State.Published);
        Assert.Equal(30f, doc.State.AuthorTime);
        // The countdown is raised to leave the author's time its margin, and may not go below it after.
        Assert.Equal(PlayerLevelRules.MinCountdown(30f), doc.Level.TimeAllowance);
        doc.SetCountdown(25f);
        Assert.Equal(PlayerLevelRules.MinCountdown(30f), doc.Level.TimeAllowance);
        // The title is not part of the layout, so the proof survives this edit.
        doc.SetTitle("Still proven");
        Assert.True(doc.State.Published);

        doc.Move(EditorTarget.Bay, new Vector3(0f, 0f, 50f));
        Assert.False(doc.State.Published);
        Assert.Null(doc.State.AuthorTime);
    }

    [Fact]
    public void ALevelHoldingAllItMay_PlacesNoMore()
    {
        var full = EditorStarts.EmptyYard("yard");
        // The cones stand in rows of 40, so number 40 starts the second row at X 0, Z 1. They go
        // straight into the state and not through Place, which leaves the undo history empty for
        // the check at the end.
        var cones = Enumerable.Range(0, LevelValidator.MaxObjects)
            .Select(i => new ObstacleData(ObstacleKind.Cone, new Vector3(i % 40, 0f, i / 40), new Vector3(0.4f, 0.7f, 0.4f), 0f, null)).ToArray();
        var doc = new EditorDocument("yard", full with { Level = full.Level with { Obstacles = cones } });

        Assert.Equal(EditorTarget.None, doc.Place(Wall, new Vector3(-20f, 0f, -20f)));
        // A refused placement must not leave an undo step behind.
        Assert.False(doc.CanUndo);
    }

    [Fact]
    public void PickAt_FindsThePieceStandingOnARoad_BeforeTheRoad()
    {
        var doc = new EditorDocument("yard", EditorStarts.EmptyYard("yard"));
        var road = doc.Place(EditorPalette.Find("road")!, new Vector3(10f, 0f, 10f));
        var wall = doc.Place(Wall, new Vector3(10f, 0f, 10f));

        Assert.Equal(wall, doc.PickAt(new Vector2(10f, 10f)));
        // This point is 3 m across and 5 m along from the shared centre, past the wall but still
        // on the road. The Vector2 holds X and Z.
        Assert.Equal(road, doc.PickAt(new Vector2(13f, 15f)));
        Assert.Equal(EditorTarget.Spawn, doc.PickAt(new Vector2(0.5f, 0.5f)));
        Assert.Equal(EditorTarget.Bay, doc.PickAt(new Vector2(0f, 40f)));
        Assert.Equal(EditorTarget.None, doc.PickAt(new Vector2(-30f, -20f)));
    }
}
