// Plays a replay through the real game: from the main menu it starts the replay's level with the replay in the
// driver's seat, and ends when the run is over, with whether it came out as recorded. A frame-loop hook, so it
// runs the same in the window, headless and in tests.
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Levels;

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

    /// <summary>Stay in the level once the run is over (the window's viewer) instead of finishing the hook.</summary>
    public bool StayAfterEnd { get; init; }

    /// <summary>The replay's level could not be played at all: its file is missing, or was refused.</summary>
    public bool LevelMissing { get; private set; }

    public bool Done => Matched is not null && (!StayAfterEnd || LevelMissing);

    /// <summary>The line that reports the run: "city 1: completed in 22.4 s, replay matches".</summary>
    public string Report => LevelMissing
        ? $"{replay.Header.LevelName}: the level's file {LevelLoader.DisplayName(LevelNames.All[replay.Header.Level] + ".json")} is missing or was refused (see --validate); the replay cannot be played"
        : ReplayVerdict.Describe(replay.Header, Matched == true);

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
            if (!world.Templates.Contains(LevelNames.All[level]))
            {
                LevelMissing = true;
                Matched = false;
                return;
            }
            if (menu.Progress is not null) menu.Progress.CurrentLevel = level;
            menu.ChosenFamily = LevelFamilies.Of(level);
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

    private void GiveUpAfter(World world, double seconds)
    {
        if (world.Time.Time - startedAt <= seconds) return;
        world.Log.Error($"Replay of {replay.Header.LevelName} did not reach its end; {ReplayVerdict.DoesNotMatch}.");
        Matched = false;
    }
}
