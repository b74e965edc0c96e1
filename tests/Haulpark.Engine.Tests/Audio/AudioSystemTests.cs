/*
 * Checks that AudioSystem passes a limited master volume on to its backend and lets go of the
 * backend's voices when disposed.
 */
using Haulpark.Engine.Audio;

namespace Haulpark.Engine.Tests.Audio;

public sealed class AudioSystemTests
{
    /// <summary>
    /// NaN needs its own case because an ordinary clamp would let it through.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void MasterVolume_IsClampedAndReachesTheBackend(float set, float expected)
    {
        var backend = new SilentAudioBackend();
        using var audio = new AudioSystem(backend);
        audio.MasterVolume = set;
        Assert.Equal(expected, audio.MasterVolume);
        Assert.Equal(expected, backend.MasterVolume);
    }

    [Fact]
    public void Dispose_StopsUpdatesAndReleasesTheBackend()
    {
        var backend = new SilentAudioBackend();
        var audio = new AudioSystem(backend);
        int voice = backend.CreateVoice(AudioTestClips.OfSeconds("c", 0.125));
        audio.Dispose();
        // An update after disposal must do nothing and not throw.
        audio.Update(1f);
        Assert.False(backend.HasVoice(voice));
    }
}
