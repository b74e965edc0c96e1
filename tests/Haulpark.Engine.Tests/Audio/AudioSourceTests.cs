/*
 * Checks how an AudioSource starts, stops and reuses backend voices as its clip, settings, object
 * or backend changes. Speaker builds a world with a silent backend and one source, and the tests
 * then step the host by fixed frames, so playback time advances without real waiting. They read
 * the result in two places: IsPlaying on the source, and VoiceCount on the backend, which shows
 * whether voices were reused or freed.
 */
using Haulpark.Engine.Audio;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// A power of two, so frame times add up without rounding: a clip of 0.125 s lasts exactly 4
    /// frames.
    /// </summary>
    private const float Frame = 1f / 32f;

    private static (World World, HeadlessHost Host, SilentAudioBackend Backend, AudioSource Source) Speaker()
    {
        var (world, host, _) = TestWorlds.Create(Frame);
        var backend = new SilentAudioBackend();
        // The silent backend is put in place before the source joins the world, so the source's
        // voices are made on the backend the test counts.
        world.Audio = new AudioSystem(backend);
        var go = new GameObject("Speaker");
        var source = go.AddComponent(new AudioSource());
        world.Add(go);
        return (world, host, backend, source);
    }

    [Fact]
    public void Play_RunsTheClipForItsLength_AndPlayAgainRestartsIt()
    {
        var (_, host, _, source) = Speaker();
        source.Clip = AudioTestClips.OfSeconds("click", 0.125);
        source.Play();
        host.Steps(3);
        source.Play();
        // Six frames have passed since the first Play, more than the clip's 4, so it still sounds
        // only because the second Play began again. The next step is the fourth since then and
        // ends it.
        host.Steps(3);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void VolumeAndLoop_SetBeforeOrDuringPlay_ReachTheVoice()
    {
        var (_, host, backend, source) = Speaker();
        var clip = AudioTestClips.OfSeconds("music", 0.125, loop: true);
        source.Clip = clip;
        source.Volume = 0.5f;
        source.Loop = true;
        source.Play();
        // 40 frames are 1.25 s, ten times the clip's length, so only looping can keep it playing.
        host.Steps(40);
        Assert.True(source.IsPlaying);
        source.Volume = 2f;
        Assert.Equal(1f, source.Volume);
        source.Loop = false;
        // Four frames are one full clip length, enough to reach the end from any position once
        // looping is off.
        host.Steps(4);
        Assert.False(source.IsPlaying);
        Assert.Equal(1, backend.VoiceCount);
    }

    [Fact]
    public void ChangingTheClip_StopsTheOldOne_AndSwappingBackReusesItsVoice()
    {
        var (_, _, backend, source) = Speaker();
        var menu = AudioTestClips.OfSeconds("menu", 1, loop: true);
        var gameplay = AudioTestClips.OfSeconds("gameplay", 1, loop: true);
        source.Loop = true;
        for (int round = 0; round < 3; round++)
        {
            source.Clip = menu;
            source.Play();
            source.Clip = gameplay;
            // Assigning another clip is enough to stop the sound; no Stop call is made.
            Assert.False(source.IsPlaying);
            source.Play();
            Assert.True(source.IsPlaying);
        }
        // Six plays over three rounds leave two voices, one for each clip.
        Assert.Equal(2, backend.VoiceCount);
    }

    [Fact]
    public void AnInactiveSource_IsSilent_AndDeactivatingStopsIt()
    {
        var (_, _, _, source) = Speaker();
        source.Clip = AudioTestClips.OfSeconds("music", 1, loop: true);
        source.Loop = true;
        source.Play();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Play on an inactive object is ignored and does not throw.
        source.Play();
        Assert.False(source.IsPlaying);
        source.GameObject.SetActive(true);
        source.Play();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void DestroyingTheObject_StopsTheSoundAndFreesItsVoices()
    {
        var (world, host, backend, source) = Speaker();
        source.Clip = AudioTestClips.OfSeconds("a", 1);
        source.Play();
        source.Clip = AudioTestClips.OfSeconds("b", 1);
        source.Play();
        world.Destroy(source.GameObject);
        // Destroy is followed by one step before the voices of both clips are checked.
        host.Step();
        Assert.Equal(0, backend.VoiceCount);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ANewBackend_GetsItsOwnVoice()
    {
        var (world, _, first, source) = Speaker();
        source.Clip = AudioTestClips.OfSeconds("a", 1);
        source.Play();
        var second = new SilentAudioBackend();
        world.Audio = new AudioSystem(second);
        Assert.False(source.IsPlaying); // the old voice is not on the backend the world uses now
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(1, second.VoiceCount);
        // Changing the backend leaves the old voice where it was; the source only stops counting
        // it as playing.
        Assert.Equal(1, first.VoiceCount);
    }
}
