// Reads one JSON data file (assets/config or assets/levels) and collects problems that name the file and the field.
// Nothing here throws on bad data: a reader asks for a value, gets a fallback when it is missing or malformed,
// and the problem is recorded for the start-up log and for --validate.
using System.Text.Json;
using Haulpark.Engine.Storage;

namespace Haulpark.Game.App;

public sealed class ConfigFile : IDisposable
{
    /// <summary>No data file of the game comes near this; a bigger one is refused unread.</summary>
    public const long MaxBytes = 4 << 20;

    /// <summary>No list of the game's data comes near this; a longer one is refused whole, so one bad file cannot flood the problem list.</summary>
    public const int MaxListLength = 4096;

    private static readonly byte[] Utf8ByteOrderMark = { 0xEF, 0xBB, 0xBF };

    private readonly JsonDocument? doc;

    private ConfigFile(string name, JsonDocument? doc, ConfigProblems problems)
    {
        Name = name;
        this.doc = doc;
        Problems = problems;
    }

    /// <summary>The file's name as messages show it, e.g. "config/ads.json".</summary>
    public string Name { get; }
    public ConfigProblems Problems { get; }
    public bool Loaded => doc is not null;
    public JsonElement Root => doc?.RootElement ?? default;

    /// <summary>
    /// Opens a file; a missing, oversized, malformed or unreadable file, or one that is not a regular file (a named
    /// pipe, a device), gives an empty reader and one problem.
    /// </summary>
    public static ConfigFile Open(string path, string displayName, ConfigProblems problems, long maxBytes = MaxBytes, string what = "a data file")
    {
        var read = BoundedFile.Read(path, maxBytes);
        switch (read.Status)
        {
            case FileReadStatus.Read:
                return Parse(read.Bytes!, displayName, problems);
            case FileReadStatus.Missing:
                problems.Add(displayName, "(file)", "the file is missing");
                break;
            case FileReadStatus.TooBig:
                problems.Add(displayName, "(file)", read.TooBigText(maxBytes, what));
                break;
            case FileReadStatus.NotAFile:
                problems.Add(displayName, "(file)", $"{read.Problem}; only a regular file is read");
                break;
            default:
                problems.Add(displayName, "(file)", $"cannot be read: {read.Problem}");
                break;
        }
        return new ConfigFile(displayName, null, problems);
    }

    public static ConfigFile Parse(byte[] bytes, string displayName, ConfigProblems problems)
    {
        try
        {
            // Editors on Windows often start a UTF-8 file with a byte order mark; the JSON reader does not skip it.
            var text = bytes.AsMemory();
            if (text.Span.StartsWith(Utf8ByteOrderMark)) text = text[Utf8ByteOrderMark.Length..];
            var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 32, CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add(displayName, "(root)", "the top level must be an object");
                doc.Dispose();
                return new ConfigFile(displayName, null, problems);
            }
            return new ConfigFile(displayName, doc, problems);
        }
        catch (JsonException e)
        {
            problems.Add(displayName, "(file)", $"not valid JSON ({e.Message})");
        }
        catch (ArgumentException e)
        {
            problems.Add(displayName, "(file)", $"not valid UTF-8 text ({e.Message})");
        }
        return new ConfigFile(displayName, null, problems);
    }

    public void Dispose() => doc?.Dispose();

    // Typed reads. `field` is the path shown in messages, e.g. "LevelOver.FirstPriority".

    public bool TryGet(JsonElement obj, string key, out JsonElement value)
    {
        value = default;
        return obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out value) && value.ValueKind != JsonValueKind.Null;
    }

    public string String(JsonElement obj, string key, string field, string fallback, bool required = true)
    {
        if (!TryGet(obj, key, out var v)) { if (required) Problems.Add(Name, field, "missing"); return fallback; }
        if (v.ValueKind != JsonValueKind.String) { Problems.Add(Name, field, $"must be a text, not {Kind(v)}"); return fallback; }
        return v.GetString() ?? fallback;
    }

    public int Int(JsonElement obj, string key, string field, int fallback, int min = int.MinValue, int max = int.MaxValue, bool required = true)
    {
        if (!TryGet(obj, key, out var v)) { if (required) Problems.Add(Name, field, "missing"); return fallback; }
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i)) { Problems.Add(Name, field, $"must be a whole number, not {Kind(v)}"); return fallback; }
        if (i < min || i > max) { Problems.Add(Name, field, $"{i} is outside {min}..{max}"); return fallback; }
        return i;
    }

    public float Float(JsonElement obj, string key, string field, float fallback, float min = float.MinValue, float max = float.MaxValue, bool required = true)
    {
        if (!TryGet(obj, key, out var v)) { if (required) Problems.Add(Name, field, "missing"); return fallback; }
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d) || !double.IsFinite(d)) { Problems.Add(Name, field, $"must be a number, not {Kind(v)}"); return fallback; }
        if (d < min || d > max) { Problems.Add(Name, field, $"{d} is outside {min}..{max}"); return fallback; }
        return (float)d;
    }

    public bool Bool(JsonElement obj, string key, string field, bool fallback, bool required = true)
    {
        if (!TryGet(obj, key, out var v)) { if (required) Problems.Add(Name, field, "missing"); return fallback; }
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) { Problems.Add(Name, field, $"must be true or false, not {Kind(v)}"); return fallback; }
        return v.GetBoolean();
    }

    public bool Object(JsonElement obj, string key, string field, out JsonElement value, bool required = true)
    {
        if (!TryGet(obj, key, out value)) { if (required) Problems.Add(Name, field, "missing"); return false; }
        if (value.ValueKind != JsonValueKind.Object) { Problems.Add(Name, field, $"must be an object, not {Kind(value)}"); return false; }
        return true;
    }

    public bool Array(JsonElement obj, string key, string field, out JsonElement value, bool required = true)
    {
        if (!TryGet(obj, key, out value)) { if (required) Problems.Add(Name, field, "missing"); return false; }
        if (value.ValueKind != JsonValueKind.Array) { Problems.Add(Name, field, $"must be a list, not {Kind(value)}"); return false; }
        int length = value.GetArrayLength();
        if (length > MaxListLength) { Problems.Add(Name, field, $"has {length} entries, more than the {MaxListLength} a list may have"); return false; }
        return true;
    }

    public int[] IntArray(JsonElement obj, string key, string field, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!Array(obj, key, field, out var arr)) return System.Array.Empty<int>();
        var result = new List<int>();
        int i = 0;
        foreach (var e in arr.EnumerateArray())
        {
            if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var n) && n >= min && n <= max) result.Add(n);
            else Problems.Add(Name, $"{field}[{i}]", $"must be a whole number in {min}..{max}");
            i++;
        }
        return result.ToArray();
    }

    private static string Kind(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        _ => "empty",
    };
}
