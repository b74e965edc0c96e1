// A decorative stretch of water in a level.
using System.Numerics;

namespace Haulpark.Game.Gameplay.Levels;

/// <summary>A decorative stretch of water (not a fail zone): the sea under sky tracks, a canal in the city.</summary>
public sealed record WaterAreaData(Vector3 Position, Vector2 Size);
