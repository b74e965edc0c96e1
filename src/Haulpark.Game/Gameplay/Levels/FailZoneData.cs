// A fail zone of a level: where it stands, its size and turn, and what kind it is.
using System.Numerics;

namespace Haulpark.Game.Gameplay.Levels;

/// <summary>A fail zone standing on its surface at Position; Size.Y is the trigger's height.</summary>
public sealed record FailZoneData(Vector3 Position, Vector3 Size, float Yaw, LevelFailKind Kind);
