// The level's mixer heard through measurements: the engine's pitch, smoothness across buffers, the beeper's
// rhythm, the knocks' loudness, kind, limit and side, and silence out of play.
using Haulpark.Game.Audio.Effects;

namespace Haulpark.Game.Tests.Sound;

/// <summary>
/// Each test drives the mixer alone through a MixerRun, where successive plays append to one
/// recording. Times passed to LeftBetween therefore count from the start of the first play.
/// </summary>
public sealed class LevelSoundMixerTests
{
    [Theory]
    [InlineData(40f)]
    [InlineData(80f)]
    [InlineData(160f)]
    public void Engine_IsHeardAtItsFiringFrequency(float hz)
    {
        var run = new MixerRun().Play(1.0, MixerRun.Idle() with { EngineHz = hz, EngineLoad = 0.6f });

        // Only the second half is measured, which leaves the start of the sound out. The search
        // reaches 600 Hz, so a harmonic stronger than the firing frequency would be found and fail
        // the test.
        double heard = MixerRun.Dominant(run.LeftBetween(0.5, 1.0), 20, 600);

        Assert.InRange(heard, hz * 0.97, hz * 1.03);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoClicks_WhenPitchLoadPanLevelBeeperAndSquealStepAtBufferEdges(bool squeal)
    {
        // Steps as a game makes them: a gear change, a pedal pressed, the camera swinging round, reverse engaged.
        var run = new MixerRun().Play(4.0, t => MixerRun.Idle() with
        {
            EngineHz = (int)(t * 3) % 2 == 0 ? 40f : 140f,
            EngineLoad = (int)(t * 5) % 2 == 0 ? -1f : 1f,
            Squeal = squeal && (int)(t * 4) % 2 == 0 ? 1f : 0f,
            TruckPan = (int)(t * 2) % 2 == 0 ? -1f : 1f,
            TruckGain = (int)(t * 7) % 2 == 0 ? 0.3f : 1f,
            Reversing = t % 2 > 1,
        });

        foreach (var channel in new[] { run.Left.ToArray(), run.Right.ToArray() })
        {
            float inside = 0f, edge = 0f;
            var starts = new HashSet<int>(run.BufferStarts);
            for (int i = 1; i < channel.Length; i++)
            {
                float jump = Math.Abs(channel[i] - channel[i - 1]);
                // The jump into sample i crosses a buffer's edge when i is the first sample of a
                // buffer. Keeping the two maxima apart shows whether changes are smoothed or land
                // all at once at the edge.
                if (starts.Contains(i)) edge = Math.Max(edge, jump);
                else inside = Math.Max(inside, jump);
            }
            // Tones alone move by a few hundredths per sample at most; the squeal's noise moves further, but
            // never further at a buffer's edge than within a buffer.
            if (!squeal) Assert.True(inside < 0.06f && edge < 0.06f, $"jumps {inside} within buffers, {edge} at their edges");
            Assert.True(edge <= inside, $"the largest jump at a buffer's edge ({edge}) exceeds any within one ({inside})");
        }
    }

    [Fact]
    public void Beeper_SoundsOnlyWhileReversing_HalfAPeriodOnHalfOff()
    {
        var run = new MixerRun()
            .Play(2 * LevelSoundMixer.BeepPeriod, MixerRun.Idle() with { Reversing = true })
            .Play(2 * LevelSoundMixer.BeepPeriod, MixerRun.Idle());
        double Beep(double from, double to) => MixerRun.Power(run.LeftBetween(from, to), LevelSoundMixer.BeepHz);

        // These windows are in fixed seconds and must move if BeepPeriod does. The forward window
        // starts at 1.9, after two periods of reversing, and ends at 3.6, within four periods, so
        // they only fit a period from 0.9 to 0.95 seconds.
        double on = Beep(0.05, 0.4), gap = Beep(0.5, 0.85), forward = Beep(1.9, 3.6);

        Assert.True(on > 100 * gap, $"beep {on:E2} against the gap between beeps {gap:E2}");
        Assert.True(on > 100 * forward, $"beep {on:E2} against driving forwards {forward:E2}");
    }

    [Fact]
    public void Impact_PeaksHigherTheHarderTheHit()
    {
        // Each level gets a new run, so no earlier knock rings into the peak, and the truck's gain
        // is zero to keep the engine out of it.
        float Peak(float level)
        {
            var run = new MixerRun();
            run.Mixer.Post(new SoundEvent(SoundCue.Impact, ImpactMaterial.Metal, level, 1f, 0f));
            return SignalProbe.Peak(run.Play(0.3, MixerRun.Idle() with { TruckGain = 0f }).Left.ToArray());
        }

        float soft = Peak(0.1f), middle = Peak(0.4f), hard = Peak(1f);

        Assert.True(soft > 0.01f && soft < middle && middle < hard, $"peaks {soft}, {middle}, {hard}");
    }

    [Fact]
    public void EachMaterial_SoundsItsOwnWay_ConcreteDull_MetalRinging_PlasticShort()
    {
        (double Centroid, double Tail) Hear(ImpactMaterial material)
        {
            var run = new MixerRun();
            run.Mixer.Post(new SoundEvent(SoundCue.Impact, material, 0.8f, 1f, 0f));
            run.Play(0.6, MixerRun.Idle() with { TruckGain = 0f });
            var all = run.LeftBetween(0, 0.6);
            double weighted = 0, total = 0;
            // The probes rise by a tenth each, giving 49 from 50 Hz to just under 5000. The
            // centroid is their mean frequency weighted by power: power 1 at 100 Hz and 3 at 1000
            // Hz gives 775 Hz, so a dull sound scores low.
            for (double f = 50; f < 5000; f *= 1.1)
            {
                double p = MixerRun.Power(all.AsSpan(0, 4096), f);
                weighted += f * p;
                total += p;
            }
            // The tail divides the level from 0.15 seconds onwards by that of the first 0.05, so a
            // material does not count as ringing merely because it is louder.
            return (weighted / total, SignalProbe.Rms(run.LeftBetween(0.15, 0.6)) / SignalProbe.Rms(run.LeftBetween(0, 0.05)));
        }

        var concrete = Hear(ImpactMaterial.Concrete);
        var metal = Hear(ImpactMaterial.Metal);
        var plastic = Hear(ImpactMaterial.Plastic);
        var wood = Hear(ImpactMaterial.Wood);

        Assert.True(concrete.Centroid < wood.Centroid && concrete.Centroid < metal.Centroid && concrete.Centroid < plastic.Centroid, "concrete is the dullest");
        Assert.True(metal.Tail > 3 * plastic.Tail && metal.Tail > 3 * wood.Tail, $"metal rings on ({metal.Tail:F3} against {plastic.Tail:F3}, {wood.Tail:F3})");
    }

    [Fact]
    public void APileOfKnocks_SoundsNoMoreThanTheLimit_AndNeverClips()
    {
        var run = new MixerRun();
        // Materials repeat every four posts and pans every three, so the first twelve cover each
        // pairing, and all forty wait in the mixer before any sound is played.
        for (int i = 0; i < 40; i++) run.Mixer.Post(new SoundEvent(SoundCue.Impact, (ImpactMaterial)(i % 4), 1f, 1f, (i % 3) - 1f));

        // The play is kept very short so that the voices are counted before the knocks die away.
        run.Play(0.02, MixerRun.Idle());

        Assert.InRange(run.Mixer.ActiveVoices, 1, LevelSoundMixer.MaxImpactVoices);
        Assert.True(SignalProbe.Peak(run.Play(0.5, MixerRun.Idle()).Left.ToArray()) <= 1f);
    }

    [Theory]
    [InlineData(-0.9f)]
    [InlineData(0.9f)]
    public void Knock_IsHeardOnItsSide(float pan)
    {
        var run = new MixerRun();
        run.Mixer.Post(new SoundEvent(SoundCue.Impact, ImpactMaterial.Plastic, 1f, 1f, pan));
        run.Play(0.2, MixerRun.Idle() with { TruckGain = 0f });

        double left = SignalProbe.Rms(run.Left.ToArray()), right = SignalProbe.Rms(run.Right.ToArray());

        // The favoured side must be over five times the other by RMS, so swapped channels fail as
        // surely as a centred knock.
        Assert.True(pan < 0 ? left > 5 * right : right > 5 * left, $"left {left:E2}, right {right:E2}");
    }

    [Fact]
    public void OutOfPlay_TheLevelFadesToSilence_DropsItsKnocks_ButTheOutcomeCueRings()
    {
        var run = new MixerRun().Play(0.5, MixerRun.Idle() with { Reversing = true, Squeal = 1f, EngineLoad = 1f });
        // This knock arrives just as play stops, and the next one half a second into the pause.
        // They cover a knock that was still waiting and one posted while inactive.
        run.Mixer.Post(new SoundEvent(SoundCue.Impact, ImpactMaterial.Metal, 1f, 1f, 0f));
        run.Play(0.5, MixerRun.Idle(active: false));
        run.Mixer.Post(new SoundEvent(SoundCue.Impact, ImpactMaterial.Metal, 1f, 1f, 0f));
        run.Play(0.5, MixerRun.Idle(active: false));
        run.Mixer.Post(new SoundEvent(SoundCue.ParkedChime, default, 1f, 1f, 0f));
        run.Play(0.5, MixerRun.Idle(active: false));

        // The level goes inactive at 0.5 seconds, so the check allows a tenth of a second for the
        // fade and then demands exact zeros up to the chime at 1.5.
        Assert.True(SignalProbe.Peak(run.LeftBetween(0.6, 1.5)) == 0f, "a paused level is silent, knocks included");
        Assert.True(SignalProbe.Peak(run.LeftBetween(1.5, 2.0)) > 0.05f, "the chime of a parked truck rings over the result panel");
    }
}
