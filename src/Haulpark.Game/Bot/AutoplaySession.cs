// One run of the driver bot, step by step before every frame: the menu clicks of each level, the drive, the
// result and the way home. Ad overlays that come up are closed first, as a player would. As a frame loop's hook
// it is done once the run is over.
using System.Globalization;
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Input;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Cameras;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Gameplay.Rules;
using Haulpark.Game.Gameplay.Truck;
using Haulpark.Game.MyLevels;
using Haulpark.Game.UI.Dialog;
using Haulpark.Game.UI.Frontend;
using Haulpark.Game.UI.Frontend.LevelSelection;
using Haulpark.Game.UI.Frontend.MainMenu;
using Haulpark.Game.UI.Frontend.ModeSelection;
using Haulpark.Game.UI.Frontend.MyLevels;
using Haulpark.Game.UI.Panels;

namespace Haulpark.Game.Bot;

public sealed class AutoplaySession : IFrameHooks
{
    /// <summary>Game time a menu step may take (loading overlays, ads) before the run gives up.</summary>
    public const double MenuTimeout = 60;

    /// <summary>Time beyond the level's allowance before the bot gives a drive up.</summary>
    public const double DriveGrace = 20;

    private enum Phase { MainMenu, ModeSelection, LevelButton, Objective, Driving, Result, Leaving, LeavingPause, Done }

    private readonly World world;
    private IReadOnlyList<int> levels;

    // "--autoplay mine": the player's levels, read from the data folder once the menu is up.
    private readonly bool mine;
    private IReadOnlyList<PlayerLevel> myLevels = System.Array.Empty<PlayerLevel>();
    private readonly TextWriter output;
    private int current;
    private Phase phase = Phase.MainMenu;
    private double phaseStart;
    private bool cutSceneSkipped;
    private RouteDriver? driver;
    private double driveStart;
    private double allowance;
    private bool finished;
    private readonly int? vehicle;
    private readonly List<AutoplayResult> results = new();

    /// <summary>The engine upgrades every level is driven with; null drives the vehicles as the catalogue has them.</summary>
    public UpgradeSteps? Upgrades { get; init; }

    /// <summary>A run of <paramref name="levels"/>; with <paramref name="vehicle"/> (0-based, catalogue order) every level is driven with that vehicle.</summary>
    public AutoplaySession(World world, IReadOnlyList<int> levels, TextWriter output, int? vehicle = null)
    {
        this.world = world;
        this.levels = levels;
        this.output = output;
        this.vehicle = vehicle;
        // The menu timeout counts from now: a session may start long after the game did.
        phaseStart = world.Time.Time;
        if (levels.Count == 0) phase = Phase.Done;
    }

    /// <summary>A run of the player's own levels (the data folder's levels/), in the order My levels lists them.</summary>
    public static AutoplaySession OfMine(World world, TextWriter output, int? vehicle = null) =>
        new(world, new[] { PlayerLevel.PlayIndex }, output, vehicle, mine: true);

    private AutoplaySession(World world, IReadOnlyList<int> levels, TextWriter output, int? vehicle, bool mine)
        : this(world, levels, output, vehicle)
    {
        this.mine = mine;
        resolved = !mine;
    }

    private bool resolved = true;

    public int Completed { get; private set; }

    /// <summary>Each played level's outcome, drive time and allowance, in playing order.</summary>
    public IReadOnlyList<AutoplayResult> Results => results;

    /// <summary>Levels that had their line written.</summary>
    public int Reported { get; private set; }

    private int Level => levels[current];
    private bool Track => LevelNames.IsTrack(Level);
    private bool Trailer => LevelNames.IsTrailer(Level);
    private PlayerLevel? Mine => mine && resolved ? myLevels[Level - PlayerLevel.PlayIndex] : null;

