// Typed reads that level files need beyond ConfigFile's own: vectors written as [x, y, z] lists and names from
// closed lists. Like ConfigFile, nothing throws: a bad value gives a fallback and a problem naming the field.
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Haulpark.Game.App;

namespace Haulpark.Game.Gameplay.Levels;

/// <summary>
/// Turns the JSON values of a level file into vectors, enum values, texts and object lists, adding
/// a problem to the ConfigFile instead of throwing. The vector and size readers go through Numbers,
/// which checks presence, list length and magnitude and returns null when there is nothing usable;
/// each reader then picks its own fallback. A fallback is an ordinary value, so callers must look
/// at the problem list, not at the result, to learn whether reading went well. The key finds the
/// value in its parent object, while the field is the full path shown in messages.
/// </summary>
internal static class LevelJson
{
    /// <summary>A position, offset or angle triple; each number within ±<see cref="LevelValidator.MaxCoordinate"/>.</summary>
    public static Vector3 Vec3(ConfigFile f, JsonElement obj, string key, string field, bool required = true) =>
        Numbers(f, obj, key, field, 3, 3, required, LevelValidator.MaxCoordinate) is { } n ? new Vector3(n[0], n[1], n[2]) : Vector3.Zero;

    /// <summary>
    /// An absent optional pair gives zero without a problem; a missing required one, or one of the
    /// wrong shape, gives zero with a problem.
    /// </summary>
    public static Vector2 Vec2(ConfigFile f, JsonElement obj, string key, string field, bool required = true) =>
        Numbers(f, obj, key, field, 2, 2, required, LevelValidator.MaxCoordinate) is { } n ? new Vector2(n[0], n[1]) : Vector2.Zero;

    /// <summary>A ground point: [x, z] on the ground, or [x, y, z].</summary>
    public static Vector3 Point(ConfigFile f, JsonElement obj, string key, string field)
    {
        var n = Numbers(f, obj, key, field, 2, 3, required: true, LevelValidator.MaxCoordinate);
        if (n is null) return Vector3.Zero;
        // Two numbers are X and Z with Y set to 0, so [4, 7] becomes (4, 0, 7), while [4, 2, 7] is
        // taken as it stands.
        return n.Length == 2 ? new Vector3(n[0], 0f, n[1]) : new Vector3(n[0], n[1], n[2]);
    }

    /// <summary>A size whose every edge must be above zero and at most <see cref="LevelValidator.MaxEdge"/>.</summary>
    public static Vector3 Size3(ConfigFile f, JsonElement obj, string key, string field)
    {
        var n = Numbers(f, obj, key, field, 3, 3, required: true, LevelValidator.MaxEdge);
        if (n is null) return Vector3.One;
        // Numbers limits only the magnitude, so an edge of -2 gets this far and needs its own
        // check. The bad size is still returned; the added problem is what marks it.
        if (n[0] <= 0f || n[1] <= 0f || n[2] <= 0f) f.Problems.Add(f.Name, field, "every edge must be more than 0");
        return new Vector3(n[0], n[1], n[2]);
    }

    public static Vector2 Size2(ConfigFile f, JsonElement obj, string key, string field)
    {
        var n = Numbers(f, obj, key, field, 2, 2, required: true, LevelValidator.MaxEdge);
        // The fallback of 1 by 1 returns before the edge check, so a missing size is reported once
        // and not a second time as an edge of zero.
        if (n is null) return Vector2.One;
        if (n[0] <= 0f || n[1] <= 0f) f.Problems.Add(f.Name, field, "every edge must be more than 0");
        return new Vector2(n[0], n[1]);
    }

    /// <summary>A name from a closed list, written in lower case with dashes ("parked-car" for ParkedCar).</summary>
    public static T Choice<T>(ConfigFile f, JsonElement obj, string key, string field, string what, T fallback, bool required = true)
        where T : struct, Enum
    {
        if (!f.TryGet(obj, key, out var v))
        {
            if (required) f.Problems.Add(f.Name, field, "missing");
            return fallback;
        }
        if (v.ValueKind != JsonValueKind.String)
        {
            f.Problems.Add(f.Name, field, $"must be a text naming the {what}");
            return fallback;
        }
        var text = v.GetString() ?? "";
        // The dashed names are compared with case respected, so "parked-car" matches ParkedCar,
        // but "Parked-Car" or the number behind the enum value does not.
        foreach (var value in Enum.GetValues<T>())
            if (string.Equals(NameOf(value), text, StringComparison.Ordinal)) return value;
        f.Problems.Add(f.Name, field, $"unknown {what} '{text}' (known: {string.Join(", ", KnownNames<T>())})");
        return fallback;
    }

