// What lies under a level: streets, sea or clouds.
namespace Haulpark.Game.Gameplay.Levels;

/// <summary>What lies under the level: a city stands on its streets; sky tracks float over the sea or clouds.</summary>
public enum LevelBackdrop { Streets, Sea, Clouds }
