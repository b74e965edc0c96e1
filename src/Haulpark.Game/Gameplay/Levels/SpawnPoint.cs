// Where a level puts the truck at its start, and which way it faces.
using System.Numerics;

namespace Haulpark.Game.Gameplay.Levels;

public sealed record SpawnPoint(Vector3 Position, float Yaw);
