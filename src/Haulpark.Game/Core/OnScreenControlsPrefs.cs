// The saved choice of when the on-screen driving controls show (Auto unless the player chose otherwise).
using Haulpark.Engine.Storage;
using Haulpark.Game.Core.Saves;

namespace Haulpark.Game.Core;

public static class OnScreenControlsPrefs
{
    /// <summary>The saved mode; a value no mode has reads as Auto.</summary>
    public static OnScreenControlsMode Mode(PreferenceStore prefs)
    {
        int saved = SavedKeys.OnScreenControls.Read(prefs);
        return Enum.IsDefined((OnScreenControlsMode)saved) ? (OnScreenControlsMode)saved : OnScreenControlsMode.Auto;
    }

    public static void Save(PreferenceStore prefs, OnScreenControlsMode mode) => SavedKeys.OnScreenControls.Write(prefs, (int)mode);
}
