// What the city and track level selection screens share: the back button, the hiding of the rewarded button
// whenever the whole family is unlocked, starting a level, and unlocking the next one for a watched video.
// The two screens differ only in their family's saved key, counter, size and button refresh.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.UI.Frontend.LevelSelection;

public abstract class LevelFamilyScreen : Behaviour
{
    public Button? BackBtn;
    public Button? RewardedBtn;
    public GameObject? ModeSelection;

    /// <summary>Told which level a level button starts.</summary>
    public Progress? Progress;

    /// <summary>The family whose levels the screen lists.</summary>
    public abstract LevelFamily Family { get; }

    /// <summary>Reads the saved count and makes the open levels' buttons usable.</summary>
    private void RefreshButtons() => MenuHandler.Instance!.RefreshLevelButtons(Family);

    protected override void Awake()
    {
        ModeSelection = GameObject.Parent!.FindChild(FrontendPanels.ModeSelection);
    }

    protected override void OnEnable() => ShowRewardedButtonWhileLocked();

    protected override void Start()
    {
        BackBtn!.Clicked.AddListener(OnBack);
        RefreshButtons();
    }

    /// <summary>Starts the level with this value: an index into the level list.</summary>
    public void PlayLevel(int level)
    {
        Progress!.CurrentLevel = level;
        MenuHandler.Instance!.PlayingMine = null;
        MenuHandler.Instance.TestDriveEnded = null;
        MenuHandler.Instance.StartGameplay();
    }

    /// <summary>The reward of the screen's rewarded video: one more level of the family, never past its last.</summary>
    public void UnlockNextLevel()
    {
        LevelUnlocks.OpenNext(World.Prefs, Family);
        RefreshButtons();
        ShowRewardedButtonWhileLocked();
    }

    /// <summary>The rewarded button shows only while the family has a locked level left.</summary>
    private void ShowRewardedButtonWhileLocked()
    {
        if (RewardedBtn is null) return;
        bool locked = LevelUnlocks.OpenCount(World.Prefs, Family) < LevelFamilies.LevelsPerFamily;
        if (RewardedBtn.GameObject.ActiveSelf != locked) RewardedBtn.GameObject.SetActive(locked);
    }

    private void OnBack()
    {
        SoundManager.Instance?.PlayButtonSound();
        ModeSelection!.SetActive(true);
        GameManager.Instance!.ChangeGameState(GameManager.GameState.ModeSelection);
        GameObject.SetActive(false);
    }
}
