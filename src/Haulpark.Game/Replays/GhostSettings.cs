// The settings toggle for ghosts: on unless the player turned them off ("GhostsOn" 0).
using Haulpark.Game.Core;

namespace Haulpark.Game.Replays;

public static class GhostSettings
{
    public const string Key = "GhostsOn";

    public static bool Enabled
    {
        get => GameConstants.ReturnIntPrefsData(Key, 1) != 0;
        set => GameConstants.SavePrefsData(Key, value ? 1 : 0);
    }
}
