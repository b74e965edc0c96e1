// How an attempt at a level ended: not yet, completed (parked), or failed.
namespace Haulpark.Game.Gameplay.Rules;

public enum LevelOutcome { None, Completed, Failed }
