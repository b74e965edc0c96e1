// Values that outlive a world (single instances, shared settings, paint on shared materials) and must start
// fresh in every new one. Each registers its own reset: a single instance the first time it is set, a type of
// shared values the first time the type is used. A new world begins with ResetAll on the process registry, so no
// reset is kept in a list by hand and none can be missed.
namespace Haulpark.Engine.Core;

public sealed class ResetRegistry
{
    private readonly List<Action> resets = new();

    /// <summary>The registry of this process: every world's start-up resets through it.</summary>
    public static readonly ResetRegistry Process = new();

    /// <summary>Adds a reset once: registering the same one again changes nothing.</summary>
    public void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (resets)
        {
            if (!resets.Contains(reset)) resets.Add(reset);
        }
    }

    /// <summary>Runs every reset in the order registered; one registered while this runs also runs.</summary>
    public void ResetAll()
    {
        lock (resets)
        {
            for (int i = 0; i < resets.Count; i++) resets[i]();
        }
    }
}
