// A play script: its name and its steps in order.
namespace Haulpark.Desktop.Scripting;

public sealed class Script
{
    public Script(string name, IReadOnlyList<ScriptStep> steps)
    {
        Name = name;
        Steps = steps;
    }

    /// <summary>The file name messages use.</summary>
    public string Name { get; }
    public IReadOnlyList<ScriptStep> Steps { get; }
}
