// The preference store: ints and floats under text keys, persisted as one JSON file.
//
// Saving writes a temporary file beside the real one, flushes it to disk and renames it over the old
// file, so a crash leaves either the old or the new complete file. A file that was read but cannot be
// understood is moved aside with a timestamp and the game starts from defaults. A file the game may not open
// (another user's, a named pipe, a device) is left exactly where and as it is: the game plays with defaults
// and never saves over it. Entries of the wrong type are skipped one by one so every readable value survives,
// and the file as it was is kept aside before the first save that would drop them.
using System.Globalization;
using System.Text;
using System.Text.Json;
using Haulpark.Engine.Core;

namespace Haulpark.Engine.Storage;

public sealed class PreferenceStore
{
    /// <summary>Files above this size are not parsed: nothing the game writes comes near it.</summary>
    public const long MaxFileBytes = 1 << 20;

    private static readonly byte[] Utf8ByteOrderMark = { 0xEF, 0xBB, 0xBF };

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly ILog log;
    private bool saveFailing;

    /// <summary>Why the file on disk must not be replaced (it could not be opened); null when saving may go ahead.</summary>
    private string? keepOffFile;

    /// <summary>The file as read when it held entries of the wrong type, until a copy of it is kept aside.</summary>
    private byte[]? mistypedOriginal;

    /// <summary>A store kept in memory only (tests and tools).</summary>
    public PreferenceStore(ILog log) : this(null, log) { }

    public PreferenceStore(string? path, ILog log)
    {
        this.path = path;
        this.log = log;
        if (path is not null) Load(path);
    }

    public string? FilePath => path;

    /// <summary>True when writes have not been saved yet.</summary>
    public bool HasUnsavedChanges { get; private set; }