    /// <summary>"city 3", or "mine docks" for the player's level docks.json.</summary>
    private string Describe(int level) =>
        mine ? (resolved && level - PlayerLevel.PlayIndex < myLevels.Count ? "mine " + myLevels[level - PlayerLevel.PlayIndex].Key : "mine")
            : LevelNames.Describe(level);
    private double Now => world.Time.Time;
    private GameplayHandler? Gameplay => MenuHandler.Instance?.CurrentGameplay;

    /// <summary>Sets this frame's input; false once the run is over.</summary>
    public bool BeforeFrame(InputState input)
    {
        if (phase == Phase.Done) return false;
        if (phase != Phase.Driving && CloseAd(input)) return true;
        if (phase is not (Phase.Driving or Phase.Done) && Now - phaseStart > MenuTimeout)
        {
            string where = phase.ToString().ToLowerInvariant();
            if (Reported > current) output.WriteLine("autoplay: stuck at " + where + " after " + Describe(Level));
            else Report(false, "stuck at " + where);
            phase = Phase.Done;
            return false;
        }
        // A later objective (a gate the truck drove through) is confirmed as a player would, so it covers nothing.
        bool inLevel = phase is Phase.Driving or Phase.Result or Phase.Leaving or Phase.LeavingPause;
        if (inLevel && MenuReady() && Click(input, GameTemplates.DialogPopup + "/" + DialogNames.OkButton) && phase != Phase.Driving) return true;
        switch (phase)
        {
            case Phase.MainMenu:
                if (!resolved)
                {
                    if (!MenuReady() || MenuHandler.Instance?.MyLevels is not { } library) break;
                    ResolveMine(library);
                    if (phase == Phase.Done) return false;
                    break;
                }
                if (Mine is { } own)
                {
                    if (!own.Playable)
                    {
                        Report(false, own.WhyNotPlayable ?? "cannot be played");
                        Next();
                        break;
                    }
                }
                else if (!world.Templates.Contains(LevelNames.All[Level]))
                {
                    // A level whose file could not be loaded has no button to press.
                    Report(false, "level not available");
                    Next();
                    break;
                }
                if (MenuReady() && Click(input, FrontendPanels.MainMenu + "/" + MainMenuNames.PlayButton)) Enter(Phase.ModeSelection);
                break;
            case Phase.ModeSelection:
                if (!MenuReady()) break;
                if (!mine) UnlockForRun();
                // The vehicle is chosen as the garage's Select button chooses it.
                if (vehicle is { } chosen && MenuHandler.Instance?.Progress is { } progress) progress.SelectedVehicle = chosen;
                string modeButton = FrontendPanels.ModeSelection + "/" + (mine ? ModeSelectionNames.MyLevelsButton : Trailer ? ModeSelectionNames.TrailerButton : Track ? ModeSelectionNames.TrackButton : ModeSelectionNames.CityButton);
                if (Click(input, modeButton)) Enter(Phase.LevelButton);
                break;
            case Phase.LevelButton:
                if (Mine is { } pressed)
                {
                    // The list's pages are turned straight to the level's row.
                    world.FindComponent<MyLevelsScreen>()?.ShowPageOf(pressed.Key);
                }
                string panel = Trailer ? FrontendPanels.TrailerLevelSelection : Track ? FrontendPanels.TrackLevelSelection : FrontendPanels.LevelSelection;
                string button = Mine is { } row
                    ? MyLevelsTemplate.PanelName + "/" + MyLevelsScreen.RowPrefix + row.Key
                    : panel + "/" + LevelSelectionNames.LevelButtonPrefix + LevelNames.Number(Level).ToString(CultureInfo.InvariantCulture);
                if (Click(input, button))
                {
                    cutSceneSkipped = false;
                    Enter(Phase.Objective);
                }
                break;
            case Phase.Objective:
                Objective(input);
                break;
            case Phase.Driving:
                Driving(input);
                break;
            case Phase.Result:
                var gp = Gameplay;
                string home = gp?.LevelCompleteMenu is { ActiveSelf: true } ? PanelNames.LevelComplete + "/" + PanelNames.HomeButton : PanelNames.LevelFailed + "/" + PanelNames.HomeButton;
                if (Now - phaseStart > 0.5 && Click(input, home)) Next();
                break;
            case Phase.Leaving:
                if (Click(input, "PauseBtn")) Enter(Phase.LeavingPause);
                break;
            case Phase.LeavingPause:
                if (Click(input, PanelNames.Pause + "/" + PanelNames.HomeButton)) Next();
                break;
        }
        return phase != Phase.Done;
    }

