// The track level selection screen: ten track levels, unlocked one by one, with values 10 to 19.
using Haulpark.Engine.UI;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.UI.Frontend.LevelSelection;

public sealed class TrackLevelsUIHandler : LevelFamilyScreen
{
    /// <summary>The ten track level buttons in level order: entry i is track level i + 1.</summary>
    public Button[] TrackLevels = System.Array.Empty<Button>();

    public override LevelFamily Family => LevelFamily.Track;
}
