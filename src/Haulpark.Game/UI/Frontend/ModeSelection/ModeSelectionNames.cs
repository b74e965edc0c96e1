// The object names of the mode selection, written once: the template builds them under these names, and play scripts,
// the driver bot and tests find them by them (docs/scripting.md lists them, checked against these).
namespace Haulpark.Game.UI.Frontend.ModeSelection;

public static class ModeSelectionNames
{
    public const string CityButton = "CityLevelsModeBtn";
    public const string TrackButton = "ImpossibleTrackLevelsBtn";
    public const string TrailerButton = "TrailerLevelsModeBtn";

    /// <summary>My levels: the player's own levels.</summary>
    public const string MyLevelsButton = "MyLevelsModeBtn";
}
