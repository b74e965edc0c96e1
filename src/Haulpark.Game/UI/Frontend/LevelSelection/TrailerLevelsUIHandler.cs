// The trailer level selection screen: ten trailer yards, unlocked one by one, with values 20 to 29.
using Haulpark.Engine.UI;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.UI.Frontend.LevelSelection;

public sealed class TrailerLevelsUIHandler : LevelFamilyScreen
{
    /// <summary>The ten trailer level buttons in level order: entry i is trailer level i + 1.</summary>
    public Button[] TrailerLevels = System.Array.Empty<Button>();

    public override LevelFamily Family => LevelFamily.Trailer;
}