    bool IFrameHooks.Done => phase == Phase.Done;

    void IFrameHooks.BeforeFrame(World world) => BeforeFrame(world.Input);

    /// <summary>Ends the run: a line for every level it did not get to, the summary, and the exit code (0 when all were completed).</summary>
    public int Finish()
    {
        if (!finished)
        {
            finished = true;
            phase = Phase.Done;
            for (int i = Reported; i < levels.Count; i++)
                output.WriteLine(Describe(levels[i]) + ": failed (not played)");
            Reported = levels.Count;
            output.WriteLine(Completed.ToString(CultureInfo.InvariantCulture) + "/" + levels.Count.ToString(CultureInfo.InvariantCulture) + " levels completed");
            output.Flush();
        }
        return Completed == levels.Count ? 0 : 1;
    }

    private void Objective(InputState input)
    {
        var level = Gameplay?.CurrentSpawnedLevel();
        if (level is null) return;
        // The fly-through is skipped as a player would, with Enter pressed once it is playing.
        if (!cutSceneSkipped && world.FindActive(CutSceneRig.CameraName) is not null)
        {
            if (level.GameObject.GetComponentInChildren<CutScene>() is not { Skippable: true }) return;
            input.TapKey(Key.Enter);
            cutSceneSkipped = true;
            return;
        }
        if (!MenuReady() || !Click(input, GameTemplates.DialogPopup + "/" + DialogNames.OkButton)) return;
        var route = Gameplay!.CurrentLevelObject?.GetComponent<RecordedRoute>();
        if (route is null || level.MyTruck is null)
        {
            Report(false, "no recorded route");
            Enter(Phase.Leaving);
            return;
        }
        if (level.MyTruck.GetComponent<DrivenVehicle>() is { } driven)
        {
            // A trailer level hands every player the tractor, whatever the garage chose.
            if (vehicle is { } wanted && driven.Index != wanted && level.MyTrailer is null)
            {
                Report(false, "vehicle " + (wanted + 1).ToString(CultureInfo.InvariantCulture) + " is not in the catalogue");
                Enter(Phase.Leaving);
                return;
            }
            // The levels are checked with the vehicles as the catalogue has them (or with the upgrades the run
            // names), whatever this garage bought.
            TruckTemplate.Tune(level.MyTruck, Upgrades is { } steps ? EngineUpgrades.Apply(driven.Stock, steps) : driven.Stock);
        }
        driver = new RouteDriver(level.MyTruck, route.Points, () => level.MyTrailer);
        allowance = route.TimeAllowance;
        driveStart = Now;
        Enter(Phase.Driving);
    }

    private void Driving(InputState input)
    {
        var gp = Gameplay;
        if (gp is null)
        {
            RouteDriver.ReleaseKeys(input);
            Report(false, "left the level");
            Next();
            return;
        }
        if (gp.LevelCompleteMenu is { ActiveSelf: true })
        {
            RouteDriver.ReleaseKeys(input);
            Report(true, null);
            AfterOutcome();
            return;
        }
        if (gp.LevelFailMenu is { ActiveSelf: true })
        {
            RouteDriver.ReleaseKeys(input);
            Report(false, FailReasons.InReports(gp.LastFailReason));
            AfterOutcome();
            return;
        }
        if (Now - driveStart > allowance + DriveGrace)
        {
            RouteDriver.ReleaseKeys(input);
            Report(false, "did not reach the bay");
            Enter(Phase.Leaving);
            return;
        }
        driver!.Drive(input);
    }

