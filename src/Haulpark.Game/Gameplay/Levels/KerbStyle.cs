// The paint of the kerbs along a sky track's edges.
namespace Haulpark.Game.Gameplay.Levels;

public enum KerbStyle { RedWhite, White, BlueWhite, YellowBlack, OrangeWhite, Neon, PinkWhite }
