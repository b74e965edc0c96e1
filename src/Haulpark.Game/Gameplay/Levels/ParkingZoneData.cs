// A level's parking bay: where it lies, its width and length, and its turn.
using System.Numerics;

namespace Haulpark.Game.Gameplay.Levels;

/// <summary>The bay: Size.X is its width, Size.Y its length along the bay's +Z; the entry is its -Z end.</summary>
public sealed record ParkingZoneData(Vector3 Position, Vector2 Size, float Yaw)
{
    /// <summary>The bay's four corners in x/z, for the bounds check.</summary>
    public Vector2[] Corners()
    {
        var result = new Vector2[4];
        float r = Yaw * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        for (int i = 0; i < 4; i++)
        {
            float x = ((i & 1) == 0 ? -0.5f : 0.5f) * Size.X, z = ((i & 2) == 0 ? -0.5f : 0.5f) * Size.Y;
            result[i] = new Vector2(Position.X + c * x + s * z, Position.Z - s * x + c * z);
        }
        return result;
    }

    /// <summary>True when a point in x/z lies over the bay, shrunk by <paramref name="inset"/> on every side.</summary>
    public bool Contains(Vector2 p, float inset = 0f)
    {
        float r = Yaw * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        float dx = p.X - Position.X, dz = p.Y - Position.Z;
        float lx = c * dx - s * dz, lz = s * dx + c * dz;
        return MathF.Abs(lx) <= Size.X / 2f - inset && MathF.Abs(lz) <= Size.Y / 2f - inset;
    }
}
