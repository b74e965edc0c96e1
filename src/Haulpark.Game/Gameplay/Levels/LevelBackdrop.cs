// What lies under a level and around it: the place it is set in.
namespace Haulpark.Game.Gameplay.Levels;

/// <summary>
/// The place a level is set in: a city stands on its streets; sky tracks run over the sea, above the clouds, or
/// through a place of their own, each with its sky, its sun and its ground far below.
/// </summary>
public enum LevelBackdrop { Streets, Sea, Clouds, Sunset, Night, Storm, Peaks, Canyon, Harbour, Fairground, Rooftops }
