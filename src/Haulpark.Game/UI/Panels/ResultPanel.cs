// The level complete and level failed panels' shared part: the payout on opening and the coin count-up.
using System.Globalization;
using Haulpark.Engine.Routines;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Panels;

public abstract class ResultPanel : PanelBase
{
    public Button? RestartBtn;
    public Button? HomeBtn;
    public Text? CoinsEarned;
    public Text? TotalCoinEarned;
    public Text? LevelName;
    public int CurrentEarnedCoins;
    public bool IsRestart;
    public bool IsHome;

    /// <summary>The coins this panel pays for the current level.</summary>
    protected abstract int Payout();

    protected override void OnEnable()
    {
        base.OnEnable();
        var store = StoreManager.Instance!;
        CurrentEarnedCoins = store.AddCoins(Payout());
        if (LevelName is not null) LevelName.Value = DisplayName(GameConstants.CurrentLevel);
        WireButtons();
    }

    protected virtual void WireButtons()
    {
        Wire(RestartBtn, OnRestart);
        Wire(HomeBtn, OnHome);
    }

    protected static int Reward() => StoreManager.Instance!.GetRewardOfLevel(GameConstants.CurrentLevel);

    protected override IEnumerator<Wait> AfterGrowIn()
    {
        for (int i = 0; i <= Payout(); i++)
        {
            yield return Wait.Seconds(0.001);
            if (CoinsEarned is not null) CoinsEarned.Value = "coins earned:\t\t" + i.ToString(CultureInfo.InvariantCulture);
        }
        for (int i = 0; i <= StoreManager.Instance!.GetTotalEarnedCoins(); i++)
        {
            yield return Wait.Seconds(0.0001);
            if (TotalCoinEarned is not null) TotalCoinEarned.Value = "total coins:\t\t\t" + i.ToString(CultureInfo.InvariantCulture);
        }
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
        int perFamily = GameConstants.TotalLevelsInGame;
        return levelIndex < perFamily
            ? "City - Level " + (levelIndex + 1).ToString(CultureInfo.InvariantCulture)
            : "Track - Level " + (levelIndex - perFamily + 1).ToString(CultureInfo.InvariantCulture);
    }
}
