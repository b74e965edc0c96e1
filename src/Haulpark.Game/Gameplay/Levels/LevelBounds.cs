// A level's playable area on the ground.
using System.Numerics;

namespace Haulpark.Game.Gameplay.Levels;

/// <summary>The playable area in x and z; the bay, the spawn and the route must lie inside it.</summary>
public readonly record struct LevelBounds(Vector2 Min, Vector2 Max)
{
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
    public Vector2 Centre => (Min + Max) / 2f;
    public Vector2 Size => Max - Min;
}