    /// <summary>Home from the result panel, unless that was the last level of the run.</summary>
    private void AfterOutcome()
    {
        if (current == levels.Count - 1) Next();
        else Enter(Phase.Result);
    }

    private static string StarsText(int stars) => stars.ToString(CultureInfo.InvariantCulture) + (stars == 1 ? " star" : " stars");

    private void Report(bool completed, string? reason)
    {
        if (Reported > current) return;
        string name = Describe(Level);
        results.Add(new AutoplayResult(Level, completed, Now - driveStart, allowance, reason));
        if (completed)
        {
            Completed++;
            // The attempt's own time (its physics steps), as the panel and the run's replay give it.
            var result = Gameplay?.LastResult ?? default;
            output.WriteLine(name + ": completed in " + RunTime.Seconds(result.Seconds) + " s, "
                + StarsText(result.Stars) + ", " + result.Hits.ToString(CultureInfo.InvariantCulture) + (result.Hits == 1 ? " hit" : " hits"));
        }
        else
        {
            output.WriteLine(name + ": failed (" + reason + ")");
        }
        output.Flush();
        Reported = current + 1;
    }

    /// <summary>The player's levels as My levels lists them: one entry each, or the run ends when there are none.</summary>
    private void ResolveMine(PlayerLevelLibrary library)
    {
        myLevels = library.Refresh();
        resolved = true;
        var list = new List<int>();
        for (int i = 0; i < myLevels.Count; i++) list.Add(PlayerLevel.PlayIndex + i);
        levels = list;
        Enter(Phase.MainMenu);
        if (list.Count > 0) return;
        output.WriteLine("autoplay: no levels of your own in " + (library.Folder ?? "the data folder (the game runs without one)"));
        output.Flush();
        phase = Phase.Done;
    }

    private void Next()
    {
        driver = null;
        current++;
        Enter(current >= levels.Count ? Phase.Done : Phase.MainMenu);
    }

    private void Enter(Phase phase)
    {
        this.phase = phase;
        phaseStart = Now;
    }

    /// <summary>No loading overlay is up.</summary>
    private bool MenuReady() =>
        GameManager.Instance is { IsLoading: false } && world.FindActive(GameTemplates.LoadingScreen) is null;

    /// <summary>A level the player has not unlocked yet is opened for this run, so any level can be played on its own.</summary>
    private void UnlockForRun()
    {
        if (LevelUnlocks.IsOpen(world.Prefs, Level)) return;
        var family = LevelFamilies.Of(Level);
        world.Prefs.SetInt(LevelFamilies.UnlockedKey(family), Level - LevelFamilies.FirstIndex(family) + 1);
        world.Log.Info("autoplay: unlocked " + LevelNames.Describe(Level) + " for the run");
    }

    private bool CloseAd(InputState input)
    {
        foreach (var name in AdButtons)
        {
            var button = world.FindActive(name);
            if (button is not null && Click(input, button)) return true;
        }
        return false;
    }

    private static readonly string[] AdButtons = { "CloseAdBtn", "SkipAdBtn" };

    private bool Click(InputState input, string path)
    {
        var go = ScenePath.Find(world, path);
        return go is not null && Click(input, go);
    }

    /// <summary>Taps the widget's centre when a player could: it is shown, enabled and nothing covers it.</summary>
    private bool Click(InputState input, GameObject go)
    {
        if (!go.ActiveInHierarchy) return false;
        var rect = go.GetComponent<RectTransform>();
        var selectable = go.GetComponent<Selectable>();
        if (rect is null || selectable is null || !selectable.Interactable || !selectable.IsActiveAndEnabled) return false;
        world.Ui.Layout(world.ScreenSize);
        var centre = rect.ScreenCenter;
        if (UiSystem.SelectableOf(world.Ui.HitTest(centre)) != selectable) return false;
        input.PointerPosition = centre;
        input.TapPointer();
        return true;
    }
}
