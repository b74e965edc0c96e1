// The shipped level files, read the way the game reads them.
using Haulpark.Game.App;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Tests.Ads;

namespace Haulpark.Game.Tests.Levels;

internal static class LevelFiles
{
    public static string Dir => TestAssets.Shipped().LevelsDir;

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var name in LevelNames.All) data.Add(name);
        return data;
    }

    /// <summary>One shipped level; fails the test with the loader's messages when it is refused.</summary>
    public static LevelData Load(string name)
    {
        var problems = new ConfigProblems();
        var level = LevelLoader.Load(Path.Combine(Dir, name + ".json"), problems);
        Assert.True(level is not null, string.Join("\n", problems.Messages));
        return level!;
    }
}
