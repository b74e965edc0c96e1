/*
 * Checks the play state and position that SilentAudioBackend keeps for its voices. A voice is
 * created from a clip, started with Play and moved on by Update, so the tests drive time by hand
 * in steps of 1/32 s. Four steps make exactly 0.125 s, the length of the short clip, so its end is
 * met without rounding. Each test builds its own backend, and no state passes between them.
 */
using Haulpark.Engine.Audio;

namespace Haulpark.Engine.Tests.Audio;

public sealed class SilentAudioBackendTests
{
    private const float Frame = 1f / 32f;

    [Theory]
    [InlineData(false, 3, true)]   // 0.09375 s of a 0.125 s clip: still sounding
    [InlineData(false, 4, false)]  // its whole length has passed
    [InlineData(true, 4, true)]    // a loop starts over
    [InlineData(true, 400, true)]
    public void PlayState_FollowsGameTime(bool looping, int frames, bool playing)
    {
        var backend = new SilentAudioBackend();
        int voice = backend.CreateVoice(AudioTestClips.OfSeconds("c", 0.125));
        // The clip itself is made with loop off, so the looping cases pass only if the voice's own
        // setting decides.
        backend.SetLooping(voice, looping);
        backend.Play(voice);
        for (int i = 0; i < frames; i++) backend.Update(Frame);
        Assert.Equal(playing, backend.IsPlaying(voice));
    }

    [Fact]
    public void Play_WhilePlaying_RestartsFromTheStart()
    {
        var backend = new SilentAudioBackend();
        int voice = backend.CreateVoice(AudioTestClips.OfSeconds("c", 0.125));
        backend.Play(voice);
        for (int i = 0; i < 3; i++) backend.Update(Frame);
        backend.Play(voice);
        Assert.Equal(0f, backend.GetPosition(voice));
        for (int i = 0; i < 3; i++) backend.Update(Frame);
        Assert.True(backend.IsPlaying(voice)); // six frames after the first play, longer than the clip
        // The fourth step since the restart completes 0.125 s, and the voice ends.
        backend.Update(Frame);
        Assert.False(backend.IsPlaying(voice));
    }

    [Fact]
    public void Stop_SilencesAtOnce_AndAStoppedVoiceDoesNotAdvance()
    {
        var backend = new SilentAudioBackend();
        int voice = backend.CreateVoice(AudioTestClips.OfSeconds("c", 1, loop: true));
        backend.SetLooping(voice, true);
        backend.Play(voice);
        backend.Update(Frame);
        backend.Stop(voice);
        Assert.False(backend.IsPlaying(voice));
        // The voice loops, so it would not have ended by itself; a position still at 0 after this
        // update shows that Stop rewound it and that time no longer moves it.
        backend.Update(Frame);
        Assert.Equal(0f, backend.GetPosition(voice));
    }

    [Fact]
    public void Voices_AreIndependent_AndAFreedHandleIsReused()
    {
        var backend = new SilentAudioBackend();
        var clip = AudioTestClips.OfSeconds("c", 0.125);
        int a = backend.CreateVoice(clip);
        int b = backend.CreateVoice(clip);
        backend.Play(a);
        Assert.False(backend.IsPlaying(b));

        backend.DestroyVoice(a);
        Assert.False(backend.HasVoice(a));
        Assert.Throws<ArgumentOutOfRangeException>(() => backend.IsPlaying(a));
        // The count is 2 because b still lives and the new voice has taken the freed handle.
        Assert.Equal(a, backend.CreateVoice(clip));
        Assert.Equal(2, backend.VoiceCount);
    }
}
