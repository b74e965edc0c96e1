// Reading a data file: only a regular file is read, and never past its limit, whatever length it reports.
using Haulpark.Engine.Storage;

namespace Haulpark.Engine.Tests.Storage;

public sealed class BoundedFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("haulpark-bounded-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("named pipe", "it is a named pipe, not a regular file")]
    [InlineData("device link", "it is a device, not a regular file")]
    [InlineData("folder", "it is a folder, not a regular file")]
    public void NotARegularFile_IsRefusedUnopened(string kind, string problem)
    {
        var path = Path.Combine(dir, "data.json");
        // Where the system cannot make this kind, the test returns here and passes without
        // checking anything.
        if (!SpecialFiles.Make(kind, path)) return;
        // Opening a pipe that has no writer can block, so the read runs under a time limit and a
        // hang ends as a TimeoutException.
        var result = SpecialFiles.Within(path, () => BoundedFile.Read(path, 1024));
        Assert.Equal(FileReadStatus.NotAFile, result.Status);
        Assert.Equal(problem, result.Problem);
        Assert.Null(result.Bytes);
    }

    [Fact]
    public void RegularFiles_AreReadWhole_UpToTheLimit()
    {
        var path = Path.Combine(dir, "data.json");
        Assert.Equal(FileReadStatus.Missing, BoundedFile.Read(path, 16).Status);
        File.WriteAllBytes(path, new byte[16]);
        // The limit is inclusive: 16 bytes pass a limit of 16, and 17 below is the first size
        // refused.
        Assert.Equal(16, BoundedFile.Read(path, 16).Bytes!.Length);
        var link = Path.Combine(dir, "link.json");
        File.CreateSymbolicLink(link, path);
        // A link to a regular file is followed and read, unlike the link to a device above.
        Assert.Equal(16, BoundedFile.Read(link, 16).Bytes!.Length);

        File.WriteAllBytes(path, new byte[17]);
        var over = BoundedFile.Read(path, 16);
        Assert.Equal(FileReadStatus.TooBig, over.Status);
        Assert.Equal("the file is 17 bytes, more than the 16 a level may have", over.TooBigText(16, "a level"));
    }

    [Fact]
    public void AFileThatReportsNoLength_IsStillHeldToTheLimit()
    {
        // Files under /proc report a length of 0 and still hold text: the limit is kept while reading.
        const string status = "/proc/self/status";
        if (!File.Exists(status)) return;
        // Confirms the premise: a check of the reported length alone would let this file through,
        // so TooBig must come from counting bytes.
        Assert.Equal(0, new FileInfo(status).Length);
        var over = BoundedFile.Read(status, 16);
        Assert.Equal(FileReadStatus.TooBig, over.Status);
        Assert.Equal("the file holds more than the 16 bytes a level may have", over.TooBigText(16, "a level"));
        // With room for 1,048,576 bytes the same file is read, and getting more than 16 shows that
        // the reported 0 is not taken as the amount to read.
        Assert.True(BoundedFile.Read(status, 1 << 20).Bytes!.Length > 16);
    }
}
