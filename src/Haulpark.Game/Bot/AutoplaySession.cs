// One run of the driver bot, step by step before every frame: the menu clicks of each level, the drive, the
// result and the way home. Ad overlays that come up are closed first, as a player would.
using System.Globalization;
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Input;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Gameplay;

namespace Haulpark.Game.Bot;

public sealed class AutoplaySession
{
    /// <summary>Game time a menu step may take (loading overlays, ads) before the run gives up.</summary>
    public const double MenuTimeout = 60;

    /// <summary>Time beyond the level's allowance before the bot gives a drive up.</summary>
    public const double DriveGrace = 20;

    private enum Phase { MainMenu, ModeSelection, LevelButton, Objective, Driving, Result, Leaving, LeavingPause, Done }

    private readonly World _world;
    private readonly IReadOnlyList<int> _levels;
    private readonly TextWriter _output;
    private int _current;
    private Phase _phase = Phase.MainMenu;
    private double _phaseStart;
    private bool _cutSceneSkipped;
    private RouteDriver? _driver;
    private double _driveStart;
    private double _allowance;
    private bool _finished;

    public AutoplaySession(World world, IReadOnlyList<int> levels, TextWriter output)
    {
        _world = world;
        _levels = levels;
        _output = output;
        // The menu timeout counts from now: a session may start long after the game did.
        _phaseStart = world.Time.Time;
        if (levels.Count == 0) _phase = Phase.Done;
    }

    public int Completed { get; private set; }

    /// <summary>Levels that had their line written.</summary>
    public int Reported { get; private set; }

    private int Level => _levels[_current];
    private bool Track => LevelNames.IsTrack(Level);
    private double Now => _world.Time.Time;
    private GameplayHandler? Gameplay => MenuHandler.menuHandler?.gameplayHandler;

    /// <summary>Sets this frame's input; false once the run is over.</summary>
    public bool BeforeFrame(InputState input)
    {
        if (_phase == Phase.Done) return false;
        if (_phase != Phase.Driving && CloseAd(input)) return true;
        if (_phase is not (Phase.Driving or Phase.Done) && Now - _phaseStart > MenuTimeout)
        {
            string where = _phase.ToString().ToLowerInvariant();
            if (Reported > _current) _output.WriteLine("autoplay: stuck at " + where + " after " + LevelNames.Describe(Level));
            else Report(false, "stuck at " + where);
            _phase = Phase.Done;
            return false;
        }
        // A later objective (a gate the truck drove through) is confirmed as a player would, so it covers nothing.
        bool inLevel = _phase is Phase.Driving or Phase.Result or Phase.Leaving or Phase.LeavingPause;
        if (inLevel && MenuReady() && Click(input, "Dialoug Popup/OkBtn") && _phase != Phase.Driving) return true;
        switch (_phase)
        {
            case Phase.MainMenu:
                if (!_world.Templates.Contains(LevelNames.All[Level]))
                {
                    // A level whose file could not be loaded has no button to press.
                    Report(false, "level not available");
                    Next();
                    break;
                }
                if (MenuReady() && Click(input, "Main Menu/PlayBtn")) Enter(Phase.ModeSelection);
                break;
            case Phase.ModeSelection:
                if (!MenuReady()) break;
                UnlockForRun();
                if (Click(input, Track ? "Mode Selection/ImpossibleTrackLevelsBtn" : "Mode Selection/CityLevelsModeBtn")) Enter(Phase.LevelButton);
                break;
            case Phase.LevelButton:
                string panel = Track ? "TrackLevelSelection" : "Level Selection";
                if (Click(input, panel + "/Level " + LevelNames.Number(Level).ToString(CultureInfo.InvariantCulture)))
                {
                    _cutSceneSkipped = false;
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
                string home = gp?.LevelCompleteMenu is { ActiveSelf: true } ? "LevelCompleteMenu/HomeBtn" : "LevelFailMenu/HomeBtn";
                if (Now - _phaseStart > 0.5 && Click(input, home)) Next();
                break;
            case Phase.Leaving:
                if (Click(input, "PauseBtn")) Enter(Phase.LeavingPause);
                break;
            case Phase.LeavingPause:
                if (Click(input, "PauseMenu/HomeBtn")) Next();
                break;
        }
        return _phase != Phase.Done;
    }

    /// <summary>Ends the run: a line for every level it did not get to, the summary, and the exit code (0 when all were completed).</summary>
    public int Finish()
    {
        if (!_finished)
        {
            _finished = true;
            _phase = Phase.Done;
            for (int i = Reported; i < _levels.Count; i++)
                _output.WriteLine(LevelNames.Describe(_levels[i]) + ": failed (not played)");
            Reported = _levels.Count;
            _output.WriteLine(Completed.ToString(CultureInfo.InvariantCulture) + "/" + _levels.Count.ToString(CultureInfo.InvariantCulture) + " levels completed");
            _output.Flush();
        }
        return Completed == _levels.Count ? 0 : 1;
    }

    private void Objective(InputState input)
    {
        var level = Gameplay?.CurrentSpawnedLevel();
        if (level is null) return;
        // The fly-through is skipped as a player would, with Enter.
        if (!_cutSceneSkipped && _world.FindActive(CutSceneRig.CameraName) is not null)
        {
            input.TapKey(Key.Enter);
            _cutSceneSkipped = true;
            return;
        }
        if (!MenuReady() || !Click(input, "Dialoug Popup/OkBtn")) return;
        var route = Gameplay!.CurrentLevelObject?.GetComponent<RecordedRoute>();
        if (route is null || level.MyTruck is null)
        {
            Report(false, "no recorded route");
            Enter(Phase.Leaving);
            return;
        }
        _driver = new RouteDriver(level.MyTruck, route.Points);
        _allowance = route.TimeAllowance;
        _driveStart = Now;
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
            bool timeUp = gp.CurrentSpawnedLevel()?.timerScript is { stopTimer: true };
            Report(false, timeUp ? "time up" : "fail zone");
            AfterOutcome();
            return;
        }
        if (Now - _driveStart > _allowance + DriveGrace)
        {
            RouteDriver.ReleaseKeys(input);
            Report(false, "did not reach the bay");
            Enter(Phase.Leaving);
            return;
        }
        _driver!.Drive(input);
    }

