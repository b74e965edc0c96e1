// The three families of levels: city streets, sky tracks and trailer yards.
namespace Haulpark.Game.Gameplay.Levels;

public enum LevelFamily { City, Track, Trailer }
