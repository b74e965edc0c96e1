// The settings screen: every setting saved when changed and in force from the first frame of the next launch,
// the screen showing the settings in force, the graphics dropdown, the post-processing switch.
using Haulpark.Engine.Core;
using Haulpark.Engine.Input;
using Haulpark.Engine.Storage;
using Haulpark.Engine.UI;
using Haulpark.Game.App;
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;

namespace Haulpark.Game.Tests.Frontend;

/// <summary>
/// Checks the settings screen from both ends: values written to a preference file before launch
/// must be in force and shown, and changes made on the screen must reach the engine and the file.
/// SavedFolder supplies the file and reads it back through a fresh store, while Open brings a game
/// to the settings screen. The relaunch test runs two games one after the other on the same folder;
/// tests that need no saved file call Open without one.
/// </summary>
[Collection("Game")]
public sealed class SettingsScreenTests
{
    /// <summary>
    /// The caller owns the returned fixture and disposes it. Without a folder the game is given no
    /// data directory.
    /// </summary>
    private static GameFixture Open(string? dataDir = null)
    {
        var g = new GameFixture(dataDir: dataDir).UntilMainMenu();
        g.Host.Click("Main Menu/SettingsBtn");
        g.Host.Step();
        return g;
    }

    /// <summary>A data folder whose preference file holds these values before the game starts.</summary>
    private sealed class SavedFolder : IDisposable
    {
        /// <summary>
        /// Property initializers run before the constructor body, so Path is already set here. The
        /// file is saved even when no callback is given.
        /// </summary>
        public SavedFolder(Action<PreferenceStore>? write = null)
        {
            Directory.CreateDirectory(Path);
            var store = new PreferenceStore(File, new MemoryLog());
            write?.Invoke(store);
            store.Save();
        }

        /// <summary>
        /// The random part gives each instance a folder of its own. System.IO is spelled out
        /// because this property hides the Path class.
        /// </summary>
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "haulpark-settings-" + Guid.NewGuid().ToString("N"));
        public string File => System.IO.Path.Combine(Path, GameApp.PrefsFile);

