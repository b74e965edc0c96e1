// The level's owner on the gameplay root: spawns the chosen level and turns its outcomes into panels, jingles and unlocks.
//
// One outcome per attempt: the first completion or failure ends the attempt (the countdown and the parking bar
// stop) and every later one is ignored until the next start. While the pause panel or a full-screen ad is up,
// the level's time is held: countdown, physics, truck, scenery and fly-through stand still; the interface runs.
// R or the gamepad's Back restarts the level from the pause or result panel, or while driving. Which panel is
// up, and what the pause key does on it, is LevelPanels' rule: one panel at a time, the one on top.
//
// Beside it on the root: AttemptRecorder tapes every attempt for the replay library, GhostRunner puts the level's
// best run alongside, and ReplayWatcher plays a chosen run instead of the player.
using System.Globalization;
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Input;
using Haulpark.Engine.Routines;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Ads;
using Haulpark.Game.Audio.Effects;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay.Display;
using Haulpark.Game.Gameplay.Rules;
using Haulpark.Game.MyLevels;
using Haulpark.Game.Replays;

namespace Haulpark.Game.Gameplay;

public sealed class GameplayHandler : Behaviour
{
    /// <summary>The player's progress: the level to spawn, the vehicle driven, the records and unlocks.</summary>
    public required Progress Progress { get; init; }

    /// <summary>The level's driving sounds, handed on to the level's fail zones.</summary>
    public LevelSounds? Sounds;

    public Button? PauseBtn;
    public GameObject? PauseMenu;
    public GameObject? LevelFailMenu;
    public GameObject? LevelCompleteMenu;

    /// <summary>The levels in the order of the level list (LevelFamilies). A level whose template is missing is null.</summary>
    public Template?[] Levels = System.Array.Empty<Template?>();

    public bool IsLevelComplete;
    public bool IsLevelFailed;
    public Text? TimerText;
    public TimerBadge? TimerBadge;
    public Image? ParkingImage;
    public HitCounter? HitCounter;

    /// <summary>The tape of every attempt, the ghost, and a replay being watched.</summary>
    public AttemptRecorder? Recorder;
    public GhostRunner? Ghosts;
    public ReplayWatcher? Watcher;

    /// <summary>The level whose opening fly-through was last shown in this root; a restart of it skips the fly-through.</summary>
    public int CutSceneShownLevel = -1;

    /// <summary>How the current attempt ended; None while it is played.</summary>
    public LevelOutcome Outcome { get; private set; }

    /// <summary>Stars, time, hits and best time of the last completed attempt, as the level complete panel shows them.</summary>
    public AttemptResult LastResult { get; private set; }

    /// <summary>Why the last failed attempt failed, as the level failed panel says.</summary>
    public FailReason LastFailReason { get; private set; }

    /// <summary>The level's panels: which one is up, what the pause key does, side-objective messages.</summary>
    public LevelPanels Panels => panels ??= new LevelPanels(this);

    private LevelPanels? panels;

    private readonly PlayerLevelTemplate mineTemplate = new();
    private GameObject? spawnedLevel;
    private FailReason pendingFailReason;
    private bool pauseWired;
    private bool quitting;

    protected override void OnEnable()
    {
        // The listener is added once: the root is activated once in play, and a second listener would pause twice.
        if (!pauseWired && PauseBtn is not null)
        {
            PauseBtn.Clicked.AddListener(Panels.PauseButton);
            pauseWired = true;
        }
        if (MenuHandler.Instance is not null) MenuHandler.Instance.CurrentGameplay = this;
        SpawnLevel();
    }

    // Leaving the gameplay root lets go of the level's time, so the next level (or the menu) is not held.
    protected override void OnDisable()
    {
        World.HoldLevelTime = false;
        World.Physics.HoldBodies = false;
        World.LevelTimeScale = 1f;
    }

    protected override void Update()
    {
        var input = World.Input;
        // An outcome of this frame's steps opens its panel before the keys are read, so a pause pressed in the
        // same frame finds the attempt over and opens nothing beneath it.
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
        // The player's bindings: by default Escape (always) or P and the gamepad's Start pause, R or Back restarts.
        if (input.WasPressed(InputAction.Pause)) Panels.PauseKey();
        if (input.WasPressed(InputAction.Restart)) Panels.RestartKey();
        Panels.Update();
        RefreshLevelTime();
    }

    /// <summary>Holds the level's time while the pause panel or a full-screen ad is over the level.</summary>
    public void RefreshLevelTime() => World.HoldLevelTime = PauseMenu is { ActiveSelf: true } || World.Input.BlockedForGame;

    /// <summary>A fail zone was entered: the level fails in the next frame (the first reason of the frame counts).</summary>
    public void RequestFailure(FailReason reason)
    {
        // The run ends on the step the zone was entered, though the panel opens in the next frame.
        if (Outcome == LevelOutcome.None) Recorder?.MarkEnd();
        if (!IsLevelFailed) pendingFailReason = reason;
        IsLevelFailed = true;
    }

