// How one monkey episode starts: the game's seed (also the monkey's), online or offline, and the progress the
// player starts with (every level unlocked, a coin balance), so the monkey reaches every screen and level.
using Haulpark.Game.App;
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;

namespace Haulpark.Reliability.Tests.Monkey;

public sealed record EpisodeSetup(int Seed, bool Offline, bool UnlockAll, int Coins, string? AssetsRoot = null)
{
    public override string ToString() =>
        $"seed {Seed}, {(Offline ? "offline" : "online")}, {(UnlockAll ? "every level unlocked" : "first levels only")}, {Coins} coins"
        + (AssetsRoot is null ? "" : ", assets " + AssetsRoot);

    /// <summary>A setup drawn from a run's seed and the episode's number.</summary>
    public static EpisodeSetup Draw(int runSeed, int episode, bool offline, string? assetsRoot = null)
    {
        // Not HashCode.Combine: its hashes are seeded afresh in every process, so a run could not be replayed.
        var r = new Random(unchecked(runSeed * 1_000_003 + episode));
        int coins = r.Next(4) switch { 0 => 0, 1 => 150, 2 => 5000, _ => 1_000_000 };
        return new EpisodeSetup(r.Next(1, int.MaxValue), offline, r.Next(3) > 0, coins, assetsRoot);
    }

    /// <summary>The game with its preferences in memory, holding this setup's progress before its first frame.</summary>
    public GameRun Start()
    {
        var run = new GameRun(null, Offline, (ulong)Seed, assets: AssetsRoot is null ? null : new GameAssets(AssetsRoot));
        var prefs = run.World.Prefs;
        prefs.SetInt(SavedKeys.WelcomeCoinsGiven.Key, 1);
        prefs.SetInt(SavedKeys.Coins.Key, Coins);
        if (UnlockAll)
        {
            prefs.SetInt(SavedKeys.CityLevelsOpen.Key, Haulpark.Game.Gameplay.Levels.LevelFamilies.LevelsPerFamily);
            prefs.SetInt(SavedKeys.TrackLevelsOpen.Key, Haulpark.Game.Gameplay.Levels.LevelFamilies.LevelsPerFamily);
        }
        return run;
    }
}
