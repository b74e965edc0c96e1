// The draft on disk: the file the editor writes is a level the game reads back as it was edited, saved whole,
// and each save names the level's problems.
using System.Numerics;
using Haulpark.Game.Editor;
using Haulpark.Game.MyLevels;
using Haulpark.Game.Tests.Levels;

namespace Haulpark.Game.Tests.Editor;

public sealed class EditorDraftTests : IDisposable
{
    /// <summary>
    /// Nothing here creates the folder, so the first save has to.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "haulpark-drafts-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A missing folder raises an IOException too, so a test that saved nothing still cleans up
        // without failing.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void EveryChange_IsSavedWhole_AndReadsBackAsEdited()
    {
        var drafts = new EditorDrafts(folder);
        var doc = new EditorDocument("docks", EditorStarts.EmptyYard("docks"));
        // Each edit below triggers a save of its own, so the file read back is the one written
        // after the last edit.
        doc.Changed.AddListener(() => drafts.Save(doc));
        doc.SetTitle("Docks at dawn");
        var wall = doc.Place(EditorPalette.Find("wall")!, new Vector3(0f, 0f, 20f));
        doc.Turn(wall, 45f);
        doc.Place(EditorPalette.Find("trailer")!, new Vector3(12f, 0f, 30f));
        doc.Place(EditorPalette.Find("failzone")!, new Vector3(-12f, 0f, 30f));

        var back = PlayerLevelFile.Load(Path.Combine(folder, "docks.json"));

        // A file with the temporary suffix would mean that a save had not been carried through to
        // its final name.
        Assert.Empty(Directory.GetFiles(folder, "*" + EditorDrafts.TempSuffix));
        // An unpublished draft is not a problem in itself; only its Published flag tells it apart.
        Assert.Empty(back.Problems);
        Assert.Equal("Docks at dawn", back.Title);
        Assert.False(back.Published);
        Assert.Equal(doc.Level.Obstacles, back.AsRead!.Obstacles);
        Assert.Equal(doc.Level.FailZones, back.AsRead.FailZones);
        Assert.Equal(doc.Level.Spawn, back.AsRead.Spawn);
        Assert.Equal(doc.Level.ParkingZone, back.AsRead.ParkingZone);
        Assert.Empty(drafts.Problems);
    }

    [Fact]
    public void ASave_NamesEachProblemOfTheLevel_AndAShutEndOfTheBayLeavesTheOther()
    {
        var drafts = new EditorDrafts(folder);
        var doc = new EditorDocument("boxed", EditorStarts.EmptyYard("boxed"));
        var wall = EditorPalette.Find("wall")!;
        var onSpawn = doc.Place(wall, new Vector3(0f, 0f, 0f));
        // The bay is centred on Z 40, so the walls at 32 and 48 shut both of its ends.
        doc.Place(wall, new Vector3(0f, 0f, 32f));
        var behind = doc.Place(wall, new Vector3(0f, 0f, 48f));

        // Problems are reported but do not stop the save, so unfinished work still reaches the
        // disk.
        Assert.True(drafts.Save(doc));
        Assert.Contains(drafts.Problems, p => p.Contains("spawn.position: inside obstacles[0] (wall)", StringComparison.Ordinal));
        Assert.Contains(drafts.Problems, p => p.Contains("parkingZone: the bay's entry is blocked", StringComparison.Ordinal));

        // Targets carry an index into the obstacles. The later wall goes first, because deleting
        // number 0 first would move the others down and leave this target pointing at the wrong
        // place.
        doc.Delete(behind);
        doc.Delete(onSpawn);
        drafts.Save(doc);
        // With its far end open the truck goes round the wall and drives in from there.
        Assert.Empty(drafts.Problems);
        // Coming in from the far end, the truck drives towards lower Z and stops past the bay's
        // centre at 40.
        Assert.True(drafts.Saved!.Level!.Route[^1].Position.Z < 40f);
    }

    [Fact]
    public void ACopyOfAGameLevel_KeepsItsRouteAndPlaysOnceDriven()
    {
        var city = LevelFiles.Load("city-01");
        var doc = new EditorDocument("yard-copy", EditorStarts.CopyOf(city, "yard-copy", EditorStarts.TitleOf(city)));
        var drafts = new EditorDrafts(folder);

        drafts.Save(doc);
        Assert.Equal("Loading yard", doc.State.Title);
        // The missing drive is the reason given, so Proven is all the copy needs to become
        // playable.
        Assert.Equal("a draft: its author has not yet driven it to the bay", drafts.Saved!.WhyNotPlayable);
        doc.Proven(20f);
        drafts.Save(doc);

        Assert.True(drafts.Saved!.Playable, string.Join("\n", drafts.Saved.Problems));
        // The route is the game level's own, not one planned anew for the copy.
        Assert.Equal(city.Route, drafts.Saved.Level!.Route);
        Assert.Equal(city.Scenery, drafts.Saved.Level.Scenery);
        Assert.Equal(20f, drafts.Saved.AuthorTime);
    }
}
