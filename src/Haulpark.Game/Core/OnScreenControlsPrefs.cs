// The saved choice of when the on-screen driving controls show (Auto unless the player chose otherwise).
using Haulpark.Engine.Storage;

namespace Haulpark.Game.Core;

public static class OnScreenControlsPrefs
{
    /// <summary>Int: 0 Auto, 1 Always, 2 Never.</summary>
    public const string Key = "OnScreenControls";

    public static readonly string[] OptionNames = { "Auto", "Always", "Never" };

    public static OnScreenControlsMode Mode(PreferenceStore prefs)
    {
        int saved = prefs.GetInt(Key, (int)OnScreenControlsMode.Auto);
        return Enum.IsDefined((OnScreenControlsMode)saved) ? (OnScreenControlsMode)saved : OnScreenControlsMode.Auto;
    }

    public static void Save(PreferenceStore prefs, OnScreenControlsMode mode) => prefs.SetInt(Key, (int)mode);
}
