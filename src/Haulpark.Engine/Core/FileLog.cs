// The log of a launch: every line to a file, warnings and errors also to a text writer.
namespace Haulpark.Engine.Core;

/// <summary>Writes lines to a file and, for warnings and errors, to a text writer (stderr).</summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly StreamWriter? file;
    private readonly TextWriter? console;
    private readonly LogLevel consoleLevel;

    public FileLog(string? path, TextWriter? console, LogLevel consoleLevel = LogLevel.Warning)
    {
        this.console = console;
        this.consoleLevel = consoleLevel;
        if (path is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console?.WriteLine($"Log file {path} cannot be opened ({e.Message}); logging to the console only.");
        }
    }

    public void Write(LogLevel level, string message)
    {
        file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}");
        if (level >= consoleLevel) console?.WriteLine(message);
    }

    public void Dispose() => file?.Dispose();
}
