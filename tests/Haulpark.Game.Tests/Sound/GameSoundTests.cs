/*
 * Starts the real game up to its main menu and checks which clips the sound manager's sources
 * hold.
 */
using Haulpark.Game.Audio;
using Haulpark.Game.Core;

namespace Haulpark.Game.Tests.Sound;

[Collection("Game")]
public sealed class GameSoundTests
{
    [Fact]
    public void TheMainMenu_PlaysTheMenuTrack_LoopingAtFullVolume_WithTheSynthesizedClips()
    {
        using var g = new GameFixture().UntilMainMenu();
        var sound = SoundManager.Instance!;
        var music = sound.GameMusicAudioSource!;
        Assert.Equal(GameClips.MenuMusicName, music.Clip?.Name);
        Assert.True(music.Loop);
        Assert.Equal(1f, music.Volume);
        Assert.Equal(GameClips.ButtonClickName, sound.ButtonAudioSource!.Clip?.Name);
        // Running a second past the clip's length tells a looping track from one that would have
        // ended by now.
        g.Host.Advance(music.Clip!.Duration + 1);
        Assert.True(music.IsPlaying);
    }
}
