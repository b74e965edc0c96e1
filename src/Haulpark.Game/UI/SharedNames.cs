// The object names every screen shares, written once: the back button and the coin label (docs/scripting.md).
namespace Haulpark.Game.UI;

public static class SharedNames
{
    public const string BackButton = "BackBtn";
    public const string Coins = "Coins";
    public const string CoinsText = "CoinsText";
}
