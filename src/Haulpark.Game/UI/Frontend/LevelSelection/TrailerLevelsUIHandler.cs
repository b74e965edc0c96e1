// The trailer level selection screen: ten trailer yards, unlocked one by one, with values 20 to 29.
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Frontend.LevelSelection;

public sealed class TrailerLevelsUIHandler : LevelFamilyScreen
{
    /// <summary>The ten trailer level buttons in level order: entry i is trailer level i + 1.</summary>
    public Button[] TrailerLevels = System.Array.Empty<Button>();

    protected override string SavedCountKey => GameConstants.TrailerLevelsUnlockedPrefs;

    protected override int UnlockedCount
    {
        get => GameConstants.TotalTrailerLevelsUnlocked;
        set => GameConstants.TotalTrailerLevelsUnlocked = value;
    }

    protected override int FamilySize => GameConstants.TotalTrailerLevels;

    protected override void RefreshButtons() => MenuHandler.Instance!.InitTrailerLevelSelection();
}
