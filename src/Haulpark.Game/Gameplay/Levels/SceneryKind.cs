// The moving props a level can place.
using Haulpark.Game.Gameplay.Scenery;

namespace Haulpark.Game.Gameplay.Levels;

/// <summary>Scenery that moves: windmills and flags turn with <c>Rotation</c>, buoys follow the water with <c>WindZoneRot</c>; a fairground wheel, a harbour crane and a searchlight turn with <c>Spinner</c>.</summary>
public enum SceneryKind { Windmill, Flag, Buoy, Balloon, Beacon, FerrisWheel, Crane, Searchlight, Sailboat }
