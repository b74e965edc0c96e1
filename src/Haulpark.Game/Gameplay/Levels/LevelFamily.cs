// The two families of levels: city and track.
namespace Haulpark.Game.Gameplay.Levels;

public enum LevelFamily { City, Track }
