// The paint shop's purchase confirmation: its buy button takes 200 coins for the colour on the truck and closes
// the shop; its cancel button, or too few coins, puts back the colour the truck had before and closes it.
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Garage;

public sealed class BuyColorScript : Behaviour
{
    public Button? BuyColor;
    public Button? Ignore;
    public int CurrencyAfterDeduction;
    public bool ChangingColor = true;

    private static readonly SingleInstance<BuyColorScript> Single = new();

    public static BuyColorScript? Instance { get => Single.Current; set => Single.Current = value; }

    protected override void Start()
    {
        if (Instance is null || Instance.IsDestroyed) Instance = this;
        BuyColor?.Clicked.AddListener(OnBuyClicked);
        Ignore?.Clicked.AddListener(OnIgnoreClicked);
    }

    private static void ClosePaintShop() => MenuHandler.Instance?.ColorPanel?.GameObject.SetActive(false);

    private static void RestorePreviousColor()
    {
        var cas = ColorApplyScript.Instance;
        cas?.Paint(cas.PreviousColor);
    }

    private void OnBuyClicked()
    {
        var store = StoreManager.Instance!;
        if (store.BuyColor())
        {
            int balance = store.GetTotalEarnedCoins() - StoreManager.ColorPrice;
            CurrencyAfterDeduction = balance;
            store.SetTotalEarnedCoins(balance);
            ClosePaintShop();
            return;
        }
        ChangingColor = false;
        GameManager.Instance?.CreateDialog(GarageMessages.NotEnoughCoins, GarageMessages.NoCoinsForProduct);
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
