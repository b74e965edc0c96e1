// The level's owner on the gameplay root: spawns the chosen level and turns its outcomes into panels, jingles and unlocks.
//
// One outcome per attempt: the first completion or failure ends the attempt (the countdown and the parking bar
// stop) and every later one is ignored until the next start. While the pause panel or a full-screen ad is up,
// the level's time is held: countdown, physics, truck, scenery and fly-through stand still; the interface runs.
// R or the gamepad's Back restarts the level from the pause or result panel, or while driving.
//
// Every attempt is taped from the start of the countdown (AttemptTape); when it ends, the run goes to the replay
// library, which keeps the level's best. The best run drives alongside as a ghost, and a replay can be watched:
// the level starts again and the tape hands the truck the recorded inputs, then says whether the run came out
// the same.
using System.Globalization;
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Input;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Routines;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Ads;
using Haulpark.Game.Core;
using Haulpark.Game.Replays;
using Haulpark.Game.UI.Panels;

namespace Haulpark.Game.Gameplay;

public sealed class GameplayHandler : Behaviour
{
    public const string CompletedEvent = "User Completed Level: ";
    public const string FailedEvent = "User Failed Level: ";
    public const string TrackUnlockLog = "total track levels unlocked";

    /// <summary>The names the pause and result panels are built with: their growing frame and their Restart button.</summary>
    public const string PanelFrameName = "DialougRef";
    public const string RestartButtonName = "RestartBtn";

    public Button? PauseBtn;
    public GameObject? PauseMenu;
    public GameObject? LevelFailMenu;
    public GameObject? LevelCompleteMenu;

    /// <summary>The twenty levels: city 1..10 at 0..9, track 1..10 at 10..19. A level whose template is missing is null.</summary>
    public Template?[] Levels = System.Array.Empty<Template?>();

    private GameObject? spawnedLevel;
    public bool IsLevelComplete;
    public bool IsLevelFailed;
    public Text? TimerText;
    public Image? ParkingImage;
    public HitCounter? HitCounter;

    /// <summary>The bar shown over a replay being watched.</summary>
    public GameObject? ReplayBar;

    /// <summary>The level whose opening fly-through was last shown in this root; a restart of it skips the fly-through.</summary>
    public int CutSceneShownLevel = -1;

    /// <summary>How the current attempt ended; None while it is played.</summary>
    public LevelOutcome Outcome { get; private set; }

    /// <summary>Stars, time, hits and best time of the last completed attempt, as the level complete panel shows them.</summary>
    public AttemptResult LastResult { get; private set; }

    /// <summary>Why the last failed attempt failed, as the level failed panel says.</summary>
    public FailReason LastFailReason { get; private set; }

    /// <summary>The tape of the attempt being played, from the start of its countdown to its end.</summary>
    public AttemptTape? Tape { get; private set; }

    /// <summary>The replay the next start of the level plays instead of the player.</summary>
    public Replay? WatchNext;

    /// <summary>The replay this attempt plays, or null while the player drives.</summary>
    public Replay? Watching { get; private set; }

    /// <summary>After a watched replay ended: whether it came out as recorded; null before.</summary>
    public bool? ReplayMatched { get; private set; }

    /// <summary>The best run driving alongside in this attempt, or null.</summary>
    public GhostCar? Ghost { get; private set; }

    private FailReason pendingFailReason;
    private bool pauseWired;
    private bool quitting;
    private Color timerColour;
    private bool timerColourKnown;

    protected override void OnEnable()
    {
        // The listener is added once: the root is activated once in play, and a second listener would pause twice.
        if (!pauseWired && PauseBtn is not null)
        {
            PauseBtn.Clicked.AddListener(PauseGame);
            pauseWired = true;
        }
        if (MenuHandler.Instance is not null) MenuHandler.Instance.CurrentGameplay = this;
        if (!timerColourKnown && TimerText is not null)
        {
            timerColour = TimerText.Color;
            timerColourKnown = true;
        }
        SpawnLevel();
    }

