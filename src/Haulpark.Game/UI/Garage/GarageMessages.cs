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

    /// <summary>The message with how many coins are missing: "... You need 150 more coins."</summary>
    public static string Short(string message, int price, int balance)
    {
        if (price == int.MaxValue) return message;
        long missing = Math.Max(1L, (long)price - balance);
        return message + " You need " + missing.ToString(CultureInfo.InvariantCulture) + (missing == 1 ? " more coin." : " more coins.");
    }

    public static string Price(int coins) => coins == int.MaxValue ? Unavailable : coins.ToString(CultureInfo.InvariantCulture);
}
