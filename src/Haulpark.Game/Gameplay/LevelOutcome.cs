// How an attempt at a level ended: not yet, completed (parked), or failed.
namespace Haulpark.Game.Gameplay;

public enum LevelOutcome { None, Completed, Failed }
