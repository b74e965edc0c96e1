// The log of a launch: every line to a file, warnings and errors also to a text writer.
namespace Haulpark.Engine.Core;

/// <summary>
/// Writes lines to a file and, from <c>consoleLevel</c> up, to a text writer (stderr). Writing never throws: a file
/// that cannot be opened or stops taking lines (a full disk, a folder gone) is given up with one line on the console,
/// and the game goes on logging there alone.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly object gate = new();
    private readonly string? path;
    private readonly TextWriter? console;
    private readonly LogLevel consoleLevel;
    private FileStream? file;

    public FileLog(string? path, TextWriter? console, LogLevel consoleLevel = LogLevel.Warning)
    {
        this.path = path;
        this.console = console;
        this.consoleLevel = consoleLevel;
        if (path is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // A named pipe in the log's place would hold the start up at open until something read it.
            // A device is written to as asked: /dev/null is a log a player may choose.
            var what = Storage.BoundedFile.NotRegular(path);
            if (what is "a named pipe" or "a socket") throw new IOException($"it is {what}, not a regular file");
            // Unbuffered: each line reaches the file at once, and nothing is left over to fail when the log closes.
            file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ToConsole($"Log file {path} cannot be opened ({e.Message}); logging to the console only.");
        }
    }

    /// <summary>True while lines still reach the file.</summary>
    public bool Writing => file is not null;

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (file is not null) ToFile($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}\n");
            if (level >= consoleLevel) ToConsole(message);
        }
    }

    private void ToFile(string line)
    {
        try
        {
            file!.Write(System.Text.Encoding.UTF8.GetBytes(line));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Close();
            ToConsole($"Log file {path} cannot be written ({e.Message}); the game goes on without it.");
        }
    }

    private void ToConsole(string line)
    {
        try
        {
            console?.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A console that is gone (a closed terminal) takes nothing; the game does not stop for it.
        }
    }

    private void Close()
    {
        var f = file;
        file = null;
        try { f?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public void Dispose()
    {
        lock (gate) Close();
    }
}
