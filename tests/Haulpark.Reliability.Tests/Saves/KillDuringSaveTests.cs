// The preference file under SIGKILL: a child saves in a tight loop and is killed at seeded random moments;
// after every kill the file must be one whole save (the last reported or the one in flight) and a new store
// must start from it.
using System.Text.Json;
using Haulpark.Engine.Core;
using Haulpark.Engine.Storage;
using Haulpark.SaveChild;

namespace Haulpark.Reliability.Tests.Saves;

public sealed class KillDuringSaveTests
{
    [Theory]
    [InlineData(20240611)]
    public void KilledAtRandomMoments_TheFileIsAlwaysOneWholeSave(int seed)
    {
        int kills = RunLength.Pick(100, 1000);
        var random = new Random(seed);
        using var dir = new TempFolder("kill");
        var path = dir.File("prefs.json");
        int inFile = -1;
        int killsMidWrite = 0;
        for (int k = 0; k < kills; k++)
        {
            string where = $"seed {seed}, kill {k + 1} of {kills}";
            int saves = random.Next(1, 30);
            int spin = random.Next(0, 50_000);
            int newGeneration;
            using (var child = SaveChildProcess.Start(path))
            {
                Assert.True(child.Loaded == inFile, $"{where}: the child's store started from generation {child.Loaded}, the file holds {inFile}");
                child.WaitForSaves(saves);
                Thread.SpinWait(spin);
                child.Kill();
                Assert.True(child.Errors().Length == 0, $"{where}: the child wrote errors: {child.Errors()}");
                newGeneration = child.LastSaved;
            }
            if (File.Exists(path + ".tmp")) killsMidWrite++;

            var bytes = File.ReadAllBytes(path);
            using (var doc = JsonDocument.Parse(bytes)) Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
            var log = new MemoryLog();
            var store = new PreferenceStore(path, log);
            Assert.True(log.Lines.Count == 0, $"{where}: reading the file logged: {string.Join(" | ", log.Lines)}");
            Assert.True(Generation.Mismatch(store) is null, $"{where}: the file mixes saves: {Generation.Mismatch(store)}");
            int g = Generation.Read(store);
            Assert.True(g == newGeneration || g == newGeneration + 1,
                $"{where}: the file holds generation {g}; the child had reported {newGeneration} saved");
            inFile = g;
        }
        Assert.Empty(Directory.GetFiles(dir.Path, "*.corrupt-*"));
        // With a flush to disk in every save, nearly every kill lands inside one; none would mean the test missed the window.
        Assert.True(killsMidWrite > 0, $"seed {seed}: none of {kills} kills interrupted a save");
    }
}
