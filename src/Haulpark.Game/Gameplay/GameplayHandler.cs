// The level's owner on the gameplay root: spawns the chosen level and turns its outcomes into panels, jingles and unlocks.
using System.Globalization;
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Input;
using Haulpark.Engine.Routines;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Ads;
using Haulpark.Game.Core;

namespace Haulpark.Game.Gameplay;

public sealed class GameplayHandler : Behaviour
{
    public const string CompletedEvent = "User Completed Level: ";
    public const string FailedEvent = "User Failed Level: ";
    public const string TrackUnlockLog = "total track levels unlocked";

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

    private bool pauseWired;

    protected override void OnEnable()
    {
        // The listener is added once: the root is activated once in play, and a second listener would pause twice.
        if (!pauseWired && PauseBtn is not null)
        {
            PauseBtn.Clicked.AddListener(PauseGame);
            pauseWired = true;
        }
        if (MenuHandler.Instance is not null) MenuHandler.Instance.CurrentGameplay = this;
        SpawnLevel();
    }

    protected override void Update()
    {
        // The gamepad's Start is the controller's back key.
        if (World.Input.WasPressed(Key.Escape) || World.Input.WasPadPressed(GamepadButton.Start)) PauseGame();
        if (IsLevelComplete)
        {
            IsLevelComplete = false;
            ShowLevelComplete();
        }
        if (IsLevelFailed)
        {
            IsLevelFailed = false;
            ShowLevelFailed();
        }
    }

    public void SpawnLevel()
    {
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
        timer?.GameObject.SetActive(true);
    }

    public void ShowLevelComplete()
    {
        if (LeftAlready()) return;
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

    public void ShowLevelFailed()
    {
        if (LeftAlready()) return;
        LevelFailMenu?.SetActive(true);
        SoundManager.Instance?.PlayLevelFailMusic();
        GameManager.Instance?.ChangeGameState(GameManager.GameState.LevelFailed);
        SendEvent(FailedEvent);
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
    }

    private static void SendEvent(string prefix) =>
        AdsManager.Instance?.NorvoLogs(prefix + GameConstants.CurrentLevel.ToString(CultureInfo.InvariantCulture));
}
