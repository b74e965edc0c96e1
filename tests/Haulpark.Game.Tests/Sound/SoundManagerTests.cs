/*
 * Drives a sound manager frame by frame and reads back which clip each audio source holds, how
 * loud it is and whether it still plays. Each test builds its own SoundRig; those that play
 * something step the host once first, so the effect clips are in place. The manager registers
 * itself in a static instance, so the shared Game collection keeps these tests from running in
 * parallel with others in it.
 */
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;

namespace Haulpark.Game.Tests.Sound;

[Collection("Game")]
public sealed class SoundManagerTests
{
    [Fact]
    public void FirstInstanceRegisters_ALaterOneIsNeitherRegisteredNorDestroyed_AndResetClears()
    {
        var rig = new SoundRig();
        Assert.Same(rig.Manager, SoundManager.Instance);

        // Two frames pass before the check, so a registration made on creation or on a first frame
        // would show.
        var second = rig.AddManager("SecondSoundManager");
        rig.Host.Steps(2);
        Assert.Same(rig.Manager, SoundManager.Instance);
        Assert.False(second.IsDestroyed);

        SoundManager.ResetStatics();
        Assert.Null(SoundManager.Instance);
    }

    [Fact]
    public void FirstFrame_GivesEachEffectSourceItsClip_AndTheMusicSourceNone()
    {
        var rig = new SoundRig();
        Assert.Null(rig.Manager.ButtonAudioSource!.Clip); // clips are handed out on the first frame, not on creation
        rig.Host.Step();
        Assert.Same(rig.Click, rig.Manager.ButtonAudioSource.Clip);
        Assert.Same(rig.Complete, rig.Manager.LevelCompleteAudioSource!.Clip);
        Assert.Same(rig.Fail, rig.Manager.LevelFailAudioSource!.Clip);
        Assert.Null(rig.Music.Clip);
    }

    /// <summary>
    /// A host step is 0.03125 s, so the click lasts four. The second press comes after three;
    /// without a restart the sound would be over by step six, where it must still play. Restarted,
    /// it ends on step seven.
    /// </summary>
    [Fact]
    public void TwoButtonsInQuickSuccession_RestartTheClick()
    {
        var rig = new SoundRig();
        rig.Host.Step();
        var click = rig.Manager.ButtonAudioSource!;
        rig.Manager.PlayButtonSound();
        rig.Host.Steps(3);                 // 0.09375 s of the 0.125 s click
        rig.Manager.PlayButtonSound();
        rig.Host.Steps(3);                 // past the first press's end
        Assert.True(click.IsPlaying);
        rig.Host.Step();                   // the second press's whole length
        Assert.False(click.IsPlaying);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.25f)]
    public void MusicOperation_PlaysItsTrackLooping_AtItsIntensityTimesTheSavedMusicLevel(bool menu, float intensity)
    {
        var rig = new SoundRig();
        rig.World.Prefs.SetFloat(SavedKeys.MusicLevel.Key, 0.5f);
        rig.Host.Step();
        rig.Manager.PlayGameplayMusic(0.25f);
        Assert.Equal(0.125f, rig.Music.Volume);
        rig.Manager.SetMusicVolume(0.4f);    // the settings screen's music level
        // The track keeps its intensity and only the level changes: 0.25 * 0.4 = 0.1.
        Assert.Equal(0.1f, rig.Music.Volume, 4);

        if (menu) rig.Manager.PlayMainMenuMusic(intensity);
        else rig.Manager.PlayGameplayMusic(intensity);

        Assert.Same(menu ? rig.Menu : rig.Gameplay, rig.Music.Clip);
        // The saved level is still 0.5, as SetMusicVolume altered only the playing source; the
        // gameplay case therefore returns from 0.1 to 0.125.
        Assert.Equal(intensity * 0.5f, rig.Music.Volume);
        rig.Host.Advance(30);                // many times the track's length
        Assert.True(rig.Music.IsPlaying);
    }

    [Fact]
    public void Completion_StopsTheMusic_PlaysTheJingle_AndStaysSilentAfterIt()
    {
        var rig = new SoundRig();
        rig.Host.Step();
        rig.Manager.PlayGameplayMusic(0.25f);
        rig.Host.Advance(1);

        rig.Manager.StopMusic();
        rig.Manager.PlayLevelCompleteMusic();
        Assert.False(rig.Music.IsPlaying);
        Assert.True(rig.Manager.LevelCompleteAudioSource!.IsPlaying);

        rig.Host.Advance(10);                // result panel, Next or Restart: still no music
        Assert.False(rig.Music.IsPlaying);
        Assert.False(rig.Manager.LevelCompleteAudioSource.IsPlaying);
    }

    [Fact]
    public void Failure_PlaysItsJingleOverTheMusic()
    {
        var rig = new SoundRig();
        rig.Host.Step();
        rig.Manager.PlayGameplayMusic(0.25f);
        rig.Manager.PlayLevelFailMusic();
        rig.Host.Advance(1);
        // The jingle is between one and two seconds long: still heard here, over after the next
        // second.
        Assert.True(rig.Manager.LevelFailAudioSource!.IsPlaying);
        Assert.True(rig.Music.IsPlaying);
        rig.Host.Advance(1);
        Assert.False(rig.Manager.LevelFailAudioSource.IsPlaying);
        Assert.True(rig.Music.IsPlaying);
    }
}
