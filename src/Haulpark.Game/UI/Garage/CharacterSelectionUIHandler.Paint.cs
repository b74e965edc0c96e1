// The vehicle screen's paint controls. Opening the paint shop (Paint) is free; a colour costs 200 coins, paid
// once when the player buys it (Buy in the shop), and is saved for the vehicle shown. Closing the shop any other
// way (Cancel, Back, Select, paging to another vehicle) puts back the paint the truck had and takes nothing.
// While the shop is open its card holds the only Buy and Cancel: Paint and its price make way, and the engine
// upgrades make room for the card.
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay.Truck;

namespace Haulpark.Game.UI.Garage;

public sealed partial class CharacterSelectionUIHandler
{
    private static bool PaintShopOpen => MenuHandler.Instance?.ColorPanel?.GameObject.ActiveSelf == true;

    /// <summary>Buys the colour on the truck for the vehicle shown: 200 coins, once; too few coins say so and keep the old colour.</summary>
    public void BuyColor() => BuyColorFor(CurrentSelectedCharacter);

    /// <summary>The one colour purchase of the garage, whichever button asked for it.</summary>
    public static void BuyColorFor(int vehicle)
    {
        if (!PaintShopOpen) return;
        var store = Store;
        if (!store.CanAffordColour())
        {
            GameManager.Instance?.CreateDialog(GarageMessages.NotEnoughCoins, GarageMessages.Short(GarageMessages.NoCoinsForColor, StoreManager.ColorPrice, store.GetTotalEarnedCoins()));
            CancelPaint(vehicle);
            return;
        }
        store.SetTotalEarnedCoins(store.GetTotalEarnedCoins() - StoreManager.ColorPrice);
        VehiclePaint.Save(store.World.Prefs, vehicle, TruckMaterials.Body.Color);
        if (MenuHandler.Instance is { } menu) menu.ColorBought = true;
        CloseColorPanel();
        // Both body materials wear the colour exactly as it reads back after a relaunch.
        VehiclePaint.ShowOnTruck(store.World.Prefs, vehicle);
    }

    /// <summary>Closes the paint shop without buying: the truck gets back the paint it had, the vehicle's bought or factory paint.</summary>
    public static void CancelPaint(int vehicle)
    {
        if (!PaintShopOpen) return;
        CloseColorPanel();
        VehiclePaint.ShowOnTruck(Store.World.Prefs, vehicle);
    }

    private static void CloseColorPanel() => MenuHandler.Instance?.ColorPanel?.GameObject.SetActive(false);

    /// <summary>The buttons around the paint shop follow whether it is open, however it was opened or closed.</summary>
    protected override void LateUpdate()
    {
        bool open = PaintShopOpen;
        SetShown(ColorPickerBtn?.GameObject, !open);
        SetShown(PaintPrice, !open);
        SetShown(EngineModificationPanel, !open);
    }

    private static void SetShown(Engine.Scenes.GameObject? go, bool shown)
    {
        if (go is not null && go.ActiveSelf != shown) go.SetActive(shown);
    }

    private void OnColorPickerClicked()
    {
        ButtonSound();
        MenuHandler.Instance?.ColorPanel?.GameObject.SetActive(true);
        LateUpdate();
    }
}
