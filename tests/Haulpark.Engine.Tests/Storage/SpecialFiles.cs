// Files that are not regular files, made the way a player's machine could have them: a named pipe, a link to a
// device, a folder in a file's place. Named pipes exist on Linux and macOS only.
using System.Runtime.InteropServices;

namespace Haulpark.Engine.Tests.Storage;

internal static class SpecialFiles
{
    /// <summary>Wall-clock time a read of a special file may take before it counts as hung.</summary>
    public static readonly TimeSpan HangAfter = TimeSpan.FromSeconds(20);

    public static bool CanMakePipes => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    public static void MakePipe(string path)
    {
        if (MakeFifo(path, Convert.ToUInt32("644", 8)) != 0)
            throw new IOException($"mkfifo {path} failed ({Marshal.GetLastPInvokeError()})");
    }

    /// <summary>Makes one of "named pipe", "device link" (to /dev/zero), "folder" at the path; false where the system has none.</summary>
    public static bool Make(string kind, string path)
    {
        switch (kind)
        {
            case "named pipe":
                if (!CanMakePipes) return false;
                MakePipe(path);
                return true;
            case "device link":
                if (!File.Exists("/dev/zero")) return false;
                File.CreateSymbolicLink(path, "/dev/zero");
                return true;
            case "folder":
                Directory.CreateDirectory(path);
                return true;
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// Runs the work, failing if it hangs; a reader or a writer stuck opening a named pipe at the path is let go by
    /// opening the pipe for both (which never waits), so a failing test never stalls the run.
    /// </summary>
    public static T Within<T>(string pipePath, Func<T> work)
    {
        var task = Task.Run(work);
        if (task.Wait(HangAfter)) return task.Result;
        if (CanMakePipes && File.Exists(pipePath))
        {
            using var both = new FileStream(pipePath, FileMode.Open, FileAccess.ReadWrite);
        }
        throw new TimeoutException($"still reading {pipePath} after {HangAfter.TotalSeconds} s");
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
