// Every new game world (a launch, or a test's host) starts by clearing the single-instance fields and shared
// values of the last one. Each of them registered its own reset with the process registry when first set.
using Haulpark.Engine.Core;
using Haulpark.Engine.Storage;

namespace Haulpark.Game.Core;

public static class GameStatics
{
    /// <summary>Runs every registered reset, then points the shared preference operations at the new world's store.</summary>
    public static void ResetAll(PreferenceStore store)
    {
        ResetRegistry.Process.ResetAll();
        GameConstants.Store = store;
    }
}
