// Watching a replay on the gameplay root: the result panel's Replay (or --replay) names a run, the next start of
// the level plays it instead of the player, in the vehicle and with the upgrades it was recorded with, and the
// objective is confirmed for the viewer. When the run ends, it says whether it came out as recorded.
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Truck;
using Haulpark.Game.UI.Dialog;

namespace Haulpark.Game.Replays;

public sealed class ReplayWatcher : Behaviour
{
    public GameplayHandler? Gameplay;

    /// <summary>The bar shown over a replay being watched.</summary>
    public GameObject? ReplayBar;

    /// <summary>The replay the next start of the level plays instead of the player.</summary>
    public Replay? WatchNext;

    /// <summary>The replay this attempt plays, or null while the player drives.</summary>
    public Replay? Watching { get; private set; }

    /// <summary>After a watched replay ended: whether it came out as recorded; null before.</summary>
    public bool? ReplayMatched { get; private set; }

    /// <summary>A level is about to be spawned: the run asked for (here or in the library) is the one this attempt plays.</summary>
    public void ChooseRun()
    {
        var library = MenuHandler.Instance?.Replays;
        Watching = WatchNext ?? library?.WatchNext;
        WatchNext = null;
        if (library is not null) library.WatchNext = null;
        ReplayMatched = null;
        // A replay drives the vehicle, with the upgrades, it was recorded with.
        if (Watching is { } watched)
            TruckTemplate.NextSpawn = (watched.Header.Vehicle, new UpgradeSteps(
                EngineUpgrades.StepsOf(watched.Header.Acceleration), EngineUpgrades.StepsOf(watched.Header.Brakes), EngineUpgrades.StepsOf(watched.Header.MaxSpeed)));
    }

    /// <summary>The level is spawned: a watched run settles it for as many steps as its recording did, under its bar.</summary>
    public void Prepare(LevelManager? level)
    {
        if (Watching is not null && level is not null) level.SettleTarget = Watching.Header.Settle;
        ReplayBar?.SetActive(Watching is not null);
    }

    /// <summary>The watched run ended: whether it came out as recorded, said in the log and on the bar.</summary>
    public void Ended(bool matched)
    {
        ReplayMatched = matched;
        World.LevelTimeScale = 1f;
        string verdict = ReplayVerdict.Describe(Watching!.Header, matched);
        if (matched) World.Log.Info(verdict);
        else World.Log.Warn(verdict);
    }

    /// <summary>While a replay is watched, its objective is confirmed for the viewer.</summary>
    protected override void Update()
    {
        if (Watching is null) return;
        var level = Gameplay?.CurrentSpawnedLevel();
        if (level is null || !level.ObjectiveShown || level.HandedToPlayer) return;
        var ok = World.FindComponent<DialogPopupHandler>()?.OkBtn;
        if (ok is { Interactable: true }) ok.Clicked.Invoke();
    }
}
