// A player's level as a template for the gameplay root: built from its data when it is first played, and again
// whenever the editor has changed the level since.
using Haulpark.Engine.Scenes;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.MyLevels;

public sealed class PlayerLevelTemplate
{
    private LevelData? built;
    private Template? template;

    /// <summary>The level's template, or null when the level has no data to build.</summary>
    public Template? For(PlayerLevel mine)
    {
        if (mine.Level is null) return null;
        if (!ReferenceEquals(built, mine.Level)) (built, template) = (mine.Level, LevelTemplateBuilder.Build(mine.Level));
        return template;
    }
}
