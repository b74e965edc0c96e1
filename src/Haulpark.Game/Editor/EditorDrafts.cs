// Saves the level being edited to its file in the data folder's levels/ on every change, as a draft until its
// author has driven it to the bay. The file is written under a temporary name, flushed to the disk and renamed
// over the old one, so a crash or a kill at any moment leaves the last save or the new one, never half of either.
// Each save is read back through the loader the game plays with, and its problems are what the editor shows.
using Haulpark.Engine.Core;
using Haulpark.Game.MyLevels;

namespace Haulpark.Game.Editor;

public sealed class EditorDrafts
{
    public const string TempSuffix = ".tmp";

    private readonly ILog? log;

    public EditorDrafts(string? folder, ILog? log = null)
    {
        Folder = folder;
        this.log = log;
    }

    /// <summary>The player's levels folder; null keeps drafts in memory only.</summary>
    public string? Folder { get; }

    /// <summary>The problems the last save found, each naming its field; empty when the level is good.</summary>
    public IReadOnlyList<string> Problems { get; private set; } = System.Array.Empty<string>();

    /// <summary>The level as the last save reads back (with its planned route), or null when it has a problem.</summary>
    public PlayerLevel? Saved { get; private set; }

    /// <summary>Why the last save could not be written, or null.</summary>
    public string? WriteProblem { get; private set; }

    public string? PathOf(string key) => Folder is null ? null : Path.Combine(Folder, key + PlayerLevelFile.Extension);

    /// <summary>Checks the document's state as a save would, without writing it (a level opened and not yet changed).</summary>
    public void Check(EditorDocument document) => Read(document, EditorLevelFile.Write(document.State));

    /// <summary>Writes the document's state and checks it; returns whether the file was written.</summary>
    public bool Save(EditorDocument document)
    {
        var bytes = EditorLevelFile.Write(document.State);
        var path = Read(document, bytes);
        if (path is null) return false;
        WriteProblem = Write(path, bytes);
        if (WriteProblem is not null) log?.Error($"Your level {path} could not be saved ({WriteProblem}); the last save is kept.");
        return WriteProblem is null;
    }

    private string? Read(EditorDocument document, byte[] bytes)
    {
        var path = PathOf(document.Key);
        Saved = PlayerLevelFile.Parse(bytes, document.Key, path ?? "");
        Problems = Saved.Problems;
        return path;
    }

    /// <summary>The file written under a temporary name, flushed and renamed; null, or what went wrong.</summary>
    public static string? Write(string path, byte[] bytes)
    {
        var tmp = path + TempSuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (Exception c) when (c is IOException or UnauthorizedAccessException) { }
            return e.Message;
        }
    }

    /// <summary>A key no file of the folder has yet: "level-1", "level-2", ... or <paramref name="stem"/>-N.</summary>
    public string FreeKey(string stem = "level")
    {
        for (int n = 1; ; n++)
        {
            var key = stem + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (Folder is null || !File.Exists(Path.Combine(Folder, key + PlayerLevelFile.Extension))) return key;
        }
    }
}
