// The editor's draft under SIGKILL: a child edits a level, saving on every change, and is killed at seeded
// random moments. After every kill the level's file must be one whole save, the last reported or the one in
// flight, and the next editor must open it and go on from there.
using Haulpark.Game.MyLevels;
using Haulpark.SaveChild;

namespace Haulpark.Reliability.Tests.Saves;

public sealed class EditorKillTests
{
    [Theory]
    [InlineData(20270103)]
    public void KilledWhileEditing_TheDraftIsAlwaysOneWholeSave(int seed)
    {
        int kills = RunLength.Pick(15, 150);
        var random = new Random(seed);
        using var dir = new TempFolder("editor-kill");
        var path = Path.Combine(dir.Path, EditorChild.Key + PlayerLevelFile.Extension);
        int inFile = -1;
        for (int k = 0; k < kills; k++)
        {
            string where = $"seed {seed}, kill {k + 1} of {kills}";
            int reported;
            using (var child = SaveChildProcess.StartEditor(dir.Path))
            {
                Assert.True(child.Loaded == inFile, $"{where}: the editor opened a level of {child.Loaded} pieces, the file holds {inFile}");
                child.WaitForSaves(random.Next(1, 6));
                Thread.SpinWait(random.Next(0, 200_000));
                child.Kill();
                Assert.True(child.Errors().Length == 0, $"{where}: the child wrote errors: {child.Errors()}");
                reported = child.LastSaved;
            }
            var level = PlayerLevelFile.Load(path);
            Assert.True(level.AsRead is not null, $"{where}: the draft cannot be read: {string.Join(" | ", level.Problems)}");
            int pieces = level.AsRead!.Obstacles.Length;
            Assert.True(pieces == reported || pieces == reported + 1, $"{where}: the draft holds {pieces} pieces; the editor had reported {reported} saved");
            inFile = pieces;
        }
    }
}
