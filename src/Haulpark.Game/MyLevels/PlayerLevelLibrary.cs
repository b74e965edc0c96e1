// The player's levels: every "*.json" of the data folder's levels/, read afresh whenever My levels opens (a file
// copied in from another player shows up then), in the order of their file names. A file that cannot be used
// is listed with its problem, which also goes to the log once.
using Haulpark.Engine.Core;

namespace Haulpark.Game.MyLevels;

public sealed class PlayerLevelLibrary
{
    public const string FolderName = "levels";

    /// <summary>The most files listed; a folder holding more lists the first ones by name.</summary>
    public const int MaxLevels = 200;

    private readonly ILog? log;
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private List<PlayerLevel> levels = new();

    // What each file read as, by path, with its length and time of writing: a file not changed since is not read
    // (nor its route planned) again each time the screen opens.
    private readonly Dictionary<string, (long Length, DateTime Written, PlayerLevel Level)> known = new(StringComparer.Ordinal);

    /// <param name="dataDir">The data folder; null keeps no levels (tests, a run without a folder).</param>
    public PlayerLevelLibrary(string? dataDir, ILog? log = null)
    {
        Folder = dataDir is null ? null : System.IO.Path.Combine(dataDir, FolderName);
        this.log = log;
    }

    /// <summary>The folder of the player's levels; null without a data folder.</summary>
    public string? Folder { get; }

    /// <summary>The levels as last read, by file name.</summary>
    public IReadOnlyList<PlayerLevel> Levels => levels;

    /// <summary>Reads the folder again; a missing folder is no levels.</summary>
    public IReadOnlyList<PlayerLevel> Refresh()
    {
        var list = new List<PlayerLevel>();
        if (Folder is not null && Directory.Exists(Folder))
        {
            string[] files;
            try
            {
                files = Directory.GetFiles(Folder, "*" + PlayerLevelFile.Extension);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log?.Error($"The folder of your levels {Folder} cannot be read ({e.Message}).");
                files = System.Array.Empty<string>();
            }
            System.Array.Sort(files, StringComparer.Ordinal);
            foreach (var path in files.Take(MaxLevels))
            {
                var level = Read(path);
                list.Add(level);
                foreach (var problem in level.Problems)
                    if (reported.Add(problem)) log?.Warn(problem);
            }
        }
        levels = list;
        return list;
    }

    private PlayerLevel Read(string path)
    {
        long length;
        DateTime written;
        try
        {
            var info = new FileInfo(path);
            length = info.Length;
            written = info.LastWriteTimeUtc;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return PlayerLevelFile.Load(path);
        }
        if (known.TryGetValue(path, out var seen) && seen.Length == length && seen.Written == written) return seen.Level;
        var level = PlayerLevelFile.Load(path);
        known[path] = (length, written, level);
        return level;
    }
}