    /// <summary>The file name of an enum value: ParkedCar is "parked-car".</summary>
    public static string NameOf<T>(T value) where T : struct, Enum
    {
        // The text comes from the enum member itself, so renaming a member also changes the word
        // that level files must use.
        var name = value.ToString();
        var chars = new System.Text.StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            // The test on i keeps a dash from the front of the name. Each later capital gets one,
            // so LampPost gives "lamp-post", and two capitals in a row would be split as well.
            if (char.IsUpper(c) && i > 0) chars.Append('-');
            chars.Append(char.ToLowerInvariant(c));
        }
        return chars.ToString();
    }

    /// <summary>
    /// Runs only when Choice words its message about an unknown name, so a successful read does not
    /// pay for it.
    /// </summary>
    private static IEnumerable<string> KnownNames<T>() where T : struct, Enum
    {
        foreach (var value in Enum.GetValues<T>()) yield return NameOf(value);
    }

    /// <summary>The elements of a list of objects, each with its field path ("obstacles[3]"); non-objects are reported.</summary>
    public static List<(JsonElement Item, string Field)> Objects(ConfigFile f, JsonElement obj, string key, string field, bool required)
    {
        var items = new List<(JsonElement, string)>();
        if (!f.Array(obj, key, field, out var arr, required)) return items;
        int i = 0;
        foreach (var e in arr.EnumerateArray())
        {
            string at = field + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (e.ValueKind == JsonValueKind.Object) items.Add((e, at));
            else f.Problems.Add(f.Name, at, "must be an object");
            // Refused elements are counted too, so a path keeps giving the position in the file:
            // with a number at index 1, the object after it is still [2].
            i++;
        }
        return items;
    }

    /// <summary>
    /// A missing list gives an empty array without a problem. Elements that are not texts are
    /// reported and left out, so the array can be shorter than the list in the file.
    /// </summary>
    public static string[] Texts(ConfigFile f, JsonElement obj, string key, string field)
    {
        if (!f.Array(obj, key, field, out var arr, required: false)) return System.Array.Empty<string>();
        var texts = new List<string>();
        int i = 0;
        foreach (var e in arr.EnumerateArray())
        {
            if (e.ValueKind == JsonValueKind.String) texts.Add(e.GetString() ?? "");
            else f.Problems.Add(f.Name, field + "[" + i.ToString(CultureInfo.InvariantCulture) + "]", "must be a text");
            i++;
        }
        return texts.ToArray();
    }

    /// <summary>
    /// Null means that nothing is usable: either a problem was added, or the value was absent and
    /// not required. Otherwise the array holds between min and max finite numbers, so callers may
    /// index the first min of them without a check.
    /// </summary>
    private static float[]? Numbers(ConfigFile f, JsonElement obj, string key, string field, int min, int max, bool required, float limit)
    {
        if (!f.TryGet(obj, key, out var v))
        {
            if (required) f.Problems.Add(f.Name, field, "missing");
            return null;
        }
        string shape = min == max ? $"a list of {min} numbers" : $"a list of {min} or {max} numbers";
        if (v.ValueKind != JsonValueKind.Array)
        {
            f.Problems.Add(f.Name, field, $"must be {shape}");
            return null;
        }
        int count = v.GetArrayLength();
        if (count < min || count > max)
        {
            f.Problems.Add(f.Name, field, $"must be {shape}, not {count}");
            return null;
        }
        var result = new float[count];
        int i = 0;
        foreach (var e in v.EnumerateArray())
        {
            // The finite test matters because a literal such as 1e999 is a valid JSON number that
            // can parse to infinity.
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out var d) || !double.IsFinite(d))
            {
                f.Problems.Add(f.Name, field, $"must be {shape}");
                return null;
            }
            // Compared as a double, before the narrowing to float, so rounding cannot bring a
            // value just past the limit back inside. The limit itself passes, at both ends.
            if (Math.Abs(d) > limit)
            {
                string range = limit.ToString(CultureInfo.InvariantCulture);
                f.Problems.Add(f.Name, field, $"{d.ToString("R", CultureInfo.InvariantCulture)} is outside the allowed range -{range}..{range}");
                return null;
            }
            result[i++] = (float)d;
        }
        return result;
    }
}
