// One decimal value of the preferences file: its key, what it reads as while nothing is saved, and when it is saved.
using System.Globalization;
using Haulpark.Engine.Storage;

namespace Haulpark.Game.Core.Saves;

public sealed class SavedFloat(string key, float fallback, string whenSaved) : ISavedKey
{
    public string Key { get; } = key;
    public float Default { get; } = fallback;
    public string WhenSaved { get; } = whenSaved;
    public SavedType Type => SavedType.Float;
    public bool IsSeries => false;
    public string DefaultText => Default.ToString(CultureInfo.InvariantCulture);

    public float Read(PreferenceStore prefs) => prefs.GetFloat(Key, Default);

    /// <summary>In the store at once; on disk with the world's save at the end of this frame.</summary>
    public void Write(PreferenceStore prefs, float value) => prefs.SetFloat(Key, value);

    public bool IsSaved(PreferenceStore prefs) => prefs.HasKey(Key);

    public override string ToString() => Key;
}
