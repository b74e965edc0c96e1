// A log kept in memory, in order: tests read it, hosts may forward it.
namespace Haulpark.Engine.Core;

/// <summary>Keeps every line in memory; tests read it, hosts may forward it.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<(LogLevel Level, string Message)> lines = new();
    private readonly ILog? forward;

    public MemoryLog(ILog? forward = null) => this.forward = forward;

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    public void Write(LogLevel level, string message)
    {
        lines.Add((level, message));
        forward?.Write(level, message);
    }

    public bool Contains(string message)
    {
        foreach (var line in lines)
            if (line.Message == message) return true;
        return false;
    }

    public int Count(string message)
    {
        int n = 0;
        foreach (var line in lines)
            if (line.Message == message) n++;
        return n;
    }
}
