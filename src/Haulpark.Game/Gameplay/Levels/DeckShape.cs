// What holds a sky track's decks up.
namespace Haulpark.Game.Gameplay.Levels;

public enum DeckShape { Pillars, Girders, Piles, Rock, Towers }
