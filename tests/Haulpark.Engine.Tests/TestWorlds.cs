// Small builders for engine test worlds.
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;

namespace Haulpark.Engine.Tests;

internal static class TestWorlds
{
    /// <summary>
    /// World and preference store share the returned log. The store gets no path, and the fixed
    /// seed makes random draws repeat from run to run.
    /// </summary>
    public static (World World, HeadlessHost Host, MemoryLog Log) Create(float frameTime = 1f / 60f)
    {
        var log = new MemoryLog();
        var world = new World(log, new PreferenceStore(log), new SeededRandom(1));
        return (world, new HeadlessHost(world, frameTime), log);
    }
}
