// The object names of the main menu, written once: the template builds them under these names, and play scripts,
// the driver bot and tests find them by them (docs/scripting.md lists them, checked against these).
namespace Haulpark.Game.UI.Frontend.MainMenu;

public static class MainMenuNames
{
    public const string PlayButton = "PlayBtn";
    public const string ShopButton = "ShopBtn";
    /// <summary>The garage (Vehicles).</summary>
    public const string GarageButton = "CharacterSelectionBtn";
    public const string SettingsButton = "SettingsBtn";
    /// <summary>The level editor.</summary>
    public const string EditorButton = "EditorBtn";
    public const string RateUsButton = "RateUsBtn";
    public const string MoreAppsButton = "MoreAppsBtn";
    public const string QuitButton = "QuitBtn";
    public const string Title = "Title";
    public const string Tagline = "Tagline";
    public const string Hint = "Hint";
}
