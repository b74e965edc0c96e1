// A data file replaced by something that is not a regular file: a named pipe (which blocks whoever opens it to
// read) or a link to /dev/zero (which reports no length and never ends). Linux and macOS only.
using System.Runtime.InteropServices;

namespace Haulpark.Reliability.Tests.Hostile;

internal static class SpecialFiles
{
    public static bool Available => (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) && File.Exists("/dev/zero");

    /// <summary>Replaces whatever is at the path with a "named pipe" or a "device link".</summary>
    public static void Replace(string path, string kind)
    {
        if (File.Exists(path) || new FileInfo(path).LinkTarget is not null) File.Delete(path);
        switch (kind)
        {
            case "named pipe":
                if (MakeFifo(path, Convert.ToUInt32("644", 8)) != 0) throw new IOException($"mkfifo {path} failed ({Marshal.GetLastPInvokeError()})");
                break;
            case "device link":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>What the game says of such a file.</summary>
    public static string Described(string kind) => kind == "named pipe" ? "it is a named pipe, not a regular file" : "it is a device, not a regular file";

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
