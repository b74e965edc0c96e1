// The folder of the player's levels: every file listed in name order, each bad one with its problem, and the
// levels played through the menus by the bot, keeping their records and replays apart from the game's levels, and a
// replay of one watched from the result panel coming out as recorded.
using Haulpark.Game.Bot;
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;
using Haulpark.Game.MyLevels;
using Haulpark.Game.Replays;

namespace Haulpark.Game.Tests.MyLevels;

/// <summary>
/// Runs the player's level folder against real files: first the listing alone, then a whole game in
/// which the bot plays the folder's levels. The constructor makes a fresh data folder for each test
/// and Dispose removes it. The second test is one long chain: the bot's run writes the records and
/// the replay file, the result panel replays that run, and the kept file is then played on its own,
/// so each stage needs the one before it.
/// </summary>
[Collection("Game")]
public sealed class PlayerLevelLibraryTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps test runs from meeting each other's files.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "haulpark-mine-" + Guid.NewGuid().ToString("N"));

    private string Levels => Path.Combine(dataDir, PlayerLevelLibrary.FolderName);

    public PlayerLevelLibraryTests() => Directory.CreateDirectory(Levels);

    public void Dispose()
    {
        // A file still held open must not turn a passed test into a failed one, so an IOException
        // here only leaves the temporary folder behind.
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void TheFolder_ListsEveryFileByName_TheBadOnesWithTheirProblem()
    {
        File.WriteAllBytes(Path.Combine(Levels, "b-yard.json"), YardFile.With());
        // One byte over the size limit, so the file must be refused for its size. It is also
        // written after b-yard, so the expected order can't come from the order of creation.
        File.WriteAllBytes(Path.Combine(Levels, "a-huge.json"), new byte[Haulpark.Game.Gameplay.Levels.LevelLoader.MaxBytes + 1]);
        File.WriteAllText(Path.Combine(Levels, "notes.txt"), "not a level");
        File.WriteAllText(Path.Combine(Levels, "b-yard.json.tmp"), "a save cut short");
        bool links = !OperatingSystem.IsWindows();
        // Reading /dev/zero never reaches an end, so a library that followed this link would hang
        // or run out of memory instead of listing the file.
        if (links) File.CreateSymbolicLink(Path.Combine(Levels, "c-device.json"), "/dev/zero");

        var levels = new PlayerLevelLibrary(dataDir).Refresh();

        Assert.Equal(links ? new[] { "a-huge", "b-yard", "c-device" } : new[] { "a-huge", "b-yard" }, levels.Select(l => l.Key).ToArray());
        Assert.Contains("more than the 262144", levels[0].WhyNotPlayable, StringComparison.Ordinal);
        Assert.True(levels[1].Playable, string.Join("\n", levels[1].Problems));
        if (links) Assert.Contains("only a regular file is read", levels[2].WhyNotPlayable, StringComparison.Ordinal);
    }

    [Fact]
    public void AutoplayMine_CompletesWhatItCan_NamesWhatItCannot_AndKeepsTheRecordsApart()
    {
        File.WriteAllBytes(Path.Combine(Levels, "yard.json"), YardFile.With());
        File.WriteAllBytes(Path.Combine(Levels, "draft.json"), YardFile.With(r => r["published"] = false));
        // Both levels are in the folder before the game starts. The fixture is disposed when the
        // method ends, before Dispose deletes the folder it works in.
        using var g = new GameFixture(dataDir, showNoAds: true);
        var output = new StringWriter();

        int exit = Autoplay.Run(g.Host.Loop, "mine", output);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // One level that can't be completed is enough for exit code 1, even though the other one
        // was.
        Assert.Equal(1, exit);
        Assert.Equal("mine draft: failed (a draft: its author has not yet driven it to the bay)", lines[0]);
        Assert.StartsWith("mine yard: completed in ", lines[1], StringComparison.Ordinal);
        Assert.Equal("1/2 levels completed", lines[2]);
        var prefs = g.Session.World.Prefs;
        Assert.True(PlayerLevelRecords.BestStars(prefs, "yard") > 0);
        Assert.NotNull(PlayerLevelRecords.BestTime(prefs, "yard"));
        // Goes through every game level's slot, since a player's level saved under some game
        // level's index would overwrite that level's record.
        for (int i = 0; i < LevelRecords.LevelCount; i++)
        {
            Assert.False(SavedKeys.LevelStars.IsSaved(prefs, i), "a game level's stars were written");
            Assert.False(SavedKeys.LevelBestTime.IsSaved(prefs, i), "a game level's time was written");
        }
        Assert.True(File.Exists(Path.Combine(dataDir, "replays", "mine-yard.replay")));
        Assert.False(File.Exists(Path.Combine(dataDir, "replays", "city-01.replay")));
        Assert.NotNull(g.Menu.Replays!.BestMine("yard"));

        // The result panel's Replay plays the run again on the same level, and it comes out as recorded.
        var gameplay = g.Menu.CurrentGameplay!;
        g.StepUntil(() => g.Host.Find("LevelCompleteMenu/ReplayBtn") is { ActiveInHierarchy: true } && g.Host.Find("Loading-Screen") is null, 10, "the result panel");
        g.Host.Click("LevelCompleteMenu/ReplayBtn");
        // ReplayMatched stays null until the replay has been judged, so the wait is for any
        // verdict and the next line checks which one it is.
        g.StepUntil(() => gameplay.Watcher?.ReplayMatched is not null, 60, "the replay's end");
        Assert.True(gameplay.Watcher!.ReplayMatched);

        // The kept file played on its own (--replay): its name says which of the player's levels it is.
        var file = Path.Combine(dataDir, "replays", "mine-yard.replay");
        var kept = ReplayFile.Read(file).Replay!;
        // The same recording is played under two names. No file mine-gone.replay is written: only
        // its name is used, which gives the key "gone", and with no gone.json in the folder the
        // player must report the level as missing.
        foreach (var (path, matches) in new[] { (file, true), (Path.Combine(dataDir, "mine-gone.replay"), false) })
        {
            var player = new ReplayPlayer(kept) { MineKey = ReplayPlayer.MineKeyOf(path) };
            g.Host.Loop.Add(player);
            g.StepUntil(() => player.Done, 90, "the replay of " + path);
            // The finished player leaves the loop before the next one is added, so the two never
            // step together.
            g.Host.Loop.Remove(player);
            Assert.Equal(matches, player.Matched);
            Assert.Equal(!matches, player.LevelMissing);
            if (!matches) Assert.StartsWith("a level of your own: the level's file my levels/gone.json is missing", player.Report, StringComparison.Ordinal);
        }
    }
}
