// The settings toggle for ghosts: on unless the player turned them off (SavedKeys.GhostsOn 0).
using Haulpark.Engine.Storage;
using Haulpark.Game.Core.Saves;

namespace Haulpark.Game.Replays;

public static class GhostSettings
{
    public static bool Enabled(PreferenceStore prefs) => SavedKeys.GhostsOn.Read(prefs) != 0;

    public static void SetEnabled(PreferenceStore prefs, bool on) => SavedKeys.GhostsOn.Write(prefs, on ? 1 : 0);
}
