// --replay FILE reads its file before the game starts: a file it cannot use (a pipe and a device included, which
// must not hold the start up) is refused with a message that names the file and what is wrong with it (the
// program then exits 1).
using Haulpark.Desktop.Hosting;

namespace Haulpark.Desktop.Tests.Hosting;

public sealed class ReplayTaskTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("replay-task-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(null, "does not exist")]
    [InlineData("", "not a replay file")]
    [InlineData("HPRY\u0001\u0000garbage-that-is-long-enough", "cut short")]
    [InlineData("{\"a\": 1, \"b\": \"not a replay at all\"}", "not a replay file")]
    public void AFileThatIsNotAReplay_IsRefused_NamingTheFile(string? contents, string problem)
    {
        var path = Path.Combine(dir, "run.replay");
        if (contents is not null) File.WriteAllText(path, contents);

        Assert.Null(ReplayTask.Load(path, out var message));

        Assert.Contains(path, message, StringComparison.Ordinal);
        Assert.Contains(problem, message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("named pipe", "it is a named pipe, not a regular file")]
    [InlineData("device", "it is a device, not a regular file")]
    public async Task AFileThatIsNoRegularFile_IsRefusedAtOnce_NamingTheFile(string kind, string problem)
    {
        if (!OperatingSystem.IsLinux()) return;
        var path = Path.Combine(dir, "run.replay");
        if (kind == "named pipe") Assert.Equal(0, MakeFifo(path, Convert.ToUInt32("644", 8)));
        else File.CreateSymbolicLink(path, "/dev/zero");

        var (replay, message) = await Task.Run(() => (ReplayTask.Load(path, out var message), message))
            .WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Null(replay);
        Assert.Equal($"the replay {path} cannot be read: {problem}", message);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int MakeFifo([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, uint mode);
}
