// The game's icon, drawn in code: the truck in navy on an orange rounded square, above a strip of road. The window
// shows it, and the Linux build writes it beside the program for its desktop entry.
namespace Haulpark.Desktop.Rendering;

internal static class GameIcon
{
    public const int WindowSize = 64;
    public const int FileSize = 256;

    private const int Samples = 4;

    private static readonly (byte R, byte G, byte B) Top = (0xF5, 0xA6, 0x23);
    private static readonly (byte R, byte G, byte B) Bottom = (0xE0, 0x7A, 0x10);
    private static readonly (byte R, byte G, byte B) Navy = (0x16, 0x23, 0x3B);
    private static readonly (byte R, byte G, byte B) Glass = (0xDD, 0xE6, 0xF5);

    /// <summary>The icon at size x size pixels, four bytes a pixel (red, green, blue, alpha), rows from the top.</summary>
    public static byte[] Pixels(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        float u = (x + (sx + 0.5f) / Samples) / size;
                        float v = (y + (sy + 0.5f) / Samples) / size;
                        if (!Sample(u, v, out var c)) continue;
                        r += c.R;
                        g += c.G;
                        b += c.B;
                        a += 1f;
                    }
                }
                int i = (y * size + x) * 4;
                if (a > 0)
                {
                    rgba[i] = (byte)(r / a);
                    rgba[i + 1] = (byte)(g / a);
                    rgba[i + 2] = (byte)(b / a);
                }
                rgba[i + 3] = (byte)(255f * a / (Samples * Samples));
            }
        }
        return rgba;
    }

    /// <summary>The colour at a point of the unit square, false outside the icon's rounded square.</summary>
    private static bool Sample(float u, float v, out (float R, float G, float B) colour)
    {
        colour = default;
        if (!InRoundedRect(u, v, 0.02f, 0.02f, 0.98f, 0.98f, 0.2f)) return false;
        colour = Mix(Top, Bottom, v);
        bool navy =
            InRect(u, v, 0.10f, 0.78f, 0.90f, 0.82f)                       // the road
            || InRoundedRect(u, v, 0.12f, 0.30f, 0.58f, 0.64f, 0.03f)      // the trailer
            || InRoundedRect(u, v, 0.61f, 0.40f, 0.86f, 0.64f, 0.04f)      // the cab
            || InCircle(u, v, 0.25f, 0.67f, 0.075f)
            || InCircle(u, v, 0.43f, 0.67f, 0.075f)
            || InCircle(u, v, 0.74f, 0.67f, 0.075f);
        bool light =
            InRoundedRect(u, v, 0.67f, 0.44f, 0.81f, 0.52f, 0.015f)       // the cab's window
            || InCircle(u, v, 0.25f, 0.67f, 0.03f)
            || InCircle(u, v, 0.43f, 0.67f, 0.03f)
            || InCircle(u, v, 0.74f, 0.67f, 0.03f);
        if (light) colour = Mix(Glass, Glass, 0);
        else if (navy) colour = Mix(Navy, Navy, 0);
        return true;
    }

    private static (float, float, float) Mix((byte R, byte G, byte B) a, (byte R, byte G, byte B) b, float t) =>
        (a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);

    private static bool InRect(float u, float v, float x0, float y0, float x1, float y1) => u >= x0 && u <= x1 && v >= y0 && v <= y1;

    private static bool InCircle(float u, float v, float cx, float cy, float r) => (u - cx) * (u - cx) + (v - cy) * (v - cy) <= r * r;

    private static bool InRoundedRect(float u, float v, float x0, float y0, float x1, float y1, float radius)
    {
        if (!InRect(u, v, x0, y0, x1, y1)) return false;
        float cx = Math.Clamp(u, x0 + radius, x1 - radius);
        float cy = Math.Clamp(v, y0 + radius, y1 - radius);
        return InCircle(u, v, cx, cy, radius);
    }
}
