// The object names of the level selection screens, written once: the template builds them under these names, and play scripts,
// the driver bot and tests find them by them (docs/scripting.md lists them, checked against these).
namespace Haulpark.Game.UI.Frontend.LevelSelection;

public static class LevelSelectionNames
{
    /// <summary>A level button is "Level " and its number from 1.</summary>
    public const string LevelButtonPrefix = "Level ";
    public const string RewardedButton = "RewardedBtn";
    public const string AllUnlocked = "AllUnlocked";
    /// <summary>The number label of a level button.</summary>
    public const string Number = "Number";
    /// <summary>The place's name along a level button's foot.</summary>
    public const string LevelName = "LevelName";
    /// <summary>The best time of a level button, in its pill above the name.</summary>
    public const string BestTime = "RecordTime";
}
