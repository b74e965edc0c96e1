// How a moving prop moves: turning, or following the water.
namespace Haulpark.Game.Gameplay.Levels;

public enum SceneryMotion { Rotation, WindZoneRot }
