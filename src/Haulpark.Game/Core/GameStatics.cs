// Every new game world (a launch, or a test's host) starts by clearing the single-instance fields and shared
// values of the last one. Each of them registered its own reset with the process registry when first set.
using Haulpark.Engine.Core;

namespace Haulpark.Game.Core;

public static class GameStatics
{
    /// <summary>Runs every registered reset.</summary>
    public static void ResetAll() => ResetRegistry.Process.ResetAll();
}