    // Leaving the gameplay root lets go of the level's time, so the next level (or the menu) is not held.
    protected override void OnDisable()
    {
        World.HoldLevelTime = false;
        World.Physics.HoldBodies = false;
        World.LevelTimeScale = 1f;
        DropTape();
    }

    protected override void Update()
    {
        var input = World.Input;
        // The player's bindings: by default Escape (always) or P and the gamepad's Start pause, R or Back restarts.
        if (input.WasPressed(InputAction.Pause)) PauseGame();
        if (input.WasPressed(InputAction.Restart)) RestartFromKeys();
        if (IsLevelComplete)
        {
            IsLevelComplete = false;
            ShowLevelComplete();
        }
        if (IsLevelFailed)
        {
            IsLevelFailed = false;
            ShowLevelFailed(pendingFailReason);
        }
        WatchStep();
        RefreshLevelTime();
    }

    /// <summary>Holds the level's time while the pause panel or a full-screen ad is over the level.</summary>
    public void RefreshLevelTime() => World.HoldLevelTime = PauseMenu is { ActiveSelf: true } || World.Input.BlockedForGame;

    /// <summary>A fail zone was entered: the level fails in the next frame (the first reason of the frame counts).</summary>
    public void RequestFailure(FailReason reason)
    {
        // The run ends on the step the zone was entered, though the panel opens in the next frame.
        if (Outcome == LevelOutcome.None) Tape?.MarkEnd();
        if (!IsLevelFailed) pendingFailReason = reason;
        IsLevelFailed = true;
    }

    public void SpawnLevel()
    {
        // A level still standing (it goes at the end of the frame) can no longer end the new attempt.
        CurrentSpawnedLevel()?.Countdown?.Halt();
        ResetAttempt();
        int index = GameConstants.CurrentLevel;
        var mine = MenuHandler.Instance?.PlayingMine;
        var template = mine is not null ? MineTemplate(mine) : index >= 0 && index < Levels.Length ? Levels[index] : null;
        if (template is null)
        {
            // A level that could not be built sends the player back to the menu rather than leaving an empty road.
            World.Log.Error($"Level {index.ToString(CultureInfo.InvariantCulture)} has no template; returning to the main menu.");
            spawnedLevel = null;
            StartRoutine(BackToMenu());
            return;
        }
        var library = MenuHandler.Instance?.Replays;
        Watching = WatchNext ?? library?.WatchNext;
        WatchNext = null;
        if (library is not null) library.WatchNext = null;
        // A replay drives the vehicle, with the upgrades, it was recorded with.
        if (Watching is { } watched)
            Truck.TruckTemplate.NextSpawn = (watched.Header.Vehicle, new Truck.UpgradeSteps(
                Truck.EngineUpgrades.StepsOf(watched.Header.Acceleration), Truck.EngineUpgrades.StepsOf(watched.Header.Brakes), Truck.EngineUpgrades.StepsOf(watched.Header.MaxSpeed)));
        spawnedLevel = World.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        spawnedLevel.OnLevelTime = true;
        var level = spawnedLevel.GetComponent<LevelManager>();
        if (Watching is not null && level is not null) level.SettleTarget = Watching.Header.Settle;
        ReplayBar?.SetActive(Watching is not null);
        AddGhost(index);
    }

    /// <summary>A player's level is built from its data each time it is played: the editor may have changed it.</summary>
    private Template? MineTemplate(Haulpark.Game.MyLevels.PlayerLevel mine)
    {
        if (mine.Level is null) return null;
        if (mineTemplate.Level != mine.Level) mineTemplate = (mine.Level, Haulpark.Game.Gameplay.Levels.LevelTemplateBuilder.Build(mine.Level));
        return mineTemplate.Template;
    }

    private (Haulpark.Game.Gameplay.Levels.LevelData? Level, Template? Template) mineTemplate;

