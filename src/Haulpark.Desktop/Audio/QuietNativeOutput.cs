// Runs a native call with the process's stdout and stderr pointed at /dev/null, on Linux and macOS.
using System.Runtime.InteropServices;

namespace Haulpark.Desktop.Audio;

/// <summary>
/// Opening the audio device on a machine without one makes ALSA print dozens of lines to stderr and raylib
/// a warning to stdout. The game says it in one line of its own instead, so the device is opened with both
/// descriptors muted. C's buffered stdio is flushed before they are restored, so nothing leaks out later.
/// Other threads' output during the call is lost too, which is why this is only used at start-up.
/// </summary>
internal static partial class QuietNativeOutput
{
    private const int StdOut = 1;
    private const int StdErr = 2;
    private const int WriteOnly = 1;

    public static void Run(Action action)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
        {
            action();
            return;
        }

        Console.Out.Flush();
        Console.Error.Flush();
        int sink = Open("/dev/null", WriteOnly);
        int savedOut = dup(StdOut);
        int savedErr = dup(StdErr);
        if (sink < 0 || savedOut < 0 || savedErr < 0)
        {
            CloseAll(sink, savedOut, savedErr);
            action();
            return;
        }

        try
        {
            dup2(sink, StdOut);
            dup2(sink, StdErr);
            action();
        }
        finally
        {
            fflush(IntPtr.Zero);
            dup2(savedOut, StdOut);
            dup2(savedErr, StdErr);
            CloseAll(sink, savedOut, savedErr);
        }
    }

    private static void CloseAll(params int[] descriptors)
    {
        foreach (int fd in descriptors)
        {
            if (fd >= 0)
            {
                close(fd);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int dup(int fd);

    [LibraryImport("libc")]
    private static partial int dup2(int fd, int target);

    [LibraryImport("libc")]
    private static partial int close(int fd);

    [LibraryImport("libc")]
    private static partial int fflush(IntPtr stream);
}
