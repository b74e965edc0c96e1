// The levels that loaded, by name and index, with every problem found on the way.
using System.Globalization;
using Haulpark.Game.App;

namespace Haulpark.Game.Gameplay.Levels;

/// <summary>The levels that loaded, and every problem found on the way (refused files, missing files).</summary>
public sealed class LevelSet
{
    private readonly Dictionary<string, LevelData> byName = new(StringComparer.Ordinal);

    public LevelSet(IReadOnlyList<LevelData> levels, ConfigProblems problems)
    {
        Levels = levels;
        Problems = problems;
        foreach (var level in levels) byName[level.Name] = level;
    }

    public IReadOnlyList<LevelData> Levels { get; }
    public ConfigProblems Problems { get; }

    /// <summary>The level of that name ("city-03"), or null when its file is missing or was refused.</summary>
    public LevelData? Get(string name) => byName.TryGetValue(name, out var level) ? level : null;

    public LevelData? Get(int index) =>
        index >= 0 && index < LevelNames.All.Length ? Get(LevelNames.All[index]) : null;

    public override string ToString() => Levels.Count.ToString(CultureInfo.InvariantCulture) + " levels";
}
