// The object names of the shop, written once: the template builds them under these names, and play scripts,
// the driver bot and tests find them by them (docs/scripting.md lists them, checked against these).
namespace Haulpark.Game.UI.Frontend.Shop;

public static class ShopNames
{
    public const string RewardedButton = "RewardedBtn";
    public const string OfferAmount = "OfferAmount";
    public const string Balance = "Balance";
}
