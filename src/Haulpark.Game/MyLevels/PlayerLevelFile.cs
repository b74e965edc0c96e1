// Reads one player's level file from the data folder's levels/: only a regular file, no bigger than a level may
// be (checked on the opened file), in the game's own level format plus the fields a player's level adds:
// "name" is its title, "published" whether its author drove it to the bay (left out: it is), "authorTime" the
// seconds that drive took. A file with any problem is kept with its problems, so My levels can say what is wrong.
using Haulpark.Game.App;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.MyLevels;

public static class PlayerLevelFile
{
    public const string Extension = ".json";

    /// <summary>How messages name a player's level file, e.g. "my levels/docks.json".</summary>
    public static string DisplayName(string fileName) => "my levels/" + fileName;

    public static PlayerLevel Load(string path)
    {
        var fileName = Path.GetFileName(path);
        var key = Path.GetFileNameWithoutExtension(path);
        var display = DisplayName(fileName);
        var problems = new ConfigProblems();
        using var file = ConfigFile.Open(path, display, problems, LevelLoader.MaxBytes, "a level");
        return Read(file, key, path, problems);
    }

    /// <summary>A level from bytes (the editor's draft before it is written, tests).</summary>
    public static PlayerLevel Parse(byte[] bytes, string key, string path = "")
    {
        var display = DisplayName(key + Extension);
        var problems = new ConfigProblems();
        if (bytes.LongLength > LevelLoader.MaxBytes)
        {
            problems.Add(display, "(file)", $"the file is {bytes.LongLength} bytes, more than the {LevelLoader.MaxBytes} a level may have");
            return new PlayerLevel { Key = key, Path = path, Title = key, Problems = problems.Messages };
        }
        using var file = ConfigFile.Parse(bytes, display, problems);
        return Read(file, key, path, problems);
    }

    private static PlayerLevel Read(ConfigFile file, string key, string path, ConfigProblems problems)
    {
        if (!PlayerLevelRules.IsKey(key))
            problems.Add(file.Name, "(file)", $"the file name may hold only letters, digits, '-' and '_', at most {PlayerLevelRules.MaxKeyLength} of them");
        if (!file.Loaded) return new PlayerLevel { Key = key, Path = path, Title = key, Problems = problems.Messages };
        var root = file.Root;
        string title = file.String(root, "name", "name", key, required: false).Trim();
        bool published = file.Bool(root, "published", "published", true, required: false);
        float? author = file.TryGet(root, "authorTime", out _)
            ? file.Float(root, "authorTime", "authorTime", 0f, 0.1f, LevelValidator.MaxAllowance)
            : null;
        if (published && author is null && file.TryGet(root, "published", out _))
            problems.Add(file.Name, "authorTime", "missing: a published level keeps its author's time");
        bool readable = !problems.Any;
        var read = LevelLoader.Read(file, key, playerLevel: true) with { Name = PlayerLevel.TemplatePrefix + key };
        readable &= !problems.Any;
        LevelData? level = null;
        if (!problems.Any) level = PlayerLevelRules.Check(read, title, author, file.Name, problems);
        return new PlayerLevel
        {
            Key = key, Path = path, Title = title.Length > 0 ? title : key, Level = problems.Any ? null : level,
            AsRead = readable ? read : null,
            Published = published, AuthorTime = author, Problems = problems.Messages,
        };
    }
}
