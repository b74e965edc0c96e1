
namespace Haulpark.Game.App;

public sealed class GameAssets
{
    public GameAssets(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }
    public string ConfigDir => Path.Combine(Root, "config");
    public string LevelsDir => Path.Combine(Root, "levels");

    /// <summary>Full path of a configuration file, e.g. Config("ads.json").</summary>
    public string Config(string fileName) => Path.Combine(ConfigDir, fileName);

    /// <summary>The name messages use for a configuration file, e.g. "config/ads.json".</summary>
    public static string ConfigName(string fileName) => "config/" + fileName;

    /// <summary>The assets folder next to the running program, else the repository's when run from a build tree.</summary>
    public static GameAssets Locate()
    {
        var here = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(here)) return new GameAssets(here);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "config"))) return new GameAssets(candidate);
        }
        return new GameAssets(here);
    }
}