    /// <summary>The level's best run drives alongside, unless ghosts are off or a replay is being watched.</summary>
    private void AddGhost(int index)
    {
        Ghost = null;
        var library = MenuHandler.Instance?.Replays;
        if (Watching is not null || library is null || !GhostSettings.Enabled) return;
        var mine = MenuHandler.Instance?.PlayingMine;
        // The editor's test drive races no ghost: the level may have changed since the run was kept.
        if (mine is not null && MenuHandler.Instance!.TestDriveEnded is not null) return;
        var best = mine is not null ? library.BestMine(mine.Key) : library.Best(index);
        if (best is null || best.Poses.Length == 0) return;
        var model = GhostModel.Build(library.ModelOf(best.Header.Vehicle));
        Ghost = model.AddComponent(new GhostCar { Run = best });
        model.Transform.SetParent(spawnedLevel!.Transform);
    }

    /// <summary>The countdown started: the tape starts rolling, and the ghost sets off.</summary>
    public void BeginTape(LevelManager level)
    {
        DropTape();
        Ghost?.Begin();
        var truck = level.MyTruck;
        var input = VehicleInputManager.Instance;
        if (truck is null || truck.IsDestroyed || input is null) return;
        int capacity = (int)MathF.Ceiling(level.TimeAllotted / PhysicsWorld.FixedStep) + 50;
        var tape = new AttemptTape(World.Physics, truck.Transform, () => (byte)(level.TruckCamera?.View ?? TruckView.Chase), capacity, Watching);
        if (Watching is not null)
        {
            tape.ShowCamera = view => level.TruckCamera?.ShowView((TruckView)view);
            // The replay bar takes the place of the driving controls, which would do nothing.
            level.GpButtons?.SetActive(false);
        }
        Tape = tape;
        input.Tap = tape;
    }

    private void DropTape()
    {
        var input = VehicleInputManager.Instance;
        if (input is not null && Tape is not null && input.Tap == Tape) input.Tap = null;
        Tape = null;
    }

    /// <summary>While a replay is watched, its objective is confirmed for the viewer.</summary>
    private void WatchStep()
    {
        if (Watching is null) return;
        var level = CurrentSpawnedLevel();
        if (level is null || !level.ObjectiveShown || level.HandedToPlayer) return;
        var ok = World.FindComponent<Haulpark.Game.UI.Dialog.DialogPopupHandler>()?.OkBtn;
        if (ok is { Interactable: true }) ok.Clicked.Invoke();
    }

    /// <summary>The attempt ended: its run goes to the library, or a watched replay says whether it came out the same.</summary>
    private void FinishTape(LevelOutcome outcome)
    {
        var tape = Tape;
        if (tape is null) return;
        DropTape();
        tape.MarkEnd();
        int level = GameConstants.CurrentLevel;
        if (tape.Playing is { } played)
        {
            ReplayMatched = tape.MatchesPlaying(outcome);
            World.LevelTimeScale = 1f;
            string verdict = ReplayVerdict.Describe(played.Header, ReplayMatched.Value);
            if (ReplayMatched.Value) World.Log.Info(verdict);
            else World.Log.Warn(verdict);
            return;
        }
        var library = MenuHandler.Instance?.Replays;
        var mine = MenuHandler.Instance?.PlayingMine;
        if (tape.Overflowed || library is null || (mine is null && (level < 0 || level >= LevelNames.All.Length))) return;
        var (stars, hits) = outcome == LevelOutcome.Completed ? (LastResult.Stars, LastResult.Hits) : (0, HitCounter?.Hits ?? 0);
        var run = tape.ToReplay(new ReplayHeader
        {
            Level = level,
            Settle = CurrentSpawnedLevel()?.SettledSteps ?? LevelManager.SettleSteps,
            Vehicle = Math.Clamp(GameConstants.CurrentSelectedCharacter, 0, 255),
            Acceleration = GameConstants.AccelerationBar,
            Brakes = GameConstants.BrakesBar,
            MaxSpeed = GameConstants.MaxspeedBar,
            Paint = Rgba(Truck.TruckMaterials.Body.Color),
            Paint2 = Rgba(Truck.TruckMaterials.Body2.Color),
            GameVersion = library.GameVersion,
            Outcome = outcome,
            FailReason = outcome == LevelOutcome.Failed ? LastFailReason : default,
            Stars = Math.Clamp(stars, 0, 3),
            Hits = Math.Max(0, hits),
        });
        if (mine is null) library.Offer(run);
        // A test drive's run is the author's, on a level still being made: it is not kept as the level's best.
        else if (MenuHandler.Instance!.TestDriveEnded is null) library.OfferMine(mine.Key, run);
    }

