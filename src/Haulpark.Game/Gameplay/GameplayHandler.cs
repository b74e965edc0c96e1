// The level's owner on the gameplay root: spawns the chosen level and turns its outcomes into panels, jingles and unlocks.
//
// One outcome per attempt: the first completion or failure ends the attempt (the countdown and the parking bar
// stop) and every later one is ignored until the next start. While the pause panel or a full-screen ad is up,
// the level's time is held: countdown, physics, truck, scenery and fly-through stand still; the interface runs.
// R or the gamepad's Back restarts the level from the pause or result panel, or while driving.
using System.Globalization;
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Input;
using Haulpark.Engine.Routines;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Ads;
using Haulpark.Game.Core;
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

    /// <summary>The level whose opening fly-through was last shown in this root; a restart of it skips the fly-through.</summary>
    public int CutSceneShownLevel = -1;

    /// <summary>How the current attempt ended; None while it is played.</summary>
    public LevelOutcome Outcome { get; private set; }

    /// <summary>Why the last failed attempt failed, as the level failed panel says.</summary>
    public FailReason LastFailReason { get; private set; }

    private FailReason pendingFailReason;
    private bool pauseWired;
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
    protected override void OnDisable() => World.HoldLevelTime = false;

    protected override void Update()
    {
        var input = World.Input;
        // The gamepad's Start is the controller's back key.
        if (input.WasPressed(Key.Escape) || input.WasPadPressed(GamepadButton.Start)) PauseGame();
        if (input.WasPressed(Key.R) || input.WasPadPressed(GamepadButton.Back)) RestartFromKeys();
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
        RefreshLevelTime();
    }

    /// <summary>Holds the level's time while the pause panel or a full-screen ad is over the level.</summary>
    public void RefreshLevelTime() => World.HoldLevelTime = PauseMenu is { ActiveSelf: true } || World.Input.BlockedForGame;

    /// <summary>A fail zone was entered: the level fails in the next frame (the first reason of the frame counts).</summary>
    public void RequestFailure(FailReason reason)
    {
        if (!IsLevelFailed) pendingFailReason = reason;
        IsLevelFailed = true;
    }

    public void SpawnLevel()
    {
        // A level still standing (it goes at the end of the frame) can no longer end the new attempt.
        CurrentSpawnedLevel()?.Countdown?.Halt();
        ResetAttempt();
        int index = GameConstants.CurrentLevel;
        var template = index >= 0 && index < Levels.Length ? Levels[index] : null;
        if (template is null)
        {
            // A level that could not be built sends the player back to the menu rather than leaving an empty road.
            World.Log.Error($"Level {index.ToString(CultureInfo.InvariantCulture)} has no template; returning to the main menu.");
            spawnedLevel = null;
            StartRoutine(BackToMenu());
            return;
        }
        spawnedLevel = World.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        spawnedLevel.OnLevelTime = true;
    }

    /// <summary>Every start (first, Restart, Next) begins with no panel open, no outcome and a plain countdown label.</summary>
    private void ResetAttempt()
    {
        Outcome = LevelOutcome.None;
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
        if (LeftAlready() || !EndAttempt(LevelOutcome.Completed)) return;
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
        LevelFailMenu?.SetActive(true);
        SoundManager.Instance?.PlayLevelFailMusic();
        GameManager.Instance?.ChangeGameState(GameManager.GameState.LevelFailed);
        SendEvent(FailedEvent);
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
        var truck = CurrentSpawnedLevel()?.MyTruck;
        return truck is not null && (truck.IsDestroyed || truck.GameObject.IsPendingDestroy);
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
