// The ground a minimap picture covers: its centre, its heading (the ground direction up on the picture) and its
// size in world units. A picture drawn for one frame can be shown in a later one: the texture coordinates that put
// each ground point where the current frame's map has it are an affine function of the image's position, so the
// picture is redrawn only every few frames or when the map has moved past the margin drawn around it.
using System.Numerics;
using Haulpark.Engine.UI;

namespace Haulpark.Desktop.Rendering;

internal readonly record struct MinimapFrame(Vector3 Center, float HeadingDegrees, float Width, float Height)
{
    /// <summary>The ground a minimap image of the given size shows in this frame.</summary>
    public static MinimapFrame Of(Minimap map, float width, float height)
    {
        float viewWidth = MathF.Max(1f, map.ViewSize);
        return new MinimapFrame(map.Center, map.HeadingDegrees, viewWidth, viewWidth * height / MathF.Max(1e-3f, width));
    }

    private Vector3 Up => MinimapOverlay.Up(HeadingDegrees);
    private Vector3 Right
    {
        get
        {
            var up = Up;
            return new Vector3(-up.Z, 0f, up.X);
        }
    }

    /// <summary>Where a ground point lies on the picture: (0, 0) its top left corner, (1, 1) its bottom right.</summary>
    public Vector2 ToUv(Vector3 world)
    {
        var d = world - Center;
        return new Vector2(Vector3.Dot(d, Right) / Width + 0.5f, 0.5f - Vector3.Dot(d, Up) / Height);
    }

    /// <summary>The ground point at a place on the picture.</summary>
    public Vector3 FromUv(Vector2 uv) => Center + Right * ((uv.X - 0.5f) * Width) + Up * ((0.5f - uv.Y) * Height);

    /// <summary>The same view with a margin of <paramref name="share"/> of its size on every side.</summary>
    public MinimapFrame Widened(float share) => this with { Width = Width * (1f + 2f * share), Height = Height * (1f + 2f * share) };

    /// <summary>Whether this picture holds all of <paramref name="view"/>'s ground at the scale it would be drawn at
    /// with <paramref name="margin"/> around it.</summary>
    public bool Covers(MinimapFrame view, float margin)
    {
        if (MathF.Abs(view.Widened(margin).Width - Width) > 1e-3f * Width) return false;
        for (int i = 0; i < 4; i++)
        {
            var uv = ToUv(view.FromUv(new Vector2(i & 1, i >> 1)));
            if (uv.X < 0f || uv.X > 1f || uv.Y < 0f || uv.Y > 1f) return false;
        }
        return true;
    }

    /// <summary>
    /// Texture coordinates for an image laid out over <paramref name="rect"/> that shows <paramref name="view"/>
    /// from this picture, as a function of the image's local position. Render textures are stored upside down,
    /// hence the flip.
    /// </summary>
    public Matrix3x2 UvFromLocal(MinimapFrame view, RectF rect, bool flipV)
    {
        var origin = At(this, view, 0f, 0f, flipV);
        var alongX = (At(this, view, 1f, 0f, flipV) - origin) / MathF.Max(1e-6f, rect.Width);
        var alongY = (At(this, view, 0f, 1f, flipV) - origin) / MathF.Max(1e-6f, rect.Height);
        var offset = origin - alongX * rect.X - alongY * rect.Y;
        return new Matrix3x2(alongX.X, alongX.Y, alongY.X, alongY.Y, offset.X, offset.Y);
    }

    private static Vector2 At(in MinimapFrame picture, in MinimapFrame view, float u, float v, bool flipV)
    {
        var uv = picture.ToUv(view.FromUv(new Vector2(u, v)));
        return flipV ? new Vector2(uv.X, 1f - uv.Y) : uv;
    }
}