    private static uint Rgba(Color c) =>
        (uint)(Byte(c.R) << 24 | Byte(c.G) << 16 | Byte(c.B) << 8 | Byte(c.A));

    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(float.IsFinite(v) ? v : 0f, 0f, 1f) * 255f);

    /// <summary>Every start (first, Restart, Next) begins with no panel open, no outcome and a plain countdown label.</summary>
    private void ResetAttempt()
    {
        Outcome = LevelOutcome.None;
        quitting = false;
        HitCounter?.ResetAttempt();
        IsLevelComplete = false;
        IsLevelFailed = false;
        // Closed by the start, not by their own buttons: what was chosen on them is not carried out.
        ForgetPanelChoices();
        ClosePanel(PauseMenu);
        ClosePanel(LevelCompleteMenu);
        ClosePanel(LevelFailMenu);
        if (TimerText is not null)
        {
            TimerText.Value = "";
            if (timerColourKnown) TimerText.Color = timerColour;
        }
        HideParkingBar();
        World.HoldLevelTime = false;
        // The new level stands still until its truck is placed (LevelManager starts its simulation then).
        World.Physics.HoldBodies = true;
        World.LevelTimeScale = 1f;
        DropTape();
        ReplayMatched = null;
    }

    /// <summary>
    /// Drops what was chosen on the pause and result panels and not yet carried out: a new start or the way home
    /// leaves the level once, whichever panel shrinks away after it.
    /// </summary>
    public void ForgetPanelChoices()
    {
        PauseMenu?.GetComponent<PanelBase>()?.ForgetChoice();
        LevelCompleteMenu?.GetComponent<PanelBase>()?.ForgetChoice();
        LevelFailMenu?.GetComponent<PanelBase>()?.ForgetChoice();
    }

    private static void ClosePanel(GameObject? panel)
    {
        if (panel is null || !panel.ActiveSelf) return;
        panel.SetActive(false);
        // The frame grows in from nothing when the panel next opens.
        var frame = panel.FindDescendant(PanelFrameName);
        if (frame is not null) frame.Transform.LocalScale = Vector3.Zero;
    }

    private void HideParkingBar()
    {
        if (ParkingImage is null) return;
        ParkingImage.FillAmount = 0f;
        ParkingImage.GameObject.SetActive(false);
    }

    /// <summary>R or Back: the open panel's Restart, or a restart straight from driving.</summary>
    private void RestartFromKeys()
    {
        if (PressRestart(PauseMenu) || PressRestart(LevelFailMenu) || PressRestart(LevelCompleteMenu)) return;
        var level = CurrentSpawnedLevel();
        if (Outcome != LevelOutcome.None || level is null || !level.HandedToPlayer) return;
        RestartLevel();
    }

    /// <summary>Presses the Restart button of an open panel; true when the panel is open (it owns the restart then).</summary>
    private static bool PressRestart(GameObject? panel)
    {
        if (panel is not { ActiveSelf: true }) return false;
        var button = panel.FindDescendant(RestartButtonName)?.GetComponent<Button>();
        if (button is { Interactable: true }) button.Clicked.Invoke();
        return true;
    }

    /// <summary>Starts the current level again at once, as Restart on a panel does.</summary>
    public void RestartLevel()
    {
        SoundManager.Instance?.PlayButtonSound();
        MenuHandler.InstantiateLoadingScreen(World);
        var level = CurrentSpawnedLevel();
        if (level is not null)
        {
            World.Destroy(level.GpButtons);
            if (level.MyTruck.IsAlive()) World.Destroy(level.MyTruck!.GameObject);
        }
        if (spawnedLevel.IsAlive()) World.Destroy(spawnedLevel);
        SpawnLevel();
    }

    /// <summary>Waits one frame so the root that is being created is registered before the menu destroys it.</summary>
    private static IEnumerator<Wait> BackToMenu()
    {
        yield return Wait.NextFrame;
        MenuHandler.Instance?.DisplayMainMenu();
    }

    public LevelManager? CurrentSpawnedLevel() => spawnedLevel.IsAlive() ? spawnedLevel!.GetComponent<LevelManager>() : null;

    /// <summary>The spawned level's scene object, which the panels destroy on Restart, Next and Home.</summary>
    public GameObject? CurrentLevelObject => spawnedLevel.IsAlive() ? spawnedLevel : null;

    public void DisplayTimerScript()
    {
        var timer = CurrentSpawnedLevel()?.Countdown;
        if (timer is not null && !timer.Halted && Outcome == LevelOutcome.None) timer.GameObject.SetActive(true);
    }

    public void ShowLevelComplete()
    {
        if (LeftAlready() || Outcome != LevelOutcome.None) return;
        // A watched replay sets no record: only the player's own attempts are graded.
        if (Watching is null) LastResult = Grade();
        if (!EndAttempt(LevelOutcome.Completed)) return;
        FinishTape(LevelOutcome.Completed);
        if (Watching is null) MenuHandler.Instance?.TestDriveEnded?.Invoke(true, LastResult.Seconds);
        // A watched replay ends on its bar: no reward, no unlock, no panel.
        if (Watching is not null) return;
        var sound = SoundManager.Instance;
        sound?.StopMusic();
        sound?.PlayLevelCompleteMusic();
        LevelCompleteMenu?.SetActive(true);
        GameManager.Instance?.ChangeGameState(GameManager.GameState.LevelComplete);

        var menu = MenuHandler.Instance;
        if (menu is null) return;
        if (menu.IsCityMode)
        {
            int unlocked = GameConstants.ReturnIntPrefsData(GameConstants.LevelsUnlockedPrefs, GameConstants.TotalLevelsUnlocked);
            if (unlocked - 1 == GameConstants.CurrentLevel && GameConstants.TotalLevelsUnlocked < GameConstants.TotalLevelsInGame)
            {
                int again = GameConstants.ReturnIntPrefsData(GameConstants.LevelsUnlockedPrefs, GameConstants.TotalLevelsUnlocked);
                GameConstants.SavePrefsData(GameConstants.LevelsUnlockedPrefs, again + 1);
            }
            SendEvent(CompletedEvent);
        }
        if (menu.IsTrackMode)
        {
            int unlocked = GameConstants.ReturnIntPrefsData(GameConstants.TrackLevelsUnlockedPrefs, GameConstants.TotalTrackLevelsUnlocked);
            if (GameConstants.CurrentLevel == unlocked + 9 && GameConstants.TotalTrackLevelsUnlocked < GameConstants.TotalTrackLevels)
            {
                GameConstants.SavePrefsData(GameConstants.TrackLevelsUnlockedPrefs, unlocked + 1);
                World.Log.Debug((unlocked + 1).ToString(CultureInfo.InvariantCulture));
                World.Log.Debug(TrackUnlockLog + GameConstants.TotalTrackLevelsUnlocked.ToString(CultureInfo.InvariantCulture));
            }
            SendEvent(CompletedEvent);
        }
    }

    public void ShowLevelFailed(FailReason reason)
    {
        if (LeftAlready() || !EndAttempt(LevelOutcome.Failed)) return;
        LastFailReason = reason;
        FinishTape(LevelOutcome.Failed);
        if (Watching is null) MenuHandler.Instance?.TestDriveEnded?.Invoke(false, 0f);
        if (Watching is not null) return;
        LevelFailMenu?.SetActive(true);
        SoundManager.Instance?.PlayLevelFailMusic();
        GameManager.Instance?.ChangeGameState(GameManager.GameState.LevelFailed);
        SendEvent(FailedEvent);
    }

    /// <summary>Grades the attempt being completed and keeps the level's best stars and time.</summary>
    private AttemptResult Grade()
    {
        var level = CurrentSpawnedLevel();
        int hits = HitCounter?.Hits ?? 0;
        if (level is null) return new AttemptResult(1, 0f, hits, null, false);
        float allowance = level.TimeAllotted;
        float left = level.Countdown is { } countdown ? Math.Clamp(countdown.Time, 0f, allowance) : 0f;
        float seconds = allowance - left;
        int stars = level.Stars.Rate(allowance > 0f ? left / allowance : 0f, hits);
        int index = GameConstants.CurrentLevel;
        var menu = MenuHandler.Instance;
        if (menu?.PlayingMine is { } mine)
        {
            // A test drive is the author proving the level: the editor keeps its time, the records stay the players'.
            if (menu.TestDriveEnded is not null) return new AttemptResult(stars, seconds, hits, null, false);
            bool newMine = Haulpark.Game.MyLevels.PlayerLevelRecords.Record(mine.Key, stars, seconds);
            return new AttemptResult(stars, seconds, hits, Haulpark.Game.MyLevels.PlayerLevelRecords.BestTime(mine.Key), newMine);
        }
        bool newBest = LevelRecords.Record(index, stars, seconds);
        return new AttemptResult(stars, seconds, hits, LevelRecords.BestTime(index), newBest);
    }

    /// <summary>The first outcome ends the attempt: false when it has ended already.</summary>
    private bool EndAttempt(LevelOutcome outcome)
    {
        if (Outcome != LevelOutcome.None) return false;
        Outcome = outcome;
        IsLevelComplete = false;
        IsLevelFailed = false;
        CurrentSpawnedLevel()?.Countdown?.Halt();
        HideParkingBar();
        return true;
    }

    /// <summary>
    /// No outcome once the player has left the level: Home, Restart and Next take the truck away at once, while the
    /// level itself goes only when their panel has shrunk away, and its countdown or zones must not end it meanwhile.
    /// </summary>
    private bool LeftAlready()
    {
        if (quitting) return true;
        var truck = CurrentSpawnedLevel()?.MyTruck;
        return truck is not null && (truck.IsDestroyed || truck.GameObject.IsPendingDestroy);
    }

    /// <summary>The game is closing during the level: the level counts as left, and nothing can end it any more.</summary>
    public void LeaveForQuit()
    {
        if (quitting) return;
        quitting = true;
        CurrentSpawnedLevel()?.Countdown?.Halt();
        if (Outcome == LevelOutcome.None && spawnedLevel is not null)
            World.Log.Info($"The game closed during level {(GameConstants.CurrentLevel + 1).ToString(CultureInfo.InvariantCulture)}; the level counts as left.");
    }

    private void PauseGame()
    {
        SoundManager.Instance?.PlayButtonSound();
        GameManager.Instance?.ChangeGameState(GameManager.GameState.LevelPaused);
        PauseMenu?.SetActive(true);
        RefreshLevelTime();
    }

    private static void SendEvent(string prefix) =>
        AdsManager.Instance?.NorvoLogs(prefix + GameConstants.CurrentLevel.ToString(CultureInfo.InvariantCulture));
}
