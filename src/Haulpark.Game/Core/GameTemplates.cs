
/*
 * Names under which templates are looked up; they must match the registered names exactly,
 * spelling and spaces included.
 */
namespace Haulpark.Game.Core;

public static class GameTemplates
{
    public const string LoadingScreen = "Loading-Screen";
    public const string DialogPopup = "Dialoug Popup";
    public const string MenuRoot = "MenuRoot";
    public const string GameplayRoot = "GameplayRoot";
    public const string ControlOverlay = "GPButtons";
    public const string Truck = "KestrinTruck";
}
