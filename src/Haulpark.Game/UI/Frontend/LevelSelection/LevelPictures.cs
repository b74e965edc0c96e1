// The pictures on the level buttons: each level's layout (LevelPlan), worked out once from the levels that
// loaded and shared by every menu built after. A level whose file was refused has no picture.
using Haulpark.Engine.Core;
using Haulpark.Engine.UI;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.UI.Frontend.LevelSelection;

public sealed class LevelPictures
{
    /// <summary>The texture name of a level's picture, e.g. "LevelPlan city-03".</summary>
    public static string TextureName(string levelName) => "LevelPlan " + levelName;

    private readonly Dictionary<string, (Color Background, PlanQuad[] Quads)> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> places = new(StringComparer.Ordinal);

    public LevelPictures(LevelSet? levels)
    {
        if (levels is null) return;
        foreach (var level in levels.Levels)
        {
            byName[level.Name] = (LevelPlan.Background(level), LevelPlan.Quads(level));
            places[level.Name] = PlaceOf(level.PrimaryObjectives);
        }
    }

    /// <summary>The place a level is set in, as its objective names it before the colon ("Loading yard"), or null.</summary>
    public string? Place(string levelName) => places.TryGetValue(levelName, out var place) ? place : null;

    /// <summary>The objective's words before its first colon; the whole objective when it has none.</summary>
    public static string PlaceOf(string objective)
    {
        int colon = objective.IndexOf(':', StringComparison.Ordinal);
        return (colon > 0 ? objective[..colon] : objective).Trim();
    }

    /// <summary>The picture of the level of that name, or null when it has none.</summary>
    public PlanPicture? For(string levelName) =>
        byName.TryGetValue(levelName, out var p) ? new PlanPicture { Background = p.Background, Quads = p.Quads } : null;
}
