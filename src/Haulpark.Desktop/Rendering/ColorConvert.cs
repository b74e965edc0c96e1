// Converts the engine's float colours to raylib's bytes, clamping tints that brighten past white.
using System.Numerics;
using EngineColor = Haulpark.Engine.Core.Color;
using RlColor = Raylib_cs.Color;

namespace Haulpark.Desktop.Rendering;

internal static class ColorConvert
{
    public static RlColor ToRl(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static RlColor ToRl(Vector4 c) => new(Byte(c.X), Byte(c.Y), Byte(c.Z), Byte(c.W));

    /// <summary>Component-wise product: a widget's colour times its selection tint.</summary>
    public static Vector4 Mul(EngineColor a, EngineColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public static Vector4 Rgba(EngineColor c) => new(c.R, c.G, c.B, c.A);

    private static byte Byte(float v) => v <= 0f || float.IsNaN(v) ? (byte)0 : v >= 1f ? (byte)255 : (byte)(v * 255f + 0.5f);
}
