// What the interface paints over a minimap's picture: the zone markers and the target's arrow.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.UI;

namespace Haulpark.Desktop.Rendering;

/// <summary>Maps world points onto a minimap image and paints its markers and the target's arrow.</summary>
internal static class MinimapOverlay
{
    /// <summary>The ground direction that points up on the map for a heading about Y (0: north, +Z).</summary>
    public static Vector3 Up(float headingDegrees)
    {
        float a = headingDegrees * MathUtil.Deg2Rad;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
    }

    /// <summary>A world point in the image's local rectangle.</summary>
    public static Vector2 ToLocal(Minimap map, RectF r, Vector3 world)
    {
        var uv = MinimapFrame.Of(map, r.Width, r.Height).ToUv(world);
        return new Vector2(r.X + uv.X * r.Width, r.Y + uv.Y * r.Height);
    }
}