        /// <summary>
        /// A new store on each call takes its values from the file, not from what the running game
        /// holds in memory.
        /// </summary>
        public PreferenceStore Read() => new(File, new MemoryLog());

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }

    private static string Caption(GameFixture g) => g.Host.Get("Settings/GraphicsSettingsDropDown/Caption").GetComponent<Text>()!.Value;

    /// <summary>
    /// The first four values are what the file holds, the rest what the game must make of them: 7.5
    /// is held to 1 and -2 to 0. A null leaves its key out of the file, which gives the defaults.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.2f, 0, 1, 0.3f, 0.2f, "Low", true)]
    [InlineData(7.5f, -2f, 3, 0, 1f, 0f, "Medium", false)] // out of range: full and silent
    [InlineData(null, null, null, null, 1f, 1f, "High", false)] // a fresh install
    public void SavedSettings_AreInForceBeforeTheFirstFrame_AndTheScreenShowsThem(float? sound, float? music, int? quality, int? post,
        float master, float musicLevel, string caption, bool postOn)
    {
        using var dir = new SavedFolder(p =>
        {
            if (sound is { } s) p.SetFloat(SavedKeys.SoundLevel.Key, s);
            if (music is { } m) p.SetFloat(SavedKeys.MusicLevel.Key, m);
            if (quality is { } q) p.SetInt(SavedKeys.GraphicsQuality.Key, q);
            if (post is { } o) p.SetInt(SavedKeys.PostProcessing.Key, o);
        });
        // Checked before UntilMainMenu runs any frame, so the values must already be applied when
        // the game is created. The fixture is declared after the folder and so is disposed before
        // the folder is deleted.
        using var g = new GameFixture(dataDir: dir.Path);
        var world = g.Session.World;
        Assert.Equal(master, world.Audio.MasterVolume);
        // The caption's place in the array is the option's index in QualityOfOption: "Low" is at
        // 2, so its level is read from entry 2.
        Assert.Equal(SavedSettings.QualityOfOption[Array.IndexOf(new[] { "High", "Medium", "Low" }, caption)], world.Rendering.QualityLevel);
        Assert.Equal(postOn, world.Rendering.PostProcessing);

        g.UntilMainMenu();
        // The menu music starts at its full intensity times the player's music level.
        Assert.Equal(musicLevel, SoundManager.Instance!.GameMusicAudioSource!.Volume, 4);
        g.Host.Click("Main Menu/SettingsBtn");
        g.Host.Step();
        Assert.Equal(master, Frontend.Get<Slider>(g, "Settings/SoundSlider").Value);
        Assert.Equal(musicLevel, Frontend.Get<Slider>(g, "Settings/MusicSlider").Value);
        Assert.Equal(caption, Caption(g));
        Assert.Equal(postOn, Frontend.Get<Toggle>(g, "Settings/PostProcessingToggle").IsOn);
        // Showing the settings changes none of them.
        var disk = dir.Read();
        // A missing key reads as null here, so the fresh install row proves that nothing was
        // written, and the second row that 7.5 is still on disk unchanged.
        Assert.Equal(sound, disk.HasKey(SavedKeys.SoundLevel.Key) ? disk.GetFloat(SavedKeys.SoundLevel.Key, 0f) : null);
        Assert.Equal(music, disk.HasKey(SavedKeys.MusicLevel.Key) ? disk.GetFloat(SavedKeys.MusicLevel.Key, 0f) : null);
        Assert.Equal(quality, disk.HasKey(SavedKeys.GraphicsQuality.Key) ? disk.GetInt(SavedKeys.GraphicsQuality.Key, 0) : null);
    }

    [Fact]
    public void EveryChange_IsOnDiskAtOnce_AndInForceAfterARelaunch()
    {
        using var dir = new SavedFolder();
        // The inner block ends the first game before the second one starts on the same folder.
        using (var g = Open(dir.Path))
        {
            g.Host.Click("Settings/GraphicsSettingsDropDown");
            g.Host.Click("GraphicsSettingsDropDown List/Medium");
            g.Host.Click("Settings/PostProcessingToggle");
            g.Session.World.Ui.SetFocus(Frontend.Get<Slider>(g, "Settings/SoundSlider"));
            g.Host.Tap(Key.Left);
            g.Session.World.Ui.SetFocus(Frontend.Get<Slider>(g, "Settings/MusicSlider"));
            g.Host.Tap(Key.Left);
            // One tap to the left takes 0.1 off a level that starts at 1: one tap leaves the sound
            // at 0.9, two leave the music at 0.8.
            g.Host.Tap(Key.Left);

            // Read while the game is still running, so the values must have been saved by the
            // changes themselves. The default of -1 makes a missing key fail the comparison.
            var disk = dir.Read();
            Assert.Equal(3, disk.GetInt(SavedKeys.GraphicsQuality.Key, -1));
            Assert.Equal(1, disk.GetInt(SavedKeys.PostProcessing.Key, -1));
            Assert.Equal(0.9f, disk.GetFloat(SavedKeys.SoundLevel.Key, -1f), 4);
            Assert.Equal(0.8f, disk.GetFloat(SavedKeys.MusicLevel.Key, -1f), 4);
            Assert.Equal(0.8f, SoundManager.Instance!.GameMusicAudioSource!.Volume, 4);
            // Disposed without a save on exit, as a crash would leave it.
        }
        using var again = new GameFixture(dataDir: dir.Path);
        Assert.Equal(3, again.Session.World.Rendering.QualityLevel);
        Assert.True(again.Session.World.Rendering.PostProcessing);
        Assert.Equal(0.9f, again.Session.World.Audio.MasterVolume, 4);
    }

    [Fact]
    public void AfterALevel_TheRebuiltScreen_ShowsTheQualityInForce()
    {
        using var g = Open();
        g.Host.Click("Settings/GraphicsSettingsDropDown");
        g.Host.Click("GraphicsSettingsDropDown List/Low");
        g.Host.Click("Settings/PostProcessingToggle");
        // Going into gameplay and back builds the menu again, so the caption and toggle read below
        // come from the engine's settings and not from the old widgets.
        g.Menu.StartGameplay();
        g.Host.Advance(1);
        g.Menu.DisplayMainMenu();
        g.UntilMainMenu();
        g.Host.Click("Main Menu/SettingsBtn");
        g.Host.Step();
        Assert.Equal(0, g.Session.World.Rendering.QualityLevel);
        Assert.Equal("Low", Caption(g));
        Assert.True(Frontend.Get<Toggle>(g, "Settings/PostProcessingToggle").IsOn);
    }

    /// <summary>
    /// With several choices the last one counts: Low then High must end at level 5 with "High" as
    /// the caption.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Low" }, 0)]
    [InlineData(new[] { "Medium" }, 3)]
    [InlineData(new[] { "Low", "High" }, 5)]
    [InlineData(new[] { "Medium", "Low" }, 0)]
    public void GraphicsOption_SelectsItsQualityLevel(string[] choices, int quality)
    {
        using var g = Open();
        foreach (var option in choices)
        {
            g.Host.Click("Settings/GraphicsSettingsDropDown");
            g.Host.Click("GraphicsSettingsDropDown List/" + option);
        }
        Assert.Equal(quality, g.Session.World.Rendering.QualityLevel);
        Assert.Equal(choices[^1], g.Host.Get("Settings/GraphicsSettingsDropDown/Caption").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void PostProcessingFlag_FollowsTheToggle_OnAndOffTwice()
    {
        using var g = Open();
        var toggle = Frontend.Get<Toggle>(g, "Settings/PostProcessingToggle");
        Assert.Equal(toggle.IsOn, g.Session.World.Rendering.PostProcessing);
        // The toggle starts off, so even passes turn it on and odd ones off. After each click the
        // widget, the rendering flag and the stored 1 or 0 must agree.
        for (int i = 0; i < 4; i++)
        {
            g.Host.Click("Settings/PostProcessingToggle");
            Assert.Equal(i % 2 == 0, toggle.IsOn);
            Assert.Equal(toggle.IsOn, g.Session.World.Rendering.PostProcessing);
            Assert.Equal(toggle.IsOn ? 1 : 0, g.Session.World.Prefs.GetInt(SavedKeys.PostProcessing.Key, -1));
        }
    }
}
