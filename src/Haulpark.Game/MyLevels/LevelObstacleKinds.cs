// Which of the pieces a level places are driven on rather than into.
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.MyLevels;

public static class LevelObstacleKinds
{
    /// <summary>Roads, paint, grass, decks and ramps: the truck drives over them.</summary>
    public static bool IsSurface(ObstacleKind kind) => kind is ObstacleKind.Road or ObstacleKind.Sidewalk or ObstacleKind.Grass
        or ObstacleKind.Marking or ObstacleKind.TrackSegment or ObstacleKind.Ramp or ObstacleKind.Rail;
}
