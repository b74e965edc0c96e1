// The families of levels, in the order of the level list. A new family is one more member here: its ten levels
// follow the others' in the list, its templates are named after it ("trailer-01") and its open levels are saved
// under its own key (LevelFamilies).
namespace Haulpark.Game.Gameplay.Levels;

public enum LevelFamily { City, Track, Trailer }