    /// <summary>Home from the result panel, unless that was the last level of the run.</summary>
    private void AfterOutcome()
    {
        if (_current == _levels.Count - 1) Next();
        else Enter(Phase.Result);
    }

    private void Report(bool completed, string? reason)
    {
        if (Reported > _current) return;
        string name = LevelNames.Describe(Level);
        if (completed)
        {
            Completed++;
            _output.WriteLine(name + ": completed in " + (Now - _driveStart).ToString("0.0", CultureInfo.InvariantCulture) + " s");
        }
        else
        {
            _output.WriteLine(name + ": failed (" + reason + ")");
        }
        _output.Flush();
        Reported = _current + 1;
    }

    private void Next()
    {
        _driver = null;
        _current++;
        Enter(_current >= _levels.Count ? Phase.Done : Phase.MainMenu);
    }

    private void Enter(Phase phase)
    {
        _phase = phase;
        _phaseStart = Now;
    }

    /// <summary>No loading overlay is up.</summary>
    private bool MenuReady() =>
        GameManager.gameManager is { isLoading: false } && _world.FindActive(Haulpark.Game.Core.GameTemplates.LoadingScreen) is null;

    /// <summary>A level the player has not unlocked yet is opened for this run, so any level can be played on its own.</summary>
    private void UnlockForRun()
    {
        int number = LevelNames.Number(Level);
        string key = Track ? GameConstants.TrackLevelsUnlockedPrefs : GameConstants.LevelsUnlockedPrefs;
        int unlocked = GameConstants.ReturnIntPrefsData(key, Track ? GameConstants.TotalTrackLevelsUnlocked : GameConstants.TotalLevelsUnlocked);
        if (unlocked >= number) return;
        GameConstants.SavePrefsData(key, number);
        _world.Log.Info("autoplay: unlocked " + LevelNames.Describe(Level) + " for the run");
    }

    private bool CloseAd(InputState input)
    {
        foreach (var name in AdButtons)
        {
            var button = _world.FindActive(name);
            if (button is not null && Click(input, button)) return true;
        }
        return false;
    }

    private static readonly string[] AdButtons = { "CloseAdBtn", "SkipAdBtn" };

    private bool Click(InputState input, string path)
    {
        var go = ScenePath.Find(_world, path);
        return go is not null && Click(input, go);
    }

    /// <summary>Taps the widget's centre when a player could: it is shown, enabled and nothing covers it.</summary>
    private bool Click(InputState input, GameObject go)
    {
        if (!go.ActiveInHierarchy) return false;
        var rect = go.GetComponent<RectTransform>();
        var selectable = go.GetComponent<Selectable>();
        if (rect is null || selectable is null || !selectable.Interactable || !selectable.IsActiveAndEnabled) return false;
        _world.Ui.Layout(_world.ScreenSize);
        var centre = rect.ScreenCenter;
        if (UiSystem.SelectableOf(_world.Ui.HitTest(centre)) != selectable) return false;
        input.PointerPosition = centre;
        input.TapPointer();
        return true;
    }
}
