// Analytics kept in memory, for a game started without a data folder (tests and tools read the events back).
namespace Haulpark.Game.Platform.Local;

public sealed class MemoryAnalytics : IAnalytics
{
    private readonly List<string> events = new();

    /// <summary>Each event as its name, followed by " key=value" when it carries its parameter.</summary>
    public IReadOnlyList<string> Events => events;

    public void CustomEvent(string name) => events.Add(name);

    public void CustomEvent(string name, string parameterKey, int value) => events.Add($"{name} {parameterKey}={value}");
}
