// The low railing along a sky track's open sides: something to see, nothing to hit.
namespace Haulpark.Game.Gameplay.Levels;

public enum RailingStyle { None, Posts, Rope, Glass, Lights, Fence }
