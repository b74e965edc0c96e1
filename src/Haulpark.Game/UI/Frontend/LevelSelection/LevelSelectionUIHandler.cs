// The city level selection screen: ten city levels, unlocked one by one, with values 0 to 9.
using Haulpark.Engine.UI;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.UI.Frontend.LevelSelection;

public sealed class LevelSelectionUIHandler : LevelFamilyScreen
{
    /// <summary>The ten city level buttons in level order: entry i is city level i + 1.</summary>
    public Button[] CityLevels = System.Array.Empty<Button>();

    public override LevelFamily Family => LevelFamily.City;
}
