// A line of a play script that cannot be read.
namespace Haulpark.Desktop.Scripting;

/// <summary>A line of the script that cannot be read; the message starts with its line number.</summary>
public sealed class ScriptSyntaxException : Exception
{
    public ScriptSyntaxException(int line, string reason) : base($"line {line}: {reason}") => Line = line;
    public int Line { get; }
}
