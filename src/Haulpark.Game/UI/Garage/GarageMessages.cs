// The texts of the garage's "Not Enough Coins" dialogs, and how a price is written on the screen.
using System.Globalization;

namespace Haulpark.Game.UI.Garage;

public static class GarageMessages
{
    public const string NotEnoughCoins = "Not Enough Coins";
    public const string NoCoinsForProduct = "You do not have enough coins to buy this product.";
    public const string NoCoinsForColor = "You do not have enough coins to buy color.";

    /// <summary>Shown instead of a price for a vehicle that has no entry in the price table.</summary>
    public const string Unavailable = "Unavailable";

    public static string Price(int coins) => coins == int.MaxValue ? Unavailable : coins.ToString(CultureInfo.InvariantCulture);
}
