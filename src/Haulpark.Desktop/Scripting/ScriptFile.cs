// Reads the text of a --script file: a regular file of at most MaxBytes. A pipe or a device is refused before it is
// opened (opening a pipe waits for a writer; a device such as /dev/zero never ends), and the size is counted while
// reading too, not only taken from the reported length, which a growing file or a device does not tell truly.
// The reasons read on after "the script FILE cannot be used: ".
using System.Runtime.InteropServices;
using System.Text;

namespace Haulpark.Desktop.Scripting;

public static partial class ScriptFile
{
    /// <summary>The largest script read: 1 MB, far more than any list of player steps needs.</summary>
    public const int MaxBytes = 1024 * 1024;

    private const int AtCurrentFolder = -100;
    private const uint StatxType = 1;
    private const int StatxModeOffset = 28;
    private const int StatxSize = 256;

    /// <exception cref="IOException">The file is missing, not a regular file, too large or cannot be read.</exception>
    public static string Read(string path)
    {
        if (Directory.Exists(path)) throw new IOException("it is a folder, not a script file");
        var info = new FileInfo(path);
        if (!info.Exists) throw new FileNotFoundException("there is no such file", path);
        if (KindOf(path, info) is { } kind) throw new IOException($"it is {kind}, not a regular file");
        if (info.Length > MaxBytes) throw TooLarge();

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096, FileOptions.SequentialScan);
        return ReadText(stream, info.Length);
    }

    /// <summary>Reads at most MaxBytes of UTF-8 text, however long the stream says it is.</summary>
    internal static string ReadText(Stream stream, long reportedLength)
    {
        var bytes = new byte[(int)Math.Clamp(reportedLength, 0, MaxBytes) + 1];
        int count = 0;
        while (true)
        {
            if (count == bytes.Length)
            {
                if (count > MaxBytes) throw TooLarge();
                Array.Resize(ref bytes, Math.Min(bytes.Length * 2, MaxBytes + 1));
            }
            int read = stream.Read(bytes, count, bytes.Length - count);
            if (read == 0) break;
            count += read;
        }
        if (count > MaxBytes) throw TooLarge();
        using var reader = new StreamReader(new MemoryStream(bytes, 0, count), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static IOException TooLarge() => new($"it is larger than {MaxBytes / (1024 * 1024)} MB, the most a script may hold");

    /// <summary>What the path is when it is not a regular file ("a pipe", "a device"), following links; null for a regular file.</summary>
    private static string? KindOf(string path, FileInfo info)
    {
        if (OperatingSystem.IsLinux() && LinuxFileType(path) is { } type)
        {
            return type switch
            {
                0x8000 => null,
                0x1000 => "a pipe",
                0x2000 or 0x6000 => "a device",
                0xC000 => "a socket",
                0x4000 => "a folder",
                _ => "a special file",
            };
        }
        return (info.Attributes & FileAttributes.Device) != 0 ? "a device" : null;
    }

    /// <summary>The file type bits of the path's mode after links are followed, or null when the system cannot say.</summary>
    private static unsafe int? LinuxFileType(string path)
    {
        byte* buffer = stackalloc byte[StatxSize];
        try
        {
            if (Statx(AtCurrentFolder, path, 0, StatxType, buffer) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if ((*(uint*)buffer & StatxType) == 0) return null;
        return *(ushort*)(buffer + StatxModeOffset) & 0xF000;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int folder, string path, int flags, uint mask, byte* buffer);
}
