// The data problems found while reading the game's files, each naming its file and field.
namespace Haulpark.Game.App;

public sealed class ConfigProblems
{
    private readonly List<string> messages = new();
    public IReadOnlyList<string> Messages => messages;
    public bool Any => messages.Count > 0;
    public void Add(string file, string field, string problem) => messages.Add($"{file}: {field}: {problem}");
    public void AddRange(ConfigProblems other) => messages.AddRange(other.messages);

    /// <summary>A problem already worded with its file and field.</summary>
    public void AddRaw(string message) => messages.Add(message);
}
