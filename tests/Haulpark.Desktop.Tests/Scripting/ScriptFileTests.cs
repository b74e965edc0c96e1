// Reading --script files: a regular file up to 1 MB is read; a pipe, a device, a folder or a larger file is refused
// with a reason, at once, without waiting on a pipe or reading a device without end.
using System.Diagnostics;
using System.Text;
using Haulpark.Desktop.Scripting;

namespace Haulpark.Desktop.Tests.Scripting;

public sealed class ScriptFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case gets its own empty folder.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("haulpark-script-").FullName;

    /// <summary>
    /// The recursive delete removes the link to /dev/zero, not the device it points to.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(ScriptFile.MaxBytes, null)]
    [InlineData(ScriptFile.MaxBytes + 1, "it is larger than 1 MB, the most a script may hold")]
    public void ParseFile_RegularFile_IsReadUpToTheLimit(int size, string? refusal)
    {
        var head = "\uFEFFwait 1\nquit\n";
        var file = Path.Combine(dir, "steps.txt");
        // The padding is counted in bytes, not characters: the byte order mark is one character
        // but 3 bytes, so head takes 15 bytes. Each '#' adds one, which makes the file exactly
        // size bytes long. The encoding adds no second mark.
        File.WriteAllText(file, head + new string('#', size - Encoding.UTF8.GetByteCount(head)), new UTF8Encoding(false));
        if (refusal is null)
        {
            var script = ScriptParser.ParseFile(file);
            Assert.Equal("steps.txt", script.Name);
            // Exactly two steps also shows that the byte order mark does not spoil the first word
            // and that the long '#' line yields no step.
            Assert.Equal([StepKind.Wait, StepKind.Quit], script.Steps.Select(s => s.Kind));
        }
        else
        {
            Assert.Equal(refusal, Assert.Throws<IOException>(() => ScriptParser.ParseFile(file)).Message);
        }
    }

    [Fact]
    public void ReadText_StreamLongerThanItSays_StopsJustPastTheLimit()
    {
        var endless = new EndlessStream();
        // The reported length of 10 is far under the limit, so only counting the bytes really read
        // can stop this.
        var e = Assert.Throws<IOException>(() => ScriptFile.ReadText(endless, reportedLength: 10));
        Assert.Equal("it is larger than 1 MB, the most a script may hold", e.Message);
        // One byte past the limit is enough to know the file is too large. Served adds up the
        // sizes asked for, so an oversized last request would fail here too.
        Assert.Equal(ScriptFile.MaxBytes + 1, endless.Served);
    }

    [LinuxFact]
    public void Read_PipeDeviceFolderOrMissingFile_IsRefusedAtOnce()
    {
        var pipe = Path.Combine(dir, "pipe");
        // No one opens the pipe for writing, so a plain open for reading would block.
        using (var mkfifo = Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();
        var zeros = Path.Combine(dir, "zeros");
        // The device is reached through a link, so the check has to look at the link's target.
        File.CreateSymbolicLink(zeros, "/dev/zero");
        var cases = new (string Path, string Reason)[]
        {
            (pipe, "it is a pipe, not a regular file"),
            (zeros, "it is a device, not a regular file"),
            (dir, "it is a folder, not a script file"),
            (Path.Combine(dir, "none.txt"), "there is no such file"),
        };
        foreach (var (path, reason) in cases)
        {
            // A read that waited on the pipe would never end: give up on it rather than hang the test run.
            var read = Task.Run(() => ScriptFile.Read(path));
            // Waiting on the handle does not rethrow the task's exception, as Task.Wait would; it
            // is examined below.
            Assert.True(((IAsyncResult)read).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(30)), $"reading {path} did not return");
            // The task wraps the failure in an AggregateException. If Read succeeded, this is null
            // and the assertion fails; subclasses of IOException are accepted.
            var e = Assert.IsAssignableFrom<IOException>(read.Exception?.InnerException);
            Assert.Equal(reason, e.Message);
        }
    }

    /// <summary>Zeros without end, like /dev/zero; counts what it handed out.</summary>
    private sealed class EndlessStream : Stream
    {
        public long Served { get; private set; }
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => Served; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        /// <summary>
        /// Always fills the whole request and never returns 0, so a reader waiting for the end of
        /// the stream would not stop.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count)
        {
            Array.Clear(buffer, offset, count);
            Served += count;
            return count;
        }
    }
}
