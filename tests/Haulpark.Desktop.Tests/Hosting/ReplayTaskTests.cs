// --replay FILE reads its file before the game starts: a file it cannot use is refused with a message that names
// the file and what is wrong with it (the program then exits 1).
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
}
