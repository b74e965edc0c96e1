// What a sky track's road surface is made of.
namespace Haulpark.Game.Gameplay.Levels;

public enum DeckStyle { Asphalt, Planks, Concrete, Steel, Sandstone, Snow, Midnight, Candy, Wet }
