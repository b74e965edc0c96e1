// The best run of every level, kept as "replays/city-01.replay" .. "replays/track-10.replay" in the data folder
// (in memory when there is none), and the attempt just finished. A run replaces the kept one only when it is
// better; files are written to a temporary name and renamed, so a crash leaves the old best or the new one. A
// file that cannot be read is moved aside with one log line and the level plays on without a ghost.
using System.Globalization;
using Haulpark.Engine.Core;
using Haulpark.Engine.Storage;
using Haulpark.Game.Gameplay;
using Haulpark.Game.MyLevels;

namespace Haulpark.Game.Replays;

public sealed class ReplayLibrary
{
    public const string FolderName = "replays";
    public const string Extension = ".replay";

    private readonly string? folder;
    private readonly ILog log;
    private readonly Replay?[] best = new Replay?[LevelNames.All.Length];
    private readonly bool[] looked = new bool[LevelNames.All.Length];

    private readonly string?[] models;

    // The player's own levels, by their key; a key looked up once stays here (null when it has no run).
    private readonly Dictionary<string, Replay?> mine = new(StringComparer.Ordinal);

    /// <param name="dataDir">The data folder; null keeps the runs in memory only.</param>
    /// <param name="gameVersion">The version written into every run.</param>
    /// <param name="models">The showroom model of each vehicle of the garage, in catalogue order.</param>
    public ReplayLibrary(string? dataDir, ILog log, string gameVersion = "", string?[]? models = null)
    {
        folder = dataDir is null ? null : Path.Combine(dataDir, FolderName);
        this.log = log;
        GameVersion = gameVersion;
        this.models = models ?? [];
    }

    public string GameVersion { get; }

    /// <summary>A folder every finished attempt is also written to, as "city-01.replay" and so on; null for none.</summary>
    public string? RecordFolder { get; init; }

    /// <summary>The showroom model of a vehicle, or null when the catalogue does not have it.</summary>
    public string? ModelOf(int vehicle) => vehicle >= 0 && vehicle < models.Length ? models[vehicle] : null;

    /// <summary>The replay the next start of a level plays instead of the player; taken by that start.</summary>
    public Replay? WatchNext { get; set; }

    /// <summary>The attempt finished last (any outcome), for the result panel's Replay.</summary>
    public Replay? LastRun { get; private set; }

    /// <summary>The level's file; null without a data folder.</summary>
    public string? PathOf(int level) => folder is null ? null : Path.Combine(folder, LevelNames.All[level] + Extension);

    /// <summary>The best run kept for the level, or null.</summary>
    public Replay? Best(int level)
    {
        if (level < 0 || level >= best.Length) return null;
        if (!looked[level])
        {
            looked[level] = true;
            best[level] = Load(level);
        }
        return best[level];
    }

    /// <summary>A finished attempt: kept as the last run, and as the level's best when it beats the kept one.</summary>
    /// <returns>True when it became the level's best.</returns>
    public bool Offer(Replay run)
    {
        LastRun = run;
        int level = run.Header.Level;
        if (level < 0 || level >= best.Length) return false;
        if (RecordFolder is not null) Write(Path.Combine(RecordFolder, LevelNames.All[level] + Extension), run, RecordFolder);
        if (!RunRanking.IsBetter(run.Header, Best(level)?.Header)) return false;
        best[level] = run;
        Save(level, run);
        return true;
    }

    /// <summary>The file of a player's level, "replays/mine-KEY.replay"; null without a data folder.</summary>
    public string? PathOfMine(string key) => folder is null ? null : Path.Combine(folder, PlayerLevel.TemplatePrefix + key + Extension);

    /// <summary>The best run kept for the player's level of that key, or null.</summary>
    public Replay? BestMine(string key)
    {
        if (!mine.TryGetValue(key, out var run))
        {
            run = LoadFrom(PathOfMine(key), PlayerLevel.PlayIndex);
            mine[key] = run;
        }
        return run;
    }

    /// <summary>A finished attempt on a player's level: the last run, and the level's best when it beats the kept one.</summary>
    public bool OfferMine(string key, Replay run)
    {
        LastRun = run;
        if (RecordFolder is not null) Write(Path.Combine(RecordFolder, PlayerLevel.TemplatePrefix + key + Extension), run, RecordFolder);
        if (!RunRanking.IsBetter(run.Header, BestMine(key)?.Header)) return false;
        mine[key] = run;
        if (PathOfMine(key) is { } path) Write(path, run, folder!);
        return true;
    }

    /// <summary>Forgets the player's level's best run (its level was changed in the editor, so the run no longer fits).</summary>
    public void ForgetMine(string key)
    {
        mine[key] = null;
        var path = PathOfMine(key);
        try
        {
            if (path is not null && File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Replay file {path} could not be removed ({e.Message}).");
        }
    }

    private Replay? Load(int level) => LoadFrom(PathOf(level), level);

    private Replay? LoadFrom(string? path, int level)
    {
        if (path is null) return null;
        var read = ReplayFile.Read(path);
        if (read.Replay is { } replay)
        {
            if (replay.Header.Level == level) return replay;
            MoveAside(path, $"it holds a run of {replay.Header.LevelName}");
            return null;
        }
        if (read.Unusable) MoveAside(path, read.Problem);
        else if (read.Status == FileReadStatus.Unreadable)
            log.Error($"Replay file {path} could not be read ({read.Problem}); the level plays without its ghost.");
        return null;
    }

    private void MoveAside(string path, string problem)
    {
        var aside = path + ".corrupt";
        for (int n = 2; File.Exists(aside); n++) aside = path + ".corrupt-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside, overwrite: false);
            log.Error($"Replay file {path} cannot be used ({problem}); it was moved to {aside} and the level plays without its ghost.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Replay file {path} cannot be used ({problem}) and could not be moved aside ({e.Message}); the level plays without its ghost.");
        }
    }

    private void Save(int level, Replay run)
    {
        var path = PathOf(level);
        if (path is not null) Write(path, run, folder!);
    }

    /// <summary>Writes the file under a temporary name and renames it, so a crash leaves the old file or the new one.</summary>
    private void Write(string path, Replay run, string directory)
    {
        var tmp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(directory);
            // Whatever a crash (or anyone) left under the temporary name goes first: opening a named pipe there for
            // writing would wait for a reader for ever.
            if (File.Exists(tmp) || BoundedFile.NotRegular(tmp) is not null) File.Delete(tmp);
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(ReplayCodec.Write(run));
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (Exception c) when (c is IOException or UnauthorizedAccessException) { }
            log.Error($"Replay file {path} could not be saved ({e.Message}); the file there before is kept.");
        }
    }
}
