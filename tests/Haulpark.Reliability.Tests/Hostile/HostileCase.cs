// One broken version of a data file, and the seeded generator of every kind of breakage the tests feed the game:
// empty, truncated, the wrong top level, deeply nested, enormous (refused by size), huge but under the limit,
// wrongly typed fields, numbers at the edges of what a number can be, random bytes and random byte flips of the real file.
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Haulpark.Reliability.Tests.Hostile;

public enum Breakage { Empty, Truncated, WrongRoot, Deep, Enormous, HugeList, WrongType, ExtremeNumber, RandomBytes, ByteFlips, ByteOrderMark }

public sealed record HostileCase(Breakage Kind, string Name, byte[] Bytes, long SparseLength = 0, string? Field = null)
{
    /// <summary>Sure to be refused or complained about (a byte flip may still leave a sound file; a BOM must be read).</summary>
    public bool MustComplain => Kind is not (Breakage.ByteFlips or Breakage.ByteOrderMark or Breakage.ExtremeNumber);

    /// <summary>Writes the case over the file; an enormous one is a sparse file behind its first bytes.</summary>
    public void WriteTo(string path)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write);
        fs.Write(Bytes);
        if (SparseLength > Bytes.Length) fs.SetLength(SparseLength);
    }

    public override string ToString() => Name;
}

public static class HostileCases
{
    /// <summary>Big enough that reading it whole would show in the allocation count.</summary>
    public const long EnormousBytes = 40L << 20;

    /// <summary>Every kind except the per-field wrong types, seeded; <paramref name="limit"/> is the loader's size limit.</summary>
    public static List<HostileCase> Structural(byte[] valid, long limit, int seed)
    {
        var random = new Random(seed);
        var cases = new List<HostileCase>
        {
            new(Breakage.Empty, "empty", Array.Empty<byte>()),
            new(Breakage.Empty, "whitespace", Encoding.UTF8.GetBytes(" \r\n\t ")),
            new(Breakage.Truncated, "truncated to 1 byte", valid[..1]),
            new(Breakage.Truncated, "truncated by 1 byte", valid.AsSpan().TrimEnd(" \r\n\t"u8)[..^1].ToArray()),
        };
        for (int i = 0; i < 3; i++)
        {
            int at = random.Next(2, valid.Length - 1);
            cases.Add(new(Breakage.Truncated, $"truncated at {at}", valid[..at]));
        }
        foreach (var root in new[] { "[]", "\"text\"", "42", "null", "true", "[{}]" })
            cases.Add(new(Breakage.WrongRoot, "root " + root, Encoding.UTF8.GetBytes(root)));
        cases.Add(new(Breakage.Deep, "100000 nested lists", Encoding.UTF8.GetBytes(new string('[', 100_000) + new string(']', 100_000))));
        cases.Add(new(Breakage.Deep, "10000 nested objects", Nested(10_000)));
        cases.Add(new(Breakage.Enormous, "40 MB", valid, EnormousBytes));
        cases.Add(new(Breakage.HugeList, "a list of wrong items up to the size limit", HugeList(valid, limit)));
        for (int i = 0; i < 3; i++)
        {
            var bytes = new byte[random.Next(1, 4096)];
            random.NextBytes(bytes);
            cases.Add(new(Breakage.RandomBytes, $"{bytes.Length} random bytes #{i}", bytes));
        }
        for (int i = 0; i < 6; i++)
        {
            var bytes = (byte[])valid.Clone();
            int flips = random.Next(1, 9);
            for (int f = 0; f < flips; f++) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            cases.Add(new(Breakage.ByteFlips, $"{flips} byte flips #{i}", bytes));
        }
        cases.Add(new(Breakage.ByteOrderMark, "UTF-8 byte order mark", [0xEF, 0xBB, 0xBF, .. valid]));
        return cases;
    }

    /// <summary>For every field of the file (lists: their first item), the file with that one value of another kind.</summary>
    public static List<HostileCase> WrongTypes(byte[] valid, int seed)
    {
        var random = new Random(seed);
        var cases = new List<HostileCase>();
        var paths = new List<(string Path, string Key)>();
        Collect(JsonNode.Parse(valid)!, "", "", paths);
        foreach (var (path, key) in paths)
        {
            var doc = JsonNode.Parse(valid)!;
            var (parent, last) = Locate(doc, path);
            var old = Get(parent, last);
            var replacement = OtherKind(old, random);
            Set(parent, last, replacement);
            var text = doc.ToJsonString();
            cases.Add(new(Breakage.WrongType, $"{path} = {replacement?.ToJsonString() ?? "null"}", Encoding.UTF8.GetBytes(text), Field: key));
        }
        return cases;
    }

