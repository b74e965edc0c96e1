// One waypoint of a level's recorded drive.
using System.Numerics;

namespace Haulpark.Game.Gameplay.Levels;

/// <summary>One waypoint of the recorded drive: where to go, how fast (m/s), and whether to get there backing up.</summary>
public sealed record RoutePoint(Vector3 Position, float Speed, bool Reverse);