    public void SpawnLevel()
    {
        // A level still standing (it goes at the end of the frame) can no longer end the new attempt.
        CurrentSpawnedLevel()?.Countdown?.Halt();
        ResetAttempt();
        int index = Progress.CurrentLevel;
        var mine = MenuHandler.Instance?.PlayingMine;
        var template = mine is not null ? mineTemplate.For(mine) : index >= 0 && index < Levels.Length ? Levels[index] : null;
        if (template is null)
        {
            // A level that could not be built sends the player back to the menu rather than leaving an empty road.
            World.Log.Error($"Level {index.ToString(CultureInfo.InvariantCulture)} has no template; returning to the main menu.");
            spawnedLevel = null;
            StartRoutine(BackToMenu());
            return;
        }
        Watcher?.ChooseRun();
        spawnedLevel = World.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        spawnedLevel.OnLevelTime = true;
        var level = spawnedLevel.GetComponent<LevelManager>();
        if (level is not null)
        {
            level.Progress = Progress;
            level.Gameplay = this;
        }
        Watcher?.Prepare(level);
        Ghosts?.Add(index, spawnedLevel, Watching);
    }

    /// <summary>Whether this attempt plays a replay instead of the player.</summary>
    private bool Watching => Watcher?.Watching is not null;

    /// <summary>Every start (first, Restart, Next) begins with no panel open, no outcome and a plain countdown label.</summary>
    private void ResetAttempt()
    {
        Outcome = LevelOutcome.None;
        quitting = false;
        HitCounter?.ResetAttempt();
        IsLevelComplete = false;
        IsLevelFailed = false;
        Panels.CloseAll();
        TimerBadge?.NewAttempt();
        HideParkingBar();
        // A start from a panel (Restart, Next) plays again: the game is back in play, with its driving sounds.
        var game = GameManager.Instance;
        if (game is not null && game.InLevel && game.CurrentState != GameManager.GameState.Gameplay)
            game.ChangeGameState(GameManager.GameState.Gameplay);
        World.HoldLevelTime = false;
        // The new level stands still until its truck is placed (LevelManager starts its simulation then).
        World.Physics.HoldBodies = true;
        World.LevelTimeScale = 1f;
        Recorder?.Drop();
    }

    private void HideParkingBar()
    {
        if (ParkingImage is null) return;
        ParkingImage.FillAmount = 0f;
        ParkingImage.GameObject.SetActive(false);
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

    public void ShowLevelComplete()
    {
        if (HasLeft || Outcome != LevelOutcome.None) return;
        // A watched replay sets no record: only the player's own attempts are graded.
        if (!Watching) LastResult = MenuHandler.Instance?.PlayingMine is { } mine
            ? PlayerLevelGrading.Grade(CurrentSpawnedLevel(), HitCounter?.Hits ?? 0, World.Prefs, mine.Key, MenuHandler.Instance.TestDriveEnded is not null)
            : AttemptGrading.Grade(CurrentSpawnedLevel(), HitCounter?.Hits ?? 0, Progress.Records, Progress.CurrentLevel);
        if (!EndAttempt(LevelOutcome.Completed)) return;
        Recorder?.Finish(LevelOutcome.Completed);
        if (!Watching) MenuHandler.Instance?.TestDriveEnded?.Invoke(true, LastResult.Seconds);
        // A watched replay ends on its bar: no reward, no unlock, no panel.
        if (Watching) return;
        var sound = SoundManager.Instance;
        sound?.StopMusic();
        sound?.PlayLevelCompleteMusic();
        Panels.OutcomeShown();
        LevelCompleteMenu?.SetActive(true);
        GameManager.Instance?.ChangeGameState(GameManager.GameState.LevelComplete);

        // A level started from a family's screen counts for that family; one started otherwise opens nothing.
        if (MenuHandler.Instance?.ChosenFamily is null) return;
        LevelUnlocks.Completed(World.Prefs, Progress.CurrentLevel);
        SendEvent(AnalyticsEvents.LevelCompleted);
    }

    public void ShowLevelFailed(FailReason reason)
    {
        if (HasLeft || !EndAttempt(LevelOutcome.Failed)) return;
        LastFailReason = reason;
        Recorder?.Finish(LevelOutcome.Failed);
        if (!Watching) MenuHandler.Instance?.TestDriveEnded?.Invoke(false, 0f);
        if (Watching) return;
        Panels.OutcomeShown();
        LevelFailMenu?.SetActive(true);
        SoundManager.Instance?.PlayLevelFailMusic();
        GameManager.Instance?.ChangeGameState(GameManager.GameState.LevelFailed);
        SendEvent(AnalyticsEvents.LevelFailed);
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
    /// True once Home, Restart or Next took the truck away, or the game is closing during the level: no outcome then.
    /// The level itself goes only when their panel has shrunk away, and its countdown or zones must not end it meanwhile.
    /// </summary>
    public bool HasLeft
    {
        get
        {
            if (quitting) return true;
            var truck = CurrentSpawnedLevel()?.MyTruck;
            return truck is not null && (truck.IsDestroyed || truck.GameObject.IsPendingDestroy);
        }
    }

    /// <summary>The game is closing during the level: the level counts as left, and nothing can end it any more.</summary>
    public void LeaveForQuit()
    {
        if (quitting) return;
        quitting = true;
        CurrentSpawnedLevel()?.Countdown?.Halt();
        if (Outcome == LevelOutcome.None && spawnedLevel is not null)
            World.Log.Info($"The game closed during level {(Progress.CurrentLevel + 1).ToString(CultureInfo.InvariantCulture)}; the level counts as left.");
    }

    private void SendEvent(string prefix) =>
        AdsManager.Instance?.NorvoLogs(prefix + Progress.CurrentLevel.ToString(CultureInfo.InvariantCulture));
}