    public int SaveCount { get; private set; }

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key);

    public int GetInt(string key, int defaultValue) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue) => floats.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        floats.Remove(key);
        ints[key] = value;
        HasUnsavedChanges = true;
    }

    public void SetFloat(string key, float value)
    {
        ints.Remove(key);
        floats[key] = value;
        HasUnsavedChanges = true;
    }

    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | floats.Remove(key)) HasUnsavedChanges = true;
    }

    /// <summary>Writes the whole store. A failure is logged once per run of failures; the last good file stays.</summary>
    public bool Save()
    {
        SaveCount++;
        if (path is null)
        {
            HasUnsavedChanges = false;
            return true;
        }
        // A file that could not be opened may hold progress: it is never written over.
        if (keepOffFile is not null) return false;
        var tmp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (mistypedOriginal is not null) KeepMistypedFileAside(mistypedOriginal);
            var bytes = Serialize();
            ClearTemporaryName(tmp);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            HasUnsavedChanges = false;
            if (saveFailing) log.Info($"Preferences saved to {path} again.");
            saveFailing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (Exception c) when (c is IOException or UnauthorizedAccessException) { }
            if (!saveFailing) log.Error($"Preferences could not be saved to {path}: {e.Message} The game goes on; the last saved file is kept.");
            saveFailing = true;
            return false;
        }
    }

    /// <summary>
    /// What would make the save wait or write elsewhere goes before the new file is made under the temporary name:
    /// opening a named pipe (or a socket) for writing would wait for a reader for ever, and writing through a link to
    /// a file would change the file it points to. A device stays (writing it fails at once, as on a full disk, and
    /// the save is reported as failed), and so does a folder, which fails the save as before.
    /// </summary>
    private void ClearTemporaryName(string tmp)
    {
        bool link = new FileInfo(tmp).LinkTarget is not null;
        string? what = BoundedFile.NotRegular(tmp);
        if (what is "a folder" or "a device") return;
        if (what is null && !link)
        {
            File.Delete(tmp); // a plain file left by an earlier save that did not finish
            return;
        }
        File.Delete(tmp);
        log.Warn($"Preferences: {tmp} was {(what is null ? "a link" : what)}, not a regular file; it was removed so that the preferences can be saved.");
    }

    /// <summary>Saves pending writes: the world at the end of every frame, the host once more on exit.</summary>
    public void SaveIfChanged()
    {
        if (HasUnsavedChanges) Save();
    }

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("ints");
            foreach (var key in SortedKeys(ints.Keys)) w.WriteNumber(key, ints[key]);
            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (var key in SortedKeys(floats.Keys))
            {
                float v = floats[key];
                // JSON has no NaN or infinity; such a value would make the whole file unreadable.
                if (float.IsFinite(v)) w.WriteNumber(key, v);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private static List<string> SortedKeys(IEnumerable<string> keys)
    {
        var list = new List<string>(keys);
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    /// <summary>True when the file on disk could not be opened and is left alone: nothing is saved over it.</summary>
    public bool KeepsOffFile => keepOffFile is not null;

    private void Load(string path)
    {
        var read = BoundedFile.Read(path, MaxFileBytes);
        string problem;
        switch (read.Status)
        {
            case FileReadStatus.Missing:
                return;
            case FileReadStatus.NotAFile:
            case FileReadStatus.Unreadable:
                keepOffFile = read.Problem;
                log.Error($"Preferences file {path} cannot be opened ({read.Problem}); it is left as it is, the game plays with defaults and saves nothing over it.");
                return;
            case FileReadStatus.TooBig:
                problem = read.Size >= 0 ? $"it is {read.Size} bytes, more than a preference file can be" : "it holds more than a preference file can be";
                break;
            default:
                problem = Parse(read.Bytes!) ?? "";
                if (problem.Length == 0) return;
                break;
        }
        ints.Clear();
        floats.Clear();
        mistypedOriginal = null;
        var aside = AsidePath(".corrupt-");
        try
        {
            File.Move(path, aside, overwrite: false);
            log.Error($"Preferences file {path} could not be read ({problem}); it was moved to {aside} and the game starts from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences file {path} could not be read ({problem}) nor moved aside ({e.Message}); the game starts from defaults.");
        }
    }

    /// <summary>The file's path with a tag and a timestamp; a second file within the same second gets a number too.</summary>
    private string AsidePath(string tag)
    {
        var stamp = $"{path}{tag}{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var aside = stamp;
        for (int n = 2; File.Exists(aside); n++) aside = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return aside;
    }

    /// <summary>
    /// Before the first save that would drop the entries of the wrong type, the file as it was read is kept beside
    /// the new one. A failure throws, so the save is abandoned and the file on disk stays as it was.
    /// </summary>
    private void KeepMistypedFileAside(byte[] original)
    {
        var aside = AsidePath(".mistyped-");
        try
        {
            using var fs = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            fs.Write(original);
            fs.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Half a copy is no copy: the next save tries again from the start.
            try { File.Delete(aside); } catch (Exception c) when (c is IOException or UnauthorizedAccessException) { }
            throw;
        }
        mistypedOriginal = null;
        log.Warn($"Preferences file {path} held entries of the wrong type that this save drops; the file as it was is kept at {aside}.");
    }

    /// <summary>Null when the file was read; otherwise what is wrong with it.</summary>
    private string? Parse(byte[] bytes)
    {
        mistypedOriginal = null;
        JsonDocument doc;
        try
        {
            // A file saved by an editor on Windows may start with a byte order mark; the JSON reader does not skip it.
            var text = bytes.AsMemory();
            if (text.Span.StartsWith(Utf8ByteOrderMark)) text = text[Utf8ByteOrderMark.Length..];
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            return $"not valid JSON: {e.Message}";
        }
        catch (ArgumentException e)
        {
            return $"not valid UTF-8 text: {e.Message}";
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "the top level is not an object";
            // A whole section of the wrong kind would otherwise vanish without a word and be lost at the next save.
            if (root.TryGetProperty("ints", out var intsSection) && intsSection.ValueKind != JsonValueKind.Object) return "its \"ints\" section is not an object";
            if (root.TryGetProperty("floats", out var floatsSection) && floatsSection.ValueKind != JsonValueKind.Object) return "its \"floats\" section is not an object";
            var skipped = new StringBuilder();
            if (root.TryGetProperty("ints", out var ints) && ints.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in ints.EnumerateObject())
                {
                    if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v)) this.ints[p.Name] = v;
                    else skipped.Append(' ').Append(p.Name);
                }
            }
            if (root.TryGetProperty("floats", out var floats) && floats.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in floats.EnumerateObject())
                {
                    if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out var v) && float.IsFinite(v)) this.floats[p.Name] = v;
                    else skipped.Append(' ').Append(p.Name);
                }
            }
            if (this.ints.Count == 0 && this.floats.Count == 0 && !root.TryGetProperty("ints", out _) && !root.TryGetProperty("floats", out _))
                return "it holds no \"ints\" or \"floats\" section";
            if (skipped.Length > 0)
            {
                // Kept until the first save, which would drop the skipped entries: that save keeps a copy first.
                mistypedOriginal = bytes;
                log.Warn($"Preferences file {path}: skipped entries of the wrong type:{skipped}; every other value was kept.");
            }
            return null;
        }
    }
}
