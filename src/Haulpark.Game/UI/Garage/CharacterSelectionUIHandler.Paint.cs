// The vehicle screen's paint controls: the picker button that opens the paint shop for 200 coins, the
// button that closes it keeping the colour, and the colour purchase of the unlock button.
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Garage;

public sealed partial class CharacterSelectionUIHandler
{
    /// <summary>Takes 200 coins for a colour (or says there are too few) and hides the paint buttons.</summary>
    public void BuyColor()
    {
        if (Store.BuyColor())
        {
            int balance = Store.GetTotalEarnedCoins() - StoreManager.ColorPrice;
            CurrencyAfterDeductions = balance;
            Store.SetTotalEarnedCoins(balance);
        }
        else
        {
            GameManager.Instance?.CreateDialog(GarageMessages.NotEnoughCoins, GarageMessages.NoCoinsForColor);
        }
        UnlockCharacterBtn?.GameObject.SetActive(false);
        IgnoreBtn?.GameObject.SetActive(false);
        if (MenuHandler.Instance is { } menu) menu.ColorBought = true;
    }

    private void OnUnlockCharacterClicked()
    {
        ButtonSound();
        BuyColor();
    }

    private void OnColorPickerClicked()
    {
        if (Store.BuyColor())
        {
            EngineModificationPanel?.SetActive(false);
            IgnoreBtn?.GameObject.SetActive(true);
            MenuHandler.Instance?.ColorPanel?.GameObject.SetActive(true);
            int balance = Store.GetTotalEarnedCoins() - StoreManager.ColorPrice;
            CurrencyAfterDeductions = balance;
            Store.SetTotalEarnedCoins(balance);
        }
        else
        {
            GameManager.Instance?.CreateDialog(GarageMessages.NotEnoughCoins, GarageMessages.NoCoinsForProduct);
            ColorPickerBtn?.GameObject.SetActive(true);
        }
    }

    private void OnIgnoreClicked()
    {
        ColorPickerBtn?.GameObject.SetActive(true);
        MenuHandler.Instance?.ColorPanel?.GameObject.SetActive(false);
        EngineModificationPanel?.SetActive(true);
        IgnoreBtn?.GameObject.SetActive(false);
    }
}
