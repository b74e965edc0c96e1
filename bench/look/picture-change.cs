// How much one picture differs from another: the share of pixels whose colour changed by more than a tenth of its
// value. A pixel counts as changed when its largest channel difference is more than a tenth of its brightest
// channel in the first picture (at least 8 of 255, so that noise in the blacks does not count).
//
//   dotnet run bench/look/picture-change.cs -- A.png B.png [--at-least PERCENT]
//
// Prints the share in per cent; with --at-least, exits 1 when the share is smaller (a switch that does nothing).
using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;

if (args.Length < 2)
{
    Console.Error.WriteLine("usage: picture-change A.png B.png [--at-least PERCENT]");
    return 2;
}
double? atLeast = null;
if (args.Length >= 4 && args[2] == "--at-least") atLeast = double.Parse(args[3], CultureInfo.InvariantCulture);
try
{
    var a = Png.Read(args[0]);
    var b = Png.Read(args[1]);
    if (a.Width != b.Width || a.Height != b.Height)
    {
        Console.Error.WriteLine($"{args[1]}: {b.Width}x{b.Height}, but {args[0]} is {a.Width}x{a.Height}");
        return 2;
    }
    long changed = 0;
    for (int i = 0; i < a.Width * a.Height; i++)
    {
        int ia = i * a.Channels, ib = i * b.Channels;
        int brightest = Math.Max(a.Pixels[ia], Math.Max(a.Pixels[ia + 1], a.Pixels[ia + 2]));
        int diff = 0;
        for (int c = 0; c < 3; c++) diff = Math.Max(diff, Math.Abs(a.Pixels[ia + c] - b.Pixels[ib + c]));
        if (diff * 10 > Math.Max(brightest, 80)) changed++;
    }
    double share = 100.0 * changed / (a.Width * a.Height);
    Console.WriteLine(share.ToString("0.0", CultureInfo.InvariantCulture));
    return atLeast is { } min && share < min ? 1 : 0;
}
catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

internal sealed record Picture(int Width, int Height, int Channels, byte[] Pixels);

/// <summary>Reads 8-bit RGB or RGBA PNG files without interlacing: what the game and raylib write.</summary>
internal static class Png
{
    public static Picture Read(string path)
    {
        var png = File.ReadAllBytes(path);
        if (png.Length < 8 || png[0] != 137 || png[1] != 80) throw new InvalidDataException($"{path}: not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        for (int pos = 8; pos + 8 <= png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            var data = png.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException($"{path}: only 8-bit pictures without interlacing");
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"{path}: colour type {data[9]} is not RGB or RGBA"),
                };
            }
            else if (type == "IDAT") idat.Write(data);
            pos += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        int stride = width * channels;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = bytes[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                int v = bytes[y * (stride + 1) + 1 + x];
                int left = x >= channels ? pixels[y * stride + x - channels] : 0;
                int up = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int corner = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                v += filter switch { 1 => left, 2 => up, 3 => (left + up) >> 1, 4 => Paeth(left, up, corner), _ => 0 };
                pixels[y * stride + x] = (byte)v;
            }
        }
        return new Picture(width, height, channels, pixels);
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
