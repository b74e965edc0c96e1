// The paint shop's purchase confirmation: its buy button takes 200 coins for the colour on the truck and closes
// the shop; its cancel button, or too few coins, puts back the colour the truck had before and closes it.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Garage;

public sealed class BuyColorScript : Behaviour
{
    public Button? buyColor;
    public Button? Ignore;
    public int CurrencyAfterDeduction;
    public bool ChangingColor = true;

    public static BuyColorScript? BCS;

    protected override void Start()
    {
        if (BCS is null || BCS.IsDestroyed) BCS = this;
        buyColor?.Clicked.AddListener(OnBuyClicked);
        Ignore?.Clicked.AddListener(OnIgnoreClicked);
    }

    private static void ClosePaintShop() => MenuHandler.menuHandler?.ColorPannel?.GameObject.SetActive(false);

    private static void RestorePreviousColor()
    {
        var cas = ColorApplyScript.CAS;
        cas?.Paint(cas.PreviousColor);
    }

    private void OnBuyClicked()
    {
        var store = StoreManager.storeManager!;
        if (store.buyColor())
        {
            int balance = store.GetTotalEarnedCoins() - StoreManager.ColorPrice;
            CurrencyAfterDeduction = balance;
            store.SetTotalEarnedCoins(balance);
            ClosePaintShop();
            return;
        }
        ChangingColor = false;
        GameManager.gameManager?.CreateDialoug(GarageMessages.NotEnoughCoins, GarageMessages.NoCoinsForProduct);
        ClosePaintShop();
        RestorePreviousColor();
    }

    private void OnIgnoreClicked()
    {
        ChangingColor = false;
        RestorePreviousColor();
        ClosePaintShop();
    }
}
