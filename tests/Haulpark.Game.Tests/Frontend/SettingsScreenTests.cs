// The settings screen: saved volumes applied when it opens, the graphics dropdown, the post-processing switch.
using Haulpark.Engine.Input;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.Tests.Frontend;

[Collection("Game")]
public sealed class SettingsScreenTests
{
    private static GameFixture Open(Action<GameFixture>? before = null)
    {
        var g = new GameFixture().UntilMainMenu();
        before?.Invoke(g);
        g.Host.Click("Main Menu/SettingsBtn");
        g.Host.Step();
        return g;
    }

    [Theory]
    [InlineData(null, 1f, 1f, 0)]   // fresh install: nothing written
    [InlineData(0.3f, 0.3f, 0.3f, 1)] // differs from the slider's 1.0: applied and written again
    [InlineData(7.5f, 1f, 1f, 0)]   // out of range reads as full: the slider does not move
    [InlineData(-2f, 0f, 0f, 1)]    // out of range reads as silent: the slider moves to 0
    public void SavedSoundLevel_SetsTheSliderAndTheMasterVolume_WhenSettingsOpens(float? saved, float slider, float master, int writes)
    {
        int savesBefore = 0;
        using var g = Open(g =>
        {
            if (saved is { } v) g.Session.World.Prefs.SetFloat(GameConstants.SoundPrefs, v);
            savesBefore = g.Session.World.Prefs.SaveCount;
        });
        Assert.Equal(slider, Frontend.Get<Slider>(g, "Settings/SoundSlider").Value);
        Assert.Equal(master, g.Session.World.Audio.MasterVolume);
        Assert.Equal(writes, g.Session.World.Prefs.SaveCount - savesBefore);
        if (writes > 0) Assert.Equal(slider, g.Session.World.Prefs.GetFloat(GameConstants.SoundPrefs, -1f));
    }

    [Fact]
    public void SavedMusicLevel_SetsTheMusicVolume_AndKeysStepTheSlider()
    {
        using var g = Open(g => g.Session.World.Prefs.SetFloat(GameConstants.MusicPrefs, 0.2f));
        var music = Frontend.Get<Slider>(g, "Settings/MusicSlider");
        Assert.Equal(0.2f, music.Value);
        Assert.Equal(0.2f, SoundManager.Instance!.GameMusicAudioSource!.Volume, 4);

        g.Session.World.Ui.SetFocus(music);
        g.Host.Tap(Key.Right);
        Assert.Equal(0.3f, g.Session.World.Prefs.GetFloat(GameConstants.MusicPrefs, -1f), 4);
        Assert.Equal(0.3f, SoundManager.Instance.GameMusicAudioSource.Volume, 4);
    }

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
        Assert.Equal(toggle.IsOn, GameConstants.PostProcessingStatus);
        for (int i = 0; i < 4; i++)
        {
            g.Host.Click("Settings/PostProcessingToggle");
            Assert.Equal(i % 2 == 0, toggle.IsOn);
            Assert.Equal(toggle.IsOn, GameConstants.PostProcessingStatus);
            Assert.Equal(toggle.IsOn, g.Session.World.Rendering.PostProcessing);
        }
    }
}
