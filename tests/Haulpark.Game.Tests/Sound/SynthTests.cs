/*
 * Checks the synthesiser from notation to sound: note names and score text, tempo, the mix
 * buffer's loop, effects across a loop's seam, and the tuning of the instruments. The notation and
 * tempo tests compare exact values. The effect and tuning tests render samples and measure them
 * with SignalProbe, so they allow a small tolerance.
 */
using Haulpark.Game.Audio.Synth;
using Haulpark.Game.Audio.Synth.Instruments;

namespace Haulpark.Game.Tests.Sound;

public sealed class SynthTests
{
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb4", 70)]
    [InlineData("G#5", 80)]
    [InlineData("C2", 36)]
    public void Pitch_ReadsNoteNames(string name, int midi) => Assert.Equal(midi, Score.Pitch(name));

    /// <summary>
    /// Starts and lengths count sixteenths. The rest moves the chord to 6, where both notes take
    /// the accent's 1.0; A4 gives no length and reuses 2, its comma lowering it to 0.55; the rest
    /// of 6 then fills the bar to 16.
    /// </summary>
    [Fact]
    public void Notes_ReadLengthsRestsChordsAccentsAndRepeatedLengths()
    {
        ScoreNote[] expected =
        [
            new(0, 4, 60, 0.8f), new(6, 2, 64, 1f), new(6, 2, 67, 1f), new(8, 2, 69, 0.55f), new(16, 16, 71, 0.8f),
        ];
        Assert.Equal(expected, Score.Notes("C4:4 -:2 E4+G4:2' A4, -:6 | B4:16"));
    }

    /// <summary>
    /// The bar lines here fall at steps 4 and 20, neither a multiple of 16.
    /// </summary>
    [Theory]
    [InlineData("C4:4 | D4:4")]
    [InlineData("C4:16 D4:4 |")]
    public void ABarLineOffABarBoundary_IsRejected(string text) => Assert.Throws<FormatException>(() => Score.Notes(text));

    /// <summary>
    /// A sixteenth lasts 15 * rate / bpm samples: 22050 at 105 gives 3150, but at 120 gives
    /// 2756.25, which is refused. A 0 in the data marks a refused tempo.
    /// </summary>
    [Theory]
    [InlineData(22050, 105, 3150)]
    [InlineData(22050, 126, 2625)]
    [InlineData(22050, 150, 2205)]
    [InlineData(44100, 126, 5250)]
    [InlineData(22050, 120, 0)]
    [InlineData(44100, 128, 0)]
    public void Tempo_OnlyAcceptsSixteenthsOfWholeSamples(int rate, int bpm, int samplesPerStep)
    {
        if (samplesPerStep == 0)
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => new Tempo(rate, bpm));
            return;
        }
        var tempo = new Tempo(rate, bpm);
        Assert.Equal(samplesPerStep, tempo.SamplesPerStep);
        Assert.Equal(16 * samplesPerStep, tempo.SamplesPerBar);
    }

    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(false, 0f)]
    public void ALoopFoldsWhatRunsPastItsEndOntoItsStart_AOneShotDropsIt(bool loop, float atThree)
    {
        var buffer = new MixBuffer(100, 8000, loop);
        buffer.Add(103, 1.5f);
        buffer.Add(-1, 9f);
        Assert.Equal(atThree, buffer.Samples[3]);
        // The sum shows that nothing landed elsewhere: the sample at -1 is dropped even in a loop,
        // not wrapped to 99.
        Assert.Equal(atThree, buffer.Samples.Sum());
    }

    public static TheoryData<string> Effects => ["room", "echo"];

    /// <summary>
    /// Builds a new effect on each call, so no tail left from the loop's run leaks into the
    /// reference.
    /// </summary>
    private static IMixEffect MakeEffect(string kind, int rate) =>
        kind == "room" ? new Reverb(rate, 0.86f, 0.35f) : new Echo(rate * 3 / 10, 0.4f);

    [Theory]
    [MemberData(nameof(Effects))]
    public void AnEffectOnALoop_SoundsAsIfTheLoopHadPlayedForever(string kind)
    {
        const int rate = 8000;
        int length = rate * 4;
        var dry = new float[length];
        var noise = new NoiseSource(7);
        for (int i = length - 2000; i < length; i++) dry[i] = noise.Next(); // a burst right at the end, whose tail crosses the seam

        var loop = new MixBuffer(length, rate, loop: true);
        dry.CopyTo(loop.Samples, 0);
        MixEffects.ApplyInPlace(MakeEffect(kind, rate), loop, 1f);

        // The reference: the same effect hearing the loop four times in a row; its last pass is the steady state.
        var forever = new float[length * 4];
        for (int k = 0; k < 4; k++) dry.CopyTo(forever, k * length);
        MakeEffect(kind, rate).Process(forever, forever, 1f);
        var steady = forever.AsSpan(3 * length, length);
        var cold = forever.AsSpan(0, length);

        float peak = SignalProbe.Peak(steady);
        float seamError = 0f, coldError = 0f;
        for (int i = 0; i < length; i++)
        {
            seamError = Math.Max(seamError, Math.Abs(loop.Samples[i] - steady[i]));
            coldError = Math.Max(coldError, Math.Abs(cold[i] - steady[i]));
        }
        // Guards the check below: if the first pass, with silence before it, matched the steady
        // one, an effect that ignored the seam would pass too.
        Assert.True(coldError > 0.1f * peak, "the fixture's tail must reach across the seam");
        Assert.True(seamError < 1e-3f * peak, $"the loop differs from steady playing by {seamError / peak:P3} of its peak");
    }

    public static TheoryData<string, int> InstrumentNotes => new()
    {
        { "pluck", 57 }, { "pluck", 88 }, { "pluck", 96 },   // C7: far out of tune without the fractional delay and tap lean
        { "lead", 57 }, { "lead", 81 },
        { "bass", 40 }, { "pad", 60 }, { "horn", 67 },
    };

    [Theory]
    [MemberData(nameof(InstrumentNotes))]
    public void Instruments_PlayInTune(string kind, int midi)
    {
        const int rate = 22050;
        var amp = new Envelope(0.01f, 0.1f, 0.8f, 0.1f);
        // Only "horn" should reach the last arm; a new kind without its own arm would be tested as
        // a SlideHorn.
        IInstrument instrument = kind switch
        {
            "pluck" => new PluckString(rate, 0.5f, 2.5f, 0.2f, 1f),
            "lead" => new PulseLead(rate, amp, 0.3f, 2000f, 1f, 0f, 1f),
            "bass" => new SynthBass(rate, amp, 300f, 500f, 1f),
            "pad" => new SoftPad(rate, amp, 1500f, 1f),
            _ => new SlideHorn(rate, amp, 1f),
        };
        var buffer = new MixBuffer(rate, rate, loop: false);
        instrument.Play(buffer, 0, rate / 2, midi, 1f);

        double expected = Oscillators.MidiToHz(midi);
        // Listens from 0.1 s to 0.35 s, inside the half-second note. Five cents is about 0.3%, or
        // 0.6 Hz at note 57 (220 Hz).
        double heard = SignalProbe.Pitch(buffer.Samples.AsSpan(rate / 10, rate / 4), rate, expected);
        Assert.InRange(SignalProbe.Cents(heard, expected), -5, 5);
    }
}
