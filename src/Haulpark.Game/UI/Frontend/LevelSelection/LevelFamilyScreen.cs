// What the city and track level selection screens share: the back button, the hiding of the rewarded button
// whenever the whole family is unlocked, starting a level, and unlocking the next one for a watched video.
// The two screens differ only in their family's saved key, counter, size and button refresh.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Frontend.LevelSelection;

public abstract class LevelFamilyScreen : Behaviour
{
    public Button? BackBtn;
    public Button? RewardedBtn;
    public GameObject? ModSelection;

    /// <summary>The preference key of the family's saved unlock count.</summary>
    protected abstract string SavedCountKey { get; }

    /// <summary>The family's unlock count in memory.</summary>
    protected abstract int UnlockedCount { get; set; }

    protected abstract int FamilySize { get; }

    /// <summary>Reads the saved count and makes the unlocked buttons usable (the screen-flow owner's refresh).</summary>
    protected abstract void RefreshButtons();

    protected override void Awake()
    {
        ModSelection = GameObject.Parent!.FindChild(FrontendPanels.ModeSelection);
    }

    protected override void OnEnable() => ShowRewardedButtonWhileLocked();

    protected override void Start()
    {
        BackBtn!.Clicked.AddListener(OnBack);
        RefreshButtons();
    }

    /// <summary>Starts the level with this value: an index into the list of twenty levels.</summary>
    public void PlayLevel(int level)
    {
        GameConstants.CurrentLevel = level;
        MenuHandler.Instance!.PlayingMine = null;
        MenuHandler.Instance.TestDriveEnded = null;
        MenuHandler.Instance.StartGameplay();
    }

    /// <summary>The reward of the screen's rewarded video: one more level of the family, never past its last.</summary>
    public void UnlockNextLevel()
    {
        int saved = GameConstants.LevelCountInRange(GameConstants.ReturnIntPrefsData(SavedCountKey, UnlockedCount));
        if (saved < LastLevel)
        {
            UnlockedCount = saved + 1;
            GameConstants.SavePrefsData(SavedCountKey, UnlockedCount);
        }
        RefreshButtons();
        ShowRewardedButtonWhileLocked();
    }

    private int LastLevel => Math.Min(FamilySize, GameConstants.MaxLevelsPerFamily);

    /// <summary>The rewarded button shows only while the family has a locked level left.</summary>
    private void ShowRewardedButtonWhileLocked()
    {
        if (RewardedBtn is null) return;
        int saved = GameConstants.LevelCountInRange(GameConstants.ReturnIntPrefsData(SavedCountKey, UnlockedCount));
        bool locked = saved < LastLevel;
        if (RewardedBtn.GameObject.ActiveSelf != locked) RewardedBtn.GameObject.SetActive(locked);
    }

    private void OnBack()
    {
        SoundManager.Instance?.PlayButtonSound();
        ModSelection!.SetActive(true);
        GameManager.Instance!.ChangeGameState(GameManager.GameState.ModSelection);
        GameObject.SetActive(false);
    }
}
