// Reads the pixels of an 8-bit RGB or RGBA PNG (what raylib writes) so a test can tell a picture from a blank one
// or look for a colour in part of it.
using System.Buffers.Binary;
using System.IO.Compression;

namespace Haulpark.Desktop.Tests.Smoke;

internal static class PngPixels
{
    /// <summary>The number of different RGB colours in the image, counted up to <paramref name="enough"/>.</summary>
    public static int DistinctColours(string path, int enough = 64)
    {
        var (width, height, channels, pixels) = Decode(File.ReadAllBytes(path));
        var seen = new HashSet<int>();
        // Looks at every seventh pixel to save time and stops at the limit, so the result is a
        // lower bound and a tiny detail may be missed.
        for (int i = 0; i + 2 < pixels.Length && seen.Count < enough; i += channels * 7)
            seen.Add(pixels[i] << 16 | pixels[i + 1] << 8 | pixels[i + 2]);
        Assert.True(width > 0 && height > 0);
        return seen.Count;
    }

    /// <summary>The number of pixels in the rectangle [x0, x1) x [y0, y1) whose RGB colour passes the test.</summary>
    public static int Count(string path, int x0, int y0, int x1, int y1, Func<byte, byte, byte, bool> test)
    {
        var (width, height, channels, pixels) = Decode(File.ReadAllBytes(path));
        int n = 0;
        // The rectangle is clipped to the image, so one that lies wholly outside gives 0 and not
        // an error.
        for (int y = Math.Max(0, y0); y < Math.Min(height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(width, x1); x++)
            {
                int i = (y * width + x) * channels;
                if (test(pixels[i], pixels[i + 1], pixels[i + 2])) n++;
            }
        return n;
    }

    /// <summary>
    /// The share of pixels (0 to 1) whose colour changed by more than a tenth of its value between two pictures of
    /// one size: the largest channel difference above a tenth of the brightest channel in the first (at least 8 of
    /// 255). The same measure as bench/look/picture-change.cs.
    /// </summary>
    public static double ShareChanged(string first, string second)
    {
        var a = Decode(File.ReadAllBytes(first));
        var b = Decode(File.ReadAllBytes(second));
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        long changed = 0;
        for (int i = 0; i < a.Width * a.Height; i++)
        {
            int ia = i * a.Channels, ib = i * b.Channels;
            int brightest = Math.Max(a.Pixels[ia], Math.Max(a.Pixels[ia + 1], a.Pixels[ia + 2]));
            int diff = 0;
            for (int c = 0; c < 3; c++) diff = Math.Max(diff, Math.Abs(a.Pixels[ia + c] - b.Pixels[ib + c]));
            if (diff * 10 > Math.Max(brightest, 80)) changed++;
        }
        return changed / (double)(a.Width * a.Height);
    }

    private static (int Width, int Height, int Channels, byte[] Pixels) Decode(byte[] png)
    {
        Assert.True(png.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }), "not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, hence the
        // step of 12 + length. The 13-byte IHDR at 8 puts the next chunk at 33.
        for (int pos = 8; pos + 8 <= png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            var data = png.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.Equal(8, data[8]);
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {data[9]}") };
                Assert.Equal(0, data[12]);
            }
            else if (type == "IDAT") idat.Write(data);
            pos += 12 + length;
        }
        // The IDAT chunks are pieces of one compressed stream, so they are joined first and
        // inflated together from the start.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        int stride = width * channels;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each inflated row has one filter byte before its pixels, so rows lie stride + 1
            // apart here but stride apart in the output.
            int filter = bytes[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                int v = bytes[y * (stride + 1) + 1 + x];
                // The neighbours to the left, above and upper left are read from the finished
                // output, since filters work on restored values. That fixes the order of the
                // loops, and neighbours outside the image count as 0.
                int a = x >= channels ? pixels[y * stride + x - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                v += filter switch { 1 => a, 2 => b, 3 => (a + b) >> 1, 4 => Paeth(a, b, c), _ => 0 };
                // The cast keeps the low 8 bits, as the format requires: 200 + 100 = 300 becomes
                // 44.
                pixels[y * stride + x] = (byte)v;
            }
        }
        return (width, height, channels, pixels);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the distances are 8, 2 and 6, and b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
