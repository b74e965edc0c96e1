// The city level selection screen: ten city levels, unlocked one by one, with values 0 to 9.
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Frontend.LevelSelection;

public sealed class LevelSelectionUIHandler : LevelFamilyScreen
{
    /// <summary>The ten city level buttons in level order: entry i is city level i + 1.</summary>
    public Button[] CityLevels = System.Array.Empty<Button>();

    protected override string SavedCountKey => GameConstants.LevelsUnlockedPrefs;

    protected override int UnlockedCount
    {
        get => GameConstants.TotalLevelsUnlocked;
        set => GameConstants.TotalLevelsUnlocked = value;
    }

    protected override int FamilySize => GameConstants.TotalLevelsInGame;

    protected override void RefreshButtons() => MenuHandler.Instance!.InitLevelSelection();
}
