
/*
 * Holds the object names of the frontend's screens. MainMenuUIHandler and LevelFamilyScreen pass
 * some of them to FindChild on their panel's parent to reach a sibling screen, so a value must
 * match the object's name exactly, spaces included.
 */
namespace Haulpark.Game.UI.Frontend;

public static class FrontendPanels
{
    public const string Background = "Bg";
    public const string MainMenu = "Main Menu";
    public const string ModeSelection = "Mode Selection";
    public const string LevelSelection = "Level Selection";
    public const string TrackLevelSelection = "TrackLevelSelection";
    public const string TrailerLevelSelection = "TrailerLevelSelection";
    public const string Shop = "Shop";
    public const string Settings = "Settings";
    public const string CharacterSelection = "Character Selection";
    public const string Controls = "Controls";
    public const string Display = "Display";
    public const string MyLevelSelection = "MyLevelSelection";
    public const string Editor = "Editor";
}
