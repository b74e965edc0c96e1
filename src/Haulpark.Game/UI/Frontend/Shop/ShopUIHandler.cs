// The shop: coins for a watched rewarded video, and the way back to the main menu.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Frontend.Shop;

public sealed class ShopUIHandler : Behaviour
{
    public Button? BackBtn;
    public GameObject? MainMenu;

    protected override void Awake()
    {
        MainMenu = GameObject.Parent!.FindChild(FrontendPanels.MainMenu);
    }

    protected override void Start()
    {
        BackBtn!.Clicked.AddListener(OnBack);
    }

    /// <summary>The reward of the shop's rewarded video: the full video reward, for every video watched.</summary>
    public void RewardedVideoCompleteAction()
    {
        var store = StoreManager.Instance!;
        store.AddCoins(store.VideoReward);
    }

    private void OnBack()
    {
        SoundManager.Instance?.PlayButtonSound();
        MainMenu!.SetActive(true);
        GameManager.Instance!.ChangeGameState(GameManager.GameState.MainMenu);
        GameObject.SetActive(false);
    }
}
