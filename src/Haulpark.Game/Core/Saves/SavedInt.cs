// One whole-number value of the preferences file: its key, what it reads as while nothing is saved, and when it is saved.
using Haulpark.Engine.Storage;

namespace Haulpark.Game.Core.Saves;

public sealed class SavedInt(string key, int fallback, string whenSaved) : ISavedKey
{
    public string Key { get; } = key;
    public int Default { get; } = fallback;
    public string WhenSaved { get; } = whenSaved;
    public SavedType Type => SavedType.Int;
    public bool IsSeries => false;
    public string DefaultText => Default.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public int Read(PreferenceStore prefs) => prefs.GetInt(Key, Default);

    /// <summary>In the store at once; on disk with the world's save at the end of this frame.</summary>
    public void Write(PreferenceStore prefs, int value) => prefs.SetInt(Key, value);

    public bool IsSaved(PreferenceStore prefs) => prefs.HasKey(Key);

    public override string ToString() => Key;
}
