// Reads the files the game depends on (preferences, configuration, levels) safely: only a regular file is opened,
// and no more than its size limit plus one byte is ever read, whatever length the file reports. A named pipe would
// hold the game up forever at open, and a link to a device such as /dev/zero reports a length of 0 and never ends.
using System.Runtime.InteropServices;

namespace Haulpark.Engine.Storage;

public static class BoundedFile
{
    private const int FileTypeMask = 0xF000;
    private const int FifoType = 0x1000;
    private const int CharDeviceType = 0x2000;
    private const int DirectoryType = 0x4000;
    private const int BlockDeviceType = 0x6000;
    private const int RegularType = 0x8000;
    private const int SocketType = 0xC000;

    /// <summary>
    /// Null when the path names a regular file (following links) or nothing at all; otherwise what it is instead,
    /// e.g. "a named pipe" or "a device".
    /// </summary>
    public static string? NotRegular(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            if (Directory.Exists(path)) return "a folder";
            if (!File.Exists(path)) return null;
            return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? "a device" : null;
        }
        int type = UnixFileType(path);
        return type switch
        {
            -1 or RegularType => null,
            DirectoryType => "a folder",
            FifoType => "a named pipe",
            CharDeviceType or BlockDeviceType => "a device",
            SocketType => "a socket",
            _ => "not a regular file",
        };
    }

    /// <summary>The whole file when it is a regular file of at most <paramref name="maxBytes"/> bytes that could be read.</summary>
    public static FileReadResult Read(string path, long maxBytes)
    {
        try
        {
            if (NotRegular(path) is { } what)
                return new FileReadResult(FileReadStatus.NotAFile, null, $"it is {what}, not a regular file");
            if (!File.Exists(path)) return new FileReadResult(FileReadStatus.Missing, null, "the file is missing");
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            long reported = stream.Length;
            if (reported > maxBytes)
                return new FileReadResult(FileReadStatus.TooBig, null, $"it is {reported} bytes, more than the {maxBytes} it may have", reported);
            // The reported length is only a hint: the limit is kept while reading.
            var buffer = new byte[(int)Math.Min(maxBytes + 1, Math.Max(reported + 1, 4096))];
            int filled = 0;
            while (true)
            {
                if (filled == buffer.Length)
                {
                    if (buffer.Length > maxBytes)
                        return new FileReadResult(FileReadStatus.TooBig, null, $"it holds more than the {maxBytes} bytes it may have");
                    System.Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, (long)buffer.Length * 2));
                }
                int n = stream.Read(buffer, filled, buffer.Length - filled);
                if (n <= 0) break;
                filled += n;
            }
            if (filled != buffer.Length) System.Array.Resize(ref buffer, filled);
            return new FileReadResult(FileReadStatus.Read, buffer, "");
        }
        catch (FileNotFoundException)
        {
            return new FileReadResult(FileReadStatus.Missing, null, "the file is missing");
        }
        catch (DirectoryNotFoundException)
        {
            return new FileReadResult(FileReadStatus.Missing, null, "the file is missing");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileReadResult(FileReadStatus.Unreadable, null, e.Message);
        }
    }

    /// <summary>The S_IFMT bits of the file a path leads to, or -1 when there is none (or the system cannot say).</summary>
    private static int UnixFileType(string path)
    {
        try
        {
            if (OperatingSystem.IsLinux())
            {
                // statx has one layout on every Linux architecture: stx_mode is the 16 bits at offset 28.
                var buffer = new byte[256];
                if (Statx(AtCurrentFolder, path, 0, StatxType, buffer) != 0) return -1;
                return BitConverter.ToUInt16(buffer, 28) & FileTypeMask;
            }
            if (OperatingSystem.IsMacOS())
            {
                // The 64-bit inode struct stat: st_dev (4 bytes), then st_mode (16 bits) at offset 4.
                var buffer = new byte[256];
                int r = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? MacStatX64(path, buffer) : MacStat(path, buffer);
                if (r != 0) return -1;
                return BitConverter.ToUInt16(buffer, 4) & FileTypeMask;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without these calls: the size limit, kept while reading, still holds.
        }
        return File.Exists(path) ? RegularType : -1;
    }

    private const int AtCurrentFolder = -100;
    private const uint StatxType = 1;

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libSystem.dylib", EntryPoint = "stat")]
    private static extern int MacStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] buffer);

    [DllImport("libSystem.dylib", EntryPoint = "stat$INODE64")]
    private static extern int MacStatX64([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] buffer);
}
