/*
 * Checks the game's synthesised clips by measuring their samples: length, loudness, silent ends,
 * bar lengths and the direction of the melodies. BuiltClips runs the synthesis once and the test
 * class reads its clips from there; only the repeatability test builds a second set, to compare
 * with the first.
 */
using Haulpark.Engine.Audio;
using Haulpark.Game.Audio;
using Haulpark.Game.Audio.Synth;
using Haulpark.Game.Audio.Tracks;

namespace Haulpark.Game.Tests.Sound;

/// <summary>One synthesis of the five clips, shared by the tests that only look at them.</summary>
public sealed class BuiltClips
{
    public GameClips Clips { get; } = GameClips.Build();
}

public sealed class GameClipsTests(BuiltClips built) : IClassFixture<BuiltClips>
{
    /// <summary>
    /// A new test object is made for each case, but the fixture behind it is shared, so these clips
    /// must only be read.
    /// </summary>
    private readonly GameClips clips = built.Clips;

    [Theory]
    [InlineData(GameClips.ButtonClickName, 0.02, 0.15, false)]
    [InlineData(GameClips.LevelCompleteName, 1.2, 2.0, false)]
    [InlineData(GameClips.LevelFailedName, 1.2, 2.0, false)]
    [InlineData(GameClips.MenuMusicName, 8.0, 60.0, true)]
    [InlineData(GameClips.GameplayMusicName, 8.0, 60.0, true)]
    public void EachClip_HasItsLength_IsAudible_NeverClips_AndOneShotsStartAndEndSilent(string name, double minSeconds, double maxSeconds, bool loop)
    {
        AudioClip clip = clips.Get(name);
        Assert.InRange(clip.Duration, minSeconds, maxSeconds);
        Assert.Equal(loop, clip.IsLoop);
        Assert.InRange(SignalProbe.Peak(clip.Samples), 0.5f, 1f);
        Assert.True(SignalProbe.Rms(clip.Samples) > 0.05, "too quiet to hear at a normal volume");
        if (!loop)
        {
            // Loops are exempt, because their end runs on into their start.
            Assert.True(Math.Abs(clip.Samples[0]) < 0.01 && Math.Abs(clip.Samples[^1]) < 0.01, "a one-shot must not click at its ends");
        }
    }

    [Theory]
    [InlineData(GameClips.MenuMusicName, MenuMusic.BeatsPerMinute)]
    [InlineData(GameClips.GameplayMusicName, GameplayMusic.BeatsPerMinute)]
    public void MusicLoops_AreAWholeNumberOfBars_EightToSixteen(string name, int beatsPerMinute)
    {
        AudioClip clip = clips.Get(name);
        int bar = new Tempo(clip.SampleRate, beatsPerMinute).SamplesPerBar;
        // Any remainder would make the beat jump each time the loop starts again.
        Assert.Equal(0, clip.SampleCount % bar);
        Assert.InRange(clip.SampleCount / bar, 8, 16);
    }

    [Fact]
    public void LevelComplete_RisesAnOctaveOrMore_LevelFailed_FallsNoteByNote()
    {
        // Finds the strongest pitch in the tenth of a second that starts at the given time.
        double At(AudioClip clip, double from) =>
            SignalProbe.Dominant(clip.Samples.Slice((int)(from * clip.SampleRate), clip.SampleRate / 10), clip.SampleRate);

        AudioClip complete = clips.LevelComplete;
        // An octave is a ratio of 2, so 1.8 sits a little below it: a start at 500 Hz would have
        // to reach more than 900 Hz.
        Assert.True(At(complete, 0.4) / At(complete, 0.0) > 1.8, "the fanfare lands well above where it starts");

        AudioClip failed = clips.LevelFailed;
        // The five times pick one window from each note in turn, and each pitch must be strictly
        // lower than the one before.
        double[] notes = [At(failed, 0.05), At(failed, 0.35), At(failed, 0.65), At(failed, 0.95), At(failed, 1.3)];
        for (int i = 1; i < notes.Length; i++)
        {
            Assert.True(notes[i] < notes[i - 1], $"note {i} ({notes[i]:F0} Hz) is not below note {i - 1} ({notes[i - 1]:F0} Hz)");
        }
    }

    [Fact]
    public void Build_IsTheSameSampleForSample_EveryTime()
    {
        GameClips again = GameClips.Build();
        for (int i = 0; i < clips.All.Count; i++)
        {
            Assert.Equal(clips.All[i].Name, again.All[i].Name);
            // Samples are compared exactly, without a tolerance, so unseeded noise in the
            // synthesis would show up here.
            Assert.True(clips.All[i].Samples.SequenceEqual(again.All[i].Samples), $"{clips.All[i].Name} differs between builds");
        }
    }
}
