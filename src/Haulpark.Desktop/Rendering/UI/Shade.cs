// A vertical gradient the painter fills shapes with.
using System.Numerics;
using Raylib_cs;

namespace Haulpark.Desktop.Rendering.UI;

/// <summary>A vertical gradient: the colour at a local y.</summary>
internal readonly struct Shade
{
    public readonly Vector4 Top, Bottom;
    public readonly float Y0, InvHeight;

    public Shade(Vector4 top, Vector4 bottom, float y0, float height)
    {
        Top = top;
        Bottom = bottom;
        Y0 = y0;
        InvHeight = height > 1e-6f ? 1f / height : 0f;
    }

    public static Shade Flat(Vector4 c) => new(c, c, 0, 0);

    public Color At(float y) =>
        ColorConvert.ToRl(InvHeight == 0f ? Top : Vector4.Lerp(Top, Bottom, Math.Clamp((y - Y0) * InvHeight, 0f, 1f)));
}
