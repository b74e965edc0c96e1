// Writes an RGBA picture as a PNG file: the signature, a header, the rows compressed with zlib, and the end.
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Haulpark.Desktop.Rendering;

/// <summary>
/// Write emits the signature, then sends IHDR, IDAT and IEND in that order through Chunk, which
/// frames each body with its length and a checksum. Crc computes that checksum from a table built
/// once, when the type is initialised. Rows go out in array order, so the first one is the top of
/// the picture.
/// </summary>
internal static class PngFile
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Write(string path, int width, int height, byte[] rgba)
    {
        // Checked before File.Create, so a wrong-sized array leaves an existing file untouched.
        if (rgba.Length != width * height * 4) throw new ArgumentException("The picture needs four bytes a pixel.", nameof(rgba));
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits a channel
        header[9] = 6;  // red, green, blue and alpha
        Chunk(file, "IHDR", header);
        using var packed = new MemoryStream();
        // Closed before packed is read, since closing writes the last compressed bytes and zlib's
        // trailer.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0); // no filter
                z.Write(rgba, y * width * 4, width * 4);
            }
        }
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream s, string kind, byte[] body)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, body.Length);
        s.Write(four);
        var name = Encoding.ASCII.GetBytes(kind);
        s.Write(name);
        s.Write(body);
        // The length counts the body alone, but the checksum covers name and body: the first
        // result seeds the second call, and the inversion comes only once, at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, name), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        s.Write(four);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // For n = 128, seven shifts leave 1 and the eighth step gives 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
