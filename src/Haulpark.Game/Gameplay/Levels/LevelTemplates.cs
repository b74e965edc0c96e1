// Loads the level files and registers one template per level that loaded ("city-01" .. "track-10"); the
// problems (refused files, missing files) go to the log and to the caller, and the other levels still play.
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Game.App;

namespace Haulpark.Game.Gameplay.Levels;

public static class LevelTemplates
{
    public static LevelSet RegisterAll(TemplateRegistry templates, string levelsDir, ILog? log = null, ConfigProblems? problems = null)
    {
        var set = LevelLoader.LoadAll(levelsDir);
        foreach (var level in set.Levels) templates.Register(LevelTemplateBuilder.Build(level));
        foreach (var message in set.Problems.Messages) log?.Warn(message);
        problems?.AddRange(set.Problems);
        return set;
    }
}
