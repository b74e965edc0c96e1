// Paths to scene objects as players and scripts name them: "Main Menu/PlayBtn".
// The first name is searched among the active objects, each next one among the descendants of the one before,
// active or not, at any depth.
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Hosting;

public static class ScenePath
{
    public static GameObject? Find(World world, string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length == 0) return null;
        var current = world.FindActive(parts[0]);
        for (int i = 1; i < parts.Length && current is not null; i++)
            current = current.FindDescendant(parts[i]);
        return current;
    }
}
