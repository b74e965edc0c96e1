// The editor through its screen, as a player uses it: a level built from an empty yard, proven by a test drive
// and then played from My levels, then changed and proven again (its old records and ghost go); a test drive
// that fails publishes nothing.
using Haulpark.Engine.Input;
using Haulpark.Engine.UI;
using Haulpark.Game.Bot;
using Haulpark.Game.Editor;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.MyLevels;
using Haulpark.Game.UI.Editor;

namespace Haulpark.Game.Tests.Editor;

/// <summary>
/// These tests run the whole game offline, with a data folder of their own, and reach the widgets
/// by their paths in the scene. Press and Clickable stand in for the player's hand, BuildYard makes
/// the level and DriveToTheBay lets the bot prove it.
/// </summary>
[Collection("Game")]
public sealed class EditorScreenTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "haulpark-editor-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }

    /// <summary>Clicks the widget once a player could: shown, enabled and with nothing over it.</summary>
    private static void Press(GameFixture g, string path)
    {
        // The wait covers overlays and menus still on their way; after 20 s of game time without a
        // clickable widget the test fails and names the path.
        g.StepUntil(() => Clickable(g, path), 20, path);
        g.Host.Click(path);
    }

    private static bool Clickable(GameFixture g, string path)
    {
        if (g.Host.Find(path) is not { ActiveInHierarchy: true } go || go.GetComponent<Selectable>() is not { Interactable: true } control) return false;
        var world = g.Session.World;
        // The layout is brought up to date first, since the hit test below needs the place the
        // widget has now.
        world.Ui.Layout(world.ScreenSize);
        // The hit may fall on a child such as a label, so it is traced to the control it belongs
        // to. Anything lying over the widget leads to another control or to none, and the answer
        // is false.
        return UiSystem.SelectableOf(world.Ui.HitTest(go.GetComponent<RectTransform>()!.ScreenCenter)) == control;
    }

    /// <summary>An empty yard with a wall beside the way, the bay 50 m up the yard (two metres longer than it starts) and the spawn 5 m back from the start (as docs/scripts/editor-first-yard.txt builds it).</summary>
    private static EditorSession BuildYard(GameFixture g)
    {
        Press(g, "Main Menu/EditorBtn");
        Press(g, "Editor/NewYardBtn");
        Press(g, "Editor/Place wall");
        // With a tool chosen, a click on the view puts the piece at the view's centre.
        Press(g, "Editor/View");
        // While the wall is selected the keys move the wall, here aside from the way. Escape lets
        // go of it, and after that the same keys move the view.
        for (int i = 0; i < 8; i++) g.Host.Tap(Key.D);
        g.Host.Tap(Key.Escape);
        // The view moves 5 m a tap: six taps take its centre to Z 50 for the bay, and the eleven
        // taps back below cover 55 m, to Z -5 for the spawn.
        for (int i = 0; i < 6; i++) g.Host.Tap(Key.W);
        Press(g, "Editor/BayBtn");
        Press(g, "Editor/View");
        // Each press adds a metre, which takes the bay from 12 m to the 14 m checked after the
        // build.
        Press(g, "Editor/LongerBtn");
        Press(g, "Editor/LongerBtn");
        g.Host.Tap(Key.Escape);
        for (int i = 0; i < 11; i++) g.Host.Tap(Key.S);
        Press(g, "Editor/SpawnBtn");
        Press(g, "Editor/View");
        g.Host.Tap(Key.Escape);
        return g.Menu.Editing!;
    }

    /// <summary>The objective's OK, then the bot's driving on the route the planner found, until the level is complete.</summary>
    private static void DriveToTheBay(GameFixture g)
    {
        Press(g, "Dialoug Popup/OkBtn");
        var gameplay = g.Menu.CurrentGameplay!;
        var truck = gameplay.CurrentSpawnedLevel()!.MyTruck!;
        var driver = new RouteDriver(truck, gameplay.CurrentLevelObject!.GetComponent<RecordedRoute>()!.Points);
        // The driver sets its keys before each frame, so the drive goes through the same input as
        // a player's.
        g.Host.BeforeFrame = driver.Drive;
        try
        {
            g.StepUntil(() => gameplay.LevelCompleteMenu is { ActiveSelf: true }, 60, "the drive to the bay");
        }
        finally
        {
            // This also runs when the drive times out. Without it the bot would go on driving, or
            // leave keys held down, during the presses that follow.
            g.Host.BeforeFrame = null;
            RouteDriver.ReleaseKeys(g.Host.World.Input);
        }
    }

    [Fact]
    public void ALevelBuiltFromAnEmptyYard_IsProvenByItsTestDrive_AndPlaysFromMyLevels()
    {
        using var g = new GameFixture(dataDir, offline: true, showNoAds: true).UntilMainMenu();
        var session = BuildYard(g);
        var path = Path.Combine(dataDir, PlayerLevelLibrary.FolderName, session.Document.Key + PlayerLevelFile.Extension);
        var draft = PlayerLevelFile.Load(path);
        Assert.Single(draft.AsRead!.Obstacles);
        Assert.Equal(14f, draft.AsRead.ParkingZone.Size.Y);
        Assert.False(draft.Published);
        Assert.Equal("No problems", g.Host.Get("Editor/ProblemsHeading").GetComponent<Haulpark.Engine.UI.Text>()!.Value);

        Press(g, "Editor/TestDriveBtn");
        DriveToTheBay(g);
        // After a test drive the Home button leads back to the editor, not to the main menu.
        Press(g, "LevelCompleteMenu/HomeBtn");
        g.StepUntil(() => Clickable(g, "Editor/DoneBtn"), 20, "the editor again after the drive");

        var proven = PlayerLevelFile.Load(path);
        Assert.True(proven.Playable, string.Join("\n", proven.Problems));
        Assert.NotNull(proven.AuthorTime);
        Assert.True(proven.Level!.TimeAllowance >= PlayerLevelRules.MinCountdown(proven.AuthorTime!.Value));
        // The author's drive sets no player record.
        Assert.Null(PlayerLevelRecords.BestTime(g.Session.World.Prefs, proven.Key));

        Press(g, "Editor/DoneBtn");
        var output = new StringWriter();
        // The bot plays the published level as a player would, which creates the record and the
        // replay that the second half expects to disappear. It ends on the level complete menu.
        Assert.Equal(0, Autoplay.Run(g.Host.Loop, "mine", output));
        Assert.StartsWith("mine " + proven.Key + ": completed in ", output.ToString(), StringComparison.Ordinal);
        var prefs = g.Session.World.Prefs;
        // The path is taken while the replay exists, so the same file can be looked for after the
        // second proof.
        var replay = g.Menu.Replays!.PathOfMine(proven.Key)!;
        Assert.NotNull(PlayerLevelRecords.BestTime(prefs, proven.Key));
        Assert.True(File.Exists(replay));

        // Changed and proven again: the records and the ghost of the old layout go.
        Press(g, "LevelCompleteMenu/HomeBtn");
        Press(g, "Main Menu/EditorBtn");
        Press(g, "Editor/Open " + proven.Key);
        // Piece 0 is the wall, the only obstacle in the yard; the key tapped next changes it,
        // which voids the proof and calls for a new drive.
        g.Menu.Editing!.Select(EditorTarget.Piece(0));
        g.Host.Tap(Key.Q);
        Press(g, "Editor/TestDriveBtn");
        DriveToTheBay(g);
        Press(g, "LevelCompleteMenu/HomeBtn");
        g.StepUntil(() => Clickable(g, "Editor/DoneBtn"), 20, "the editor again after the second drive");
        Assert.True(g.Menu.Editing!.Document.State.Published);
        Assert.Null(PlayerLevelRecords.BestTime(prefs, proven.Key));
        Assert.False(File.Exists(replay));
    }

    [Fact]
    public void APieceDraggedWithTheMouse_FollowsThePointerOverTheGround_SnappedToTheGrid()
    {
        using var g = new GameFixture(dataDir, offline: true, showNoAds: true).UntilMainMenu();
        Press(g, "Main Menu/EditorBtn");
        Press(g, "Editor/NewYardBtn");
        Press(g, "Editor/Place container");
        Press(g, "Editor/View");
        var session = g.Menu.Editing!;
        var container = session.Selected;
        var placed = session.Document.PositionOf(container);
        Press(g, "Editor/SelectBtn");
        var stage = g.Host.World.FindComponent<EditorStage>()!;
        var input = g.Host.World.Input;
        var centre = g.Host.World.ScreenSize / 2f;
        var target = centre + new System.Numerics.Vector2(-160f, -120f);
        // The ground point is worked out before the drag, as the place where the container should
        // end up.
        var ground = stage.GroundAt(target)!.Value;

        // The container was placed at the view's centre, so pressing there takes hold of it.
        input.PointerPosition = centre;
        input.SetPointer(true);
        g.Host.Step();
        // The pointer covers a tenth of the way in each frame, so the screen sees a held drag and
        // not a single jump.
        for (int i = 1; i <= 10; i++)
        {
            input.PointerPosition = System.Numerics.Vector2.Lerp(centre, target, i / 10f);
            g.Host.Step();
        }
        input.SetPointer(false);
        g.Host.Step();

        var moved = session.Document.PositionOf(container);
        Assert.NotEqual(placed, moved);
        Assert.Equal(MathF.Round(ground.X), moved.X);
        Assert.Equal(MathF.Round(ground.Z), moved.Z);
        Assert.Equal(container, session.Selected);
        // Undo takes the drag back, step by step, to where the container was placed.
        while (session.Document.PositionOf(container) != placed) session.Document.Undo();
        // The container is still in the level, so the undoing stopped before the step that placed
        // it.
        Assert.Equal(ObstacleKind.Container, session.Document.Level.Obstacles[container.Index].Kind);
    }

    [Fact]
    public void ATestDriveThatRunsOutOfTime_LeavesTheLevelADraft_AndAnyChangeAfterAProofUndoesIt()
    {
        using var g = new GameFixture(dataDir, offline: true, showNoAds: true).UntilMainMenu();
        var session = BuildYard(g);
        // Twelve presses bring the countdown down to its lowest value. It has to be short, because
        // the wait for the fail menu below lasts at most 20 s.
        for (int i = 0; i < 12; i++) Press(g, "Editor/CountdownDownBtn");
        Assert.Equal(EditorDocument.MinCountdown, session.Document.Level.TimeAllowance);

        Press(g, "Editor/TestDriveBtn");
        Press(g, "Dialoug Popup/OkBtn");
        // Nobody drives after the objective is closed, so the truck stands still until the time
        // runs out.
        Press(g, "LevelFailMenu/HomeBtn");
        g.StepUntil(() => Clickable(g, "Editor/DoneBtn"), 20, "the editor again after the drive");
        Assert.False(session.Document.State.Published);
        Assert.StartsWith("The test drive did not reach the bay", session.Message, StringComparison.Ordinal);

        // The end of a successful drive is reported directly, with a time of 9 s, to get a proven
        // level without driving it.
        session.DriveEnded(true, 9f);
        Assert.True(session.Document.State.Published);
        Press(g, "Editor/SelectBtn");
        Press(g, "Editor/View");
        g.Host.Tap(Key.Q);
        Assert.False(session.Document.State.Published);
        // The draft on disk has to lose the proof as well, not just the document in memory.
        Assert.False(PlayerLevelFile.Load(session.Drafts.PathOf(session.Document.Key)!).Published);
    }
}
