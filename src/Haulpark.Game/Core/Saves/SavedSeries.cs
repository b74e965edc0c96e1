// A numbered run of values of the preferences file under one prefix ("LevelStars0", "LevelStars1", ...): one per
// level or per vehicle. Each numbered key is made once, the first ones up front, so reading them again for a
// screen builds no strings.
using System.Globalization;
using Haulpark.Engine.Storage;

namespace Haulpark.Game.Core.Saves;

public sealed class SavedSeries : ISavedKey
{
    private string?[] keys;

    /// <param name="prefix">The start of every key; the number follows in decimal without leading zeros.</param>
    /// <param name="premade">How many keys are made up front.</param>
    public SavedSeries(string prefix, SavedType type, string defaultText, string whenSaved, int premade = 20)
    {
        Key = prefix;
        Type = type;
        DefaultText = defaultText;
        WhenSaved = whenSaved;
        keys = new string[premade];
        for (int i = 0; i < premade; i++) keys[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The prefix every key of the series starts with.</summary>
    public string Key { get; }
    public SavedType Type { get; }
    public string DefaultText { get; }
    public string WhenSaved { get; }
    public bool IsSeries => true;

    /// <summary>The key of entry <paramref name="index"/>: the prefix and the index.</summary>
    public string KeyOf(int index)
    {
        if (index < 0) return Key + index.ToString(CultureInfo.InvariantCulture);
        if (index >= keys.Length) Array.Resize(ref keys, Math.Max(index + 1, keys.Length * 2));
        return keys[index] ??= Key + index.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The key of a named entry: the prefix and the name ("KeyAccelerate1").</summary>
    public string KeyOf(string name) => Key + name;

    public int ReadInt(PreferenceStore prefs, int index, int fallback) => prefs.GetInt(KeyOf(index), fallback);

    public float ReadFloat(PreferenceStore prefs, int index, float fallback) => prefs.GetFloat(KeyOf(index), fallback);

    /// <summary>In the store at once; on disk with the world's save at the end of this frame.</summary>
    public void Write(PreferenceStore prefs, int index, int value) => prefs.SetInt(KeyOf(index), value);

    /// <summary>In the store at once; on disk with the world's save at the end of this frame.</summary>
    public void Write(PreferenceStore prefs, int index, float value) => prefs.SetFloat(KeyOf(index), value);

    public bool IsSaved(PreferenceStore prefs, int index) => prefs.HasKey(KeyOf(index));

    public override string ToString() => Key + "N";
}
