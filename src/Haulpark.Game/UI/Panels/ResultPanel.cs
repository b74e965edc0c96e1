// The level complete and level failed panels' shared part: the payout on opening and the coin count-up.
// The payout is saved at once when the panel opens; the count-up that shows it takes CountUpSeconds whatever
// the numbers, and a click, Enter or the gamepad's A while the panel is up shows the final numbers at once; then
// the panel's first button has the focus, so the next Enter presses it. The coins earned count up from nothing,
// the total from the balance the player had before this level paid, so it never reads less than the bank holds.
using System.Globalization;
using Haulpark.Engine.Input;
using Haulpark.Engine.Routines;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.UI.Panels;

public abstract class ResultPanel : PanelBase
{
    /// <summary>Seconds the count-up takes to reach the final numbers.</summary>
    public const float CountUpSeconds = 1.2f;

    public const string EarnedPrefix = "coins earned:\t\t";
    public const string TotalPrefix = "total coins:\t\t\t";

    public Button? RestartBtn;
    public Button? HomeBtn;
    public Text? CoinsEarned;
    public Text? TotalCoinEarned;
    public Text? LevelName;
    public int CurrentEarnedCoins;
    public bool IsRestart;
    public bool IsHome;

    /// <summary>True from the panel's opening until its count-up shows the final numbers.</summary>
    public bool Counting { get; private set; }

    private bool finishCount;
    private int balanceBefore;
    private int shownEarned = -1;
    private int shownTotal = -1;

    /// <summary>The coins this panel pays for the current level.</summary>
    protected abstract int Payout();

    protected override void OnEnable()
    {
        base.OnEnable();
        var store = StoreManager.Instance!;
        balanceBefore = store.GetTotalEarnedCoins();
        CurrentEarnedCoins = store.AddCoins(Payout());
        if (LevelName is not null)
            LevelName.Value = MenuHandler.Instance?.PlayingMine is { } mine ? mine.Title : DisplayName(Gameplay?.Progress.CurrentLevel ?? 0);
        Counting = true;
        finishCount = false;
        ShowCounts(0, balanceBefore);
        WireButtons();
    }

    protected override void Update()
    {
        if (!Counting) return;
        var input = World.Input;
        if (input.PointerPressed || input.WasPressed(Key.Enter) || input.WasPadPressed(GamepadButton.A)) finishCount = true;
    }

    protected virtual void WireButtons()
    {
        Wire(RestartBtn, OnRestart);
        Wire(HomeBtn, OnHome);
    }

    protected static int Reward() => StoreManager.Instance!.RewardOfLevel(Gameplay?.Progress.CurrentLevel ?? -1);

    protected override IEnumerator<Wait> AfterGrowIn()
    {
        int earned = Payout();
        int total = StoreManager.Instance!.GetTotalEarnedCoins();
        double start = World.Time.Time;
        while (true)
        {
            double share = finishCount ? 1.0 : Math.Min(1.0, (World.Time.Time - start) / CountUpSeconds);
            ShowCounts((int)(earned * share), (int)(balanceBefore + (total - (long)balanceBefore) * share));
            if (share >= 1.0) break;
            yield return Wait.NextFrame;
        }
        Counting = false;
        // Keys and the gamepad go on from here: Enter then presses the panel's first button. Not before the count
        // is over, so the press that finishes the count does not also leave the panel.
        if (FirstButton is { } first && first.IsActiveAndEnabled && first.Interactable && World.Ui.Focused is null) World.Ui.SetFocus(first);
    }

    /// <summary>The button that has the focus once the count is over: where a keyboard player goes on.</summary>
    protected virtual Button? FirstButton => RestartBtn;

    /// <summary>Writes the two labels, each only when its number changes.</summary>
    private void ShowCounts(int earned, int total)
    {
        if (earned != shownEarned && CoinsEarned is not null) CoinsEarned.Value = EarnedPrefix + earned.ToString(CultureInfo.InvariantCulture);
        if (total != shownTotal && TotalCoinEarned is not null) TotalCoinEarned.Value = TotalPrefix + total.ToString(CultureInfo.InvariantCulture);
        shownEarned = earned;
        shownTotal = total;
    }

    public override void ForgetChoice()
    {
        IsRestart = false;
        IsHome = false;
    }

    private void OnRestart()
    {
        if (!BeginLeave()) return;
        IsRestart = true;
        Close();
    }

    private void OnHome()
    {
        if (!BeginLeave()) return;
        GameManager.Instance!.ChangeGameState(GameManager.GameState.MainMenu);
        IsHome = true;
        Close();
    }

    /// <summary>"City - Level 3" or "Track - Level 7" for the level index.</summary>
    public static string DisplayName(int levelIndex)
    {
        var family = LevelFamilies.Of(levelIndex);
        return family + " - Level " + (levelIndex - LevelFamilies.FirstIndex(family) + 1).ToString(CultureInfo.InvariantCulture);
    }
}
