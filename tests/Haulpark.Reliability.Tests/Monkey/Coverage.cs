// What the monkey got to see: screens, levels, panels, dialogs and ads. A run that never left the main menu
// would prove nothing, so the tests check the coverage too.
using Haulpark.Engine.Scenes;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;

namespace Haulpark.Reliability.Tests.Monkey;

public sealed class Coverage
{
    private static readonly string[] Watched =
    {
        "Main Menu", "Mode Selection", "Level Selection", "TrackLevelSelection", "Shop", "Settings", "Character Selection",
        "PauseMenu", "LevelCompleteMenu", "LevelFailMenu", "Dialoug Popup", "Interstitial Ad", "Video Ad", "Rewarded Video Ad",
    };

    public HashSet<string> Seen { get; } = new(StringComparer.Ordinal);
    public HashSet<string> Levels { get; } = new(StringComparer.Ordinal);
    public long Actions { get; set; }
    public long Frames { get; set; }

    public void Record(World world)
    {
        foreach (var root in world.Roots)
        {
            if (!root.IsLive) continue;
            if (root.GetComponent<LevelManager>() is not null) Levels.Add(root.Name);
            if (!root.ActiveInHierarchy) continue;
            if (root.Name == GameTemplates.DialogPopup) Seen.Add(root.Name);
            Visit(root.Transform, 0);
        }
    }

    private void Visit(Transform t, int depth)
    {
        // Panels and ad overlays sit near the top of their roots.
        if (depth > 3) return;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (!go.ActiveSelf) continue;
            if (Array.IndexOf(Watched, go.Name) >= 0) Seen.Add(go.Name);
            Visit(go.Transform, depth + 1);
        }
        if (depth == 0 && Array.IndexOf(Watched, t.GameObject.Name) >= 0) Seen.Add(t.GameObject.Name);
    }

    public override string ToString() =>
        $"{Actions} actions, {Frames} frames; seen: {string.Join(", ", Seen.Order(StringComparer.Ordinal))}; levels: {string.Join(", ", Levels.Order(StringComparer.Ordinal))}";
}
