// The things a level can place.
namespace Haulpark.Game.Gameplay.Levels;

/// <summary>The closed list of things a level can place. Cones are the only dynamic ones: they topple when hit.</summary>
public enum ObstacleKind
{
    Building, Wall, ParkedCar, Cone, Barrier, Box, Ramp, TrackSegment, Pillar, LampPost, Tree,
    Road, Sidewalk, Grass, Marking, Fence, Bollard, Planter, Container, Billboard, Rail, ParkedTrailer,
}
