// The preference store: ints and floats under text keys, persisted as one JSON file.
//
// Saving writes a temporary file beside the real one, flushes it to disk and renames it over the old
// file, so a crash leaves either the old or the new complete file. A file that cannot be read is moved
// aside with a timestamp and the game starts from defaults; entries of the wrong type are skipped one by
// one so every readable value survives.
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
        var tmp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var bytes = Serialize();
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

    private void Load(string path)
    {
        if (!File.Exists(path)) return;
        string problem;
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxFileBytes)
            {
                problem = $"it is {info.Length} bytes, more than a preference file can be";
            }
            else
            {
                var bytes = File.ReadAllBytes(path);
                problem = Parse(bytes) ?? "";
                if (problem.Length == 0) return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        ints.Clear();
        floats.Clear();
        var stamp = $"{path}.corrupt-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var aside = stamp;
        // A second bad file within the same second must not replace the first one kept aside.
        for (int n = 2; File.Exists(aside); n++) aside = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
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

    /// <summary>Null when the file was read; otherwise what is wrong with it.</summary>
    private string? Parse(byte[] bytes)
    {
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
                log.Warn($"Preferences file {path}: skipped entries of the wrong type:{skipped}; every other value was kept.");
            return null;
        }
    }
}
