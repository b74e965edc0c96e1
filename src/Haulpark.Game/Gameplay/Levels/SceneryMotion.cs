// How a moving prop moves: turning, or following the water.
using Haulpark.Game.Gameplay.Scenery;

namespace Haulpark.Game.Gameplay.Levels;

public enum SceneryMotion { Rotation, WindZoneRot }