    /// <summary>For every number of the file (lists: their first item), the file with that number at an extreme.</summary>
    public static List<HostileCase> ExtremeNumbers(byte[] valid, int seed)
    {
        double[] extremes = { 0, -1, 0.5, 1e-30, 99_999, -99_999, 1e5, 3.4e38, 2_147_483_648d, -2_147_483_649d, 1e300 };
        var random = new Random(seed);
        var cases = new List<HostileCase>();
        var paths = new List<(string Path, string Key)>();
        Collect(JsonNode.Parse(valid)!, "", "", paths);
        foreach (var (path, key) in paths)
        {
            var doc = JsonNode.Parse(valid)!;
            var (parent, last) = Locate(doc, path);
            if (Get(parent, last)?.GetValueKind() != System.Text.Json.JsonValueKind.Number) continue;
            var value = extremes[random.Next(extremes.Length)];
            Set(parent, last, JsonValue.Create(value));
            cases.Add(new(Breakage.ExtremeNumber, $"{path} = {value.ToString("R", CultureInfo.InvariantCulture)}", Encoding.UTF8.GetBytes(doc.ToJsonString()), Field: key));
        }
        return cases;
    }

    private static byte[] Nested(int depth)
    {
        var sb = new StringBuilder(depth * 8);
        for (int i = 0; i < depth; i++) sb.Append("{\"a\":");
        sb.Append('1');
        sb.Append('}', depth);
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    /// <summary>The file with its first list (else its first object, else its first field) replaced by a list of wrong items, just under the size limit.</summary>
    private static byte[] HugeList(byte[] valid, long limit)
    {
        var doc = JsonNode.Parse(valid)!.AsObject();
        string? key = null;
        foreach (var p in doc)
            if (p.Value is JsonArray) { key = p.Key; break; }
        if (key is null)
            foreach (var p in doc)
                if (p.Value is JsonObject) { key = p.Key; break; }
        if (key is null)
            foreach (var p in doc)
                if (!p.Key.StartsWith('_')) { key = p.Key; break; }
        key ??= "ints";
        doc[key] = new JsonArray();
        var head = doc.ToJsonString();
        string empty = "\"" + key + "\":[]";
        int at = head.IndexOf(empty, StringComparison.Ordinal) + empty.Length - 1;
        var sb = new StringBuilder((int)Math.Min(limit, 8 << 20));
        sb.Append(head, 0, at);
        // An empty list is the wrong kind for every list item the game reads (numbers, texts, objects).
        const string item = "[],";
        long room = limit - head.Length - 16;
        for (long n = 0; n + item.Length < room; n += item.Length) sb.Append(item);
        sb.Append("[]");
        sb.Append(head, at, head.Length - at);
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    private static void Collect(JsonNode node, string path, string key, List<(string, string)> into)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var p in obj)
                {
                    if (p.Key.StartsWith('_')) continue; // notes for people editing the file; the game does not read them
                    var at = path.Length == 0 ? p.Key : path + "." + p.Key;
                    into.Add((at, p.Key));
                    if (p.Value is not null) Collect(p.Value, at, p.Key, into);
                }
                break;
            case JsonArray arr when arr.Count > 0 && arr[0] is not null:
                var first = path + "[0]";
                into.Add((first, key));
                Collect(arr[0]!, first, key, into);
                break;
        }
    }

    private static (JsonNode Parent, string Last) Locate(JsonNode root, string path)
    {
        var parts = new List<string>();
        foreach (var dotted in path.Split('.'))
        {
            int b = dotted.IndexOf('[', StringComparison.Ordinal);
            if (b < 0) { parts.Add(dotted); continue; }
            parts.Add(dotted[..b]);
            for (var rest = dotted[b..]; rest.Length > 0; rest = rest[(rest.IndexOf(']', StringComparison.Ordinal) + 1)..])
                parts.Add(rest[..(rest.IndexOf(']', StringComparison.Ordinal) + 1)]);
        }
        var node = root;
        for (int i = 0; i < parts.Count - 1; i++) node = Get(node, parts[i])!;
        return (node, parts[^1]);
    }

    private static JsonNode? Get(JsonNode parent, string part) =>
        part.StartsWith('[') ? parent.AsArray()[int.Parse(part[1..^1], CultureInfo.InvariantCulture)] : parent.AsObject()[part];

    private static void Set(JsonNode parent, string part, JsonNode? value)
    {
        if (part.StartsWith('[')) parent.AsArray()[int.Parse(part[1..^1], CultureInfo.InvariantCulture)] = value;
        else parent.AsObject()[part] = value;
    }

    /// <summary>A value whose JSON kind differs from the old one's.</summary>
    private static JsonNode? OtherKind(JsonNode? old, Random random)
    {
        var kind = old?.GetValueKind();
        while (true)
        {
            JsonNode candidate = random.Next(6) switch
            {
                0 => JsonValue.Create("wrong")!,
                1 => JsonValue.Create(-1e300)!,
                2 => JsonValue.Create(true)!,
                3 => new JsonObject { ["x"] = 1 },
                4 => new JsonArray(1, 2, 3),
                _ => new JsonArray(new JsonArray(new JsonArray("deep"))),
            };
            if (candidate.GetValueKind() != kind && !(kind is System.Text.Json.JsonValueKind.True or System.Text.Json.JsonValueKind.False
                                                      && candidate.GetValueKind() is System.Text.Json.JsonValueKind.True)) return candidate;
        }
    }
}
