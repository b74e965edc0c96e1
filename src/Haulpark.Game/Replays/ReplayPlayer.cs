// Plays a replay through the real game: from the main menu it starts the replay's level with the replay in the
// driver's seat, and ends when the run is over, with whether it came out as recorded. A frame-loop hook, so it
// runs the same in the window, headless and in tests.
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.MyLevels;

namespace Haulpark.Game.Replays;

public sealed class ReplayPlayer : IFrameHooks
{
    /// <summary>Game time the menus and the level's start may take before the run is given up, seconds.</summary>
    public const double StartAllowance = 60;

    private readonly Replay replay;
    private bool started;
    private double startedAt = double.NaN;

    public ReplayPlayer(Replay replay) => this.replay = replay;

    /// <summary>Null while the run plays; then whether it ended on its recorded step, state and outcome.</summary>
    public bool? Matched { get; private set; }

    /// <summary>
    /// For a run on one of the player's own levels (its header says only that): the level's file name, as the replay's
    /// file name gives it ("mine-docks.replay" is a run of docks); null for the game's own levels.
    /// </summary>
    public string? MineKey { get; init; }

    /// <summary>The player's level a run of "mine-KEY.replay" was recorded on, or null for any other file name.</summary>
    public static string? MineKeyOf(string path)
    {
        var stem = Path.GetFileNameWithoutExtension(path);
        return stem.StartsWith(PlayerLevel.TemplatePrefix, StringComparison.Ordinal) && stem.Length > PlayerLevel.TemplatePrefix.Length
            ? stem[PlayerLevel.TemplatePrefix.Length..] : null;
    }

    /// <summary>Stay in the level once the run is over (the window's viewer) instead of finishing the hook.</summary>
    public bool StayAfterEnd { get; init; }

    /// <summary>The replay's level could not be played at all: its file is missing, or was refused.</summary>
    public bool LevelMissing { get; private set; }

    public bool Done => Matched is not null && (!StayAfterEnd || LevelMissing);

    /// <summary>The line that reports the run: "city 1: completed in 22.4 s, replay matches".</summary>
    public string Report => LevelMissing
        ? $"{replay.Header.LevelName}: the level's file {MissingFile} is missing or was refused (see --validate); the replay cannot be played"
        : ReplayVerdict.Describe(replay.Header, Matched == true);

    private bool Mine => replay.Header.Level == PlayerLevel.PlayIndex;

    private string MissingFile => Mine
        ? PlayerLevelFile.DisplayName((MineKey ?? "?") + PlayerLevelFile.Extension)
        : LevelLoader.DisplayName(LevelNames.All[replay.Header.Level] + ".json");

    public void BeforeFrame(World world)
    {
        if (Matched is not null) return;
        if (double.IsNaN(startedAt)) startedAt = world.Time.Time;
        var menu = MenuHandler.Instance;
        if (!started)
        {
            // From the main menu, or from a level being played (the result panel of the attempt just finished).
            var current = menu?.CurrentGameplay;
            bool inLevel = current is not null && !current.IsDestroyed && current.CurrentSpawnedLevel() is not null;
            if (menu?.Replays is null || !(menu.SpawnedMainMenu.IsAlive() || inLevel) || GameManager.Instance is not { IsLoading: false })
            {
                GiveUpAfter(world, StartAllowance);
                return;
            }
            started = true;
            int level = replay.Header.Level;
            // A run of the player's own level plays on that level as its file now is; one of the game's on its template.
            var mine = Mine ? FindMine(menu) : null;
            if (Mine ? mine is null : !world.Templates.Contains(LevelNames.All[level]))
            {
                LevelMissing = true;
                Matched = false;
                return;
            }
            if (menu.Progress is not null) menu.Progress.CurrentLevel = level;
            menu.PlayingMine = mine;
            menu.TestDriveEnded = null;
            menu.ChosenFamily = mine is null ? LevelFamilies.Of(level) : null;
            menu.Replays.WatchNext = replay;
            if (inLevel) current!.RestartLevel();
            else menu.StartGameplay();
            startedAt = world.Time.Time;
            return;
        }
        var gameplay = menu?.CurrentGameplay;
        if (gameplay?.Watcher?.ReplayMatched is bool matched)
        {
            Matched = matched;
            return;
        }
        GiveUpAfter(world, StartAllowance + replay.Header.Seconds * 2 + 20);
    }

    private PlayerLevel? FindMine(MenuHandler menu)
    {
        if (MineKey is null || menu.MyLevels is null) return null;
        foreach (var level in menu.MyLevels.Refresh())
            if (level.Key == MineKey && level.Level is not null) return level;
        return null;
    }

    private void GiveUpAfter(World world, double seconds)
    {
        if (world.Time.Time - startedAt <= seconds) return;
        world.Log.Error($"Replay of {replay.Header.LevelName} did not reach its end; {ReplayVerdict.DoesNotMatch}.");
        Matched = false;
    }
}
