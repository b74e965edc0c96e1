// A player's preference file as the game wrote it before saves went out at the end of every frame and settings
// were applied at start-up: it loads with every value in force, and nothing in it is lost or changed by playing on.
using System.Runtime.CompilerServices;
using Haulpark.Engine.Core;
using Haulpark.Engine.Storage;
using Haulpark.Engine.UI;
using Haulpark.Game.App;
using Haulpark.Game.Core;

namespace Haulpark.Game.Tests.Core;

[Collection("Game")]
public sealed class PlayerFileTests
{
    /// <summary>
    /// The compiler fills in the path of this source file, so the fixture is read from the source
    /// tree, which must still be at that path when the test runs.
    /// </summary>
    private static string Fixture([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "Fixtures", "player-prefs.json");

    [Fact]
    public void FileOfAnEarlierVersion_LoadsWithEveryValueInForce_AndKeepsThemAll()
    {
        var dir = Path.Combine(Path.GetTempPath(), "haulpark-player-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var file = Path.Combine(dir, GameApp.PrefsFile);
            // The game plays on a copy, which leaves the fixture unchanged for the next run.
            File.Copy(Fixture(), file);
            // Opened before the game starts, so it holds the values as they were before any play.
            var original = new PreferenceStore(file, new MemoryLog());
            using (var g = new GameFixture(dataDir: dir, offline: true).UntilMainMenu())
            {
                // The "or" belongs to the pattern, so the message conditions apply to warnings and
                // errors alike. Unrelated warnings do not fail the test.
                Assert.DoesNotContain(g.Log.Lines, l => l.Level is LogLevel.Warning or LogLevel.Error && (l.Message.Contains("Preferences", StringComparison.Ordinal) || l.Message.StartsWith("Saved ", StringComparison.Ordinal)));
                Assert.Equal(3250, StoreManager.Instance!.GetTotalEarnedCoins());
                Assert.Equal(0.4f, g.Session.World.Audio.MasterVolume);
                Assert.Equal(0.6f, SoundManager.Instance!.GameMusicAudioSource!.Volume, 4);

                g.Host.Click("Main Menu/CharacterSelectionBtn");
                // The three bars show the saved Acceleration, Brakes and Maxspeed.
                Assert.Equal(0.5f, g.Host.Get("Character Selection/AccelerationBar").GetComponent<Image>()!.FillAmount);
                Assert.Equal(0.75f, g.Host.Get("Character Selection/BrakesBar").GetComponent<Image>()!.FillAmount);
                Assert.Equal(1f, g.Host.Get("Character Selection/MaxspeedBar").GetComponent<Image>()!.FillAmount);
                g.Host.Click("Character Selection/RightBtn");
                Assert.True(g.Host.Get("Character Selection/SelectBtn").ActiveSelf);
                g.Host.Click("Character Selection/BackBtn");

                // Makes availability true for every level, so that only the saved unlock count
                // decides which buttons respond: levels 1 to 4 do, 5 to 10 do not.
                g.Menu.LevelAvailable = static _ => true;
                g.Host.Click("Main Menu/PlayBtn");
                g.Host.Click("Mode Selection/CityLevelsModeBtn");
                g.Host.Step();
                for (int i = 1; i <= 10; i++)
                    Assert.Equal(i <= 4, g.Host.Get($"Level Selection/Level {i}").GetComponent<Button>()!.Interactable);
            }

            // Opened once the using block has disposed the game, so this reads what the whole
            // session left on disk.
            var after = new PreferenceStore(file, new MemoryLog());
            // The two defaults differ on purpose: a key missing from both stores gives -1 against
            // -2 and fails instead of passing as equal.
            foreach (var key in new[] { "FirstTimeEntry", "TotalCoinsEarned", "TrackUnlockedLevel", "UnlockedCharacter1", "UnlockedLevel" })
                Assert.Equal(original.GetInt(key, -1), after.GetInt(key, -2));
            foreach (var key in new[] { "Acceleration", "Brakes", "Maxspeed", "MusicLevel", "SoundLevel" })
                Assert.Equal(original.GetFloat(key, -1f), after.GetFloat(key, -2f));
            // Pins one value to a known number, so the comparisons above cannot rest on a fixture
            // that failed to load.
            Assert.Equal(3250, original.GetInt("TotalCoinsEarned", 0));
        }
        finally
        {
            // Runs on a failed assertion too, so no directory is left behind.
            Directory.Delete(dir, recursive: true);
        }
    }
}
