// Preferences changed during a frame are on disk when the frame ends, before the window draws it: every change
// of the frame in one save, and a frame without changes writes nothing.
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;

namespace Haulpark.Engine.Tests.Scenes;

/// <summary>
/// The directory name holds a fresh Guid, so runs cannot read each other's preferences; Dispose
/// removes it after the test.
/// </summary>
public sealed class FrameSaveTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "haulpark-frame-save-" + Guid.NewGuid().ToString("N"));

    private sealed class Spender : Behaviour
    {
        /// <summary>
        /// Set by the test between frames and cleared by Update, so the changes happen in one frame
        /// only.
        /// </summary>
        public int ChangesNextFrame;

        protected internal override void Update()
        {
            // Each round reads back the value just set, before any save, so three changes add up
            // to 30.
            for (int i = 0; i < ChangesNextFrame; i++) World.Prefs.SetInt("TotalCoinsEarned", World.Prefs.GetInt("TotalCoinsEarned", 0) + 10);
            if (ChangesNextFrame > 0) World.Prefs.SetFloat("SoundLevel", 0.5f);
            ChangesNextFrame = 0;
        }
    }

    [Fact]
    public void ChangesOfAFrame_AreOneSave_AtItsEnd_AndQuietFramesWriteNothing()
    {
        var log = new MemoryLog();
        var path = Path.Combine(dir, "prefs.json");
        using var world = new World(log, new PreferenceStore(path, log), new SeededRandom(1));
        var host = new HeadlessHost(world);
        var go = new GameObject("Spender");
        var spender = go.AddComponent<Spender>();
        world.Add(go);
        host.Step();
        // Taken after the first frame, so that saves made while starting up do not count.
        int saves = world.Prefs.SaveCount;

        spender.ChangesNextFrame = 3;
        host.Step();
        Assert.Equal(saves + 1, world.Prefs.SaveCount);
        // A second store on the same path has to read the file, so it shows what is on disk and
        // not what the first one holds in memory.
        var disk = new PreferenceStore(path, new MemoryLog());
        Assert.Equal(30, disk.GetInt("TotalCoinsEarned", 0));
        Assert.Equal(0.5f, disk.GetFloat("SoundLevel", 0f));

        host.Steps(5);
        Assert.Equal(saves + 1, world.Prefs.SaveCount);
    }

    public void Dispose()
    {
        // Directory.Delete throws if the directory does not exist, hence the check.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }
}
