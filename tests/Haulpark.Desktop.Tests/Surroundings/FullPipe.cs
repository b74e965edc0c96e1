// A named pipe that is full and whose reader has stopped reading: what a terminal held by Ctrl+S, or a launcher that
// no longer reads the game's output, is to the game. Opening it for writing succeeds (there is a reader); every
// write to it then waits until the reader goes away.
using System.Runtime.InteropServices;

namespace Haulpark.Desktop.Tests.Surroundings;

internal sealed class FullPipe : IDisposable
{
    private const int ReadOnly = 0;
    private const int WriteOnly = 1;
    private const int NonBlocking = 0x800;

    private readonly int reader;

    public FullPipe(string path)
    {
        Path = path;
        if (MakeFifo(path, Convert.ToUInt32("644", 8)) != 0) throw new IOException($"mkfifo {path} failed ({Marshal.GetLastPInvokeError()})");
        reader = Open(path, ReadOnly | NonBlocking);
        int writer = Open(path, WriteOnly | NonBlocking);
        if (reader < 0 || writer < 0) throw new IOException($"{path} cannot be opened ({Marshal.GetLastPInvokeError()})");
        var chunk = new byte[4096];
        while (Write(writer, chunk, chunk.Length) > 0)
        {
        }
        Close(writer);
    }

    public string Path { get; }

    /// <summary>True while the main thread of the process waits in a write to this pipe.</summary>
    public bool HoldsUp(int processId)
    {
        int write = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? 64 : 1;
        try
        {
            // "NUMBER FD ...": the system call the thread waits in and its first argument, in hex.
            var call = File.ReadAllText($"/proc/{processId}/syscall").Split(' ');
            if (call.Length < 2 || call[0] != write.ToString(System.Globalization.CultureInfo.InvariantCulture)) return false;
            int fd = Convert.ToInt32(call[1], 16);
            return File.ResolveLinkTarget($"/proc/{processId}/fd/{fd}", returnFinalTarget: false)?.FullName == Path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return false;
        }
    }

    public void Dispose() => Close(reader);

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    private static extern nint Write(int fd, byte[] buffer, nint count);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
