// What falls from the sky of a level.
namespace Haulpark.Game.Gameplay.Levels;

public enum WeatherKind { Clear, Rain, Snow }
