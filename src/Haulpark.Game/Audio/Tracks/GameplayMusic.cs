/*
 * Renders a sixteen-bar loop as one array of samples. Render turns the chord, melody, bass and
 * drum tables into timed notes, has Parts.Render fill one buffer per instrument group, then mixes
 * the buffers with echo and reverb and hands the mix to Mastering.Finish. The tables all count in
 * sixteenth steps from the same start, so a change to the length of one has to be matched in the
 * others.
 */
using Haulpark.Game.Audio.Synth;
using Haulpark.Game.Audio.Synth.Instruments;

namespace Haulpark.Game.Audio.Tracks;

/// <summary>
/// Four-on-the-floor drums, an eighth-note octave bass, a side-chained pad and a bright square melody with
/// echo; a sixteenth-note pluck arpeggio joins for the second half and lifts it towards the turnaround on E.
/// </summary>
internal static class GameplayMusic
{
    /// <summary>
    /// Limits the usable sample rates: 44100 * 15 / 126 is exactly 5250 samples a step, but 48000
    /// Hz leaves a remainder and Tempo throws.
    /// </summary>
    public const int BeatsPerMinute = 126;
    public const int Bars = 16;

    /// <summary>
    /// One entry per bar, sixteen to match Bars. The eighth and last entries have G#3 over E2 where
    /// the eleventh has G3, and the melody makes the same choice in those bars, so change both
    /// together.
    /// </summary>
    private static readonly string[] Chords =
    [
        "A2/A3 C4 E4", "F2/A3 C4 F4", "C3/G3 C4 E4", "G2/G3 B3 D4",
        "A2/A3 C4 E4", "F2/A3 C4 F4", "C3/G3 C4 E4", "E2/G#3 B3 E4",
        "F2/A3 C4 F4", "G2/G3 B3 D4", "E2/G3 B3 E4", "A2/A3 C4 E4",
        "D3/A3 D4 F4", "F2/A3 C4 F4", "G2/G3 B3 D4", "E2/G#3 B3 E4",
    ];

    /// <summary>
    /// Score.Notes throws if a bar does not add up to sixteen steps, and the closing bar line
    /// checks the last bar too. The ninth bar counts 3+1+2+4+2+4 = 16.
    /// </summary>
    private const string Melody =
        "A4:2' C5:2 E5:2 A5:4 G5:2 E5:4 | F5:2' E5:2 C5:2 A4:6 -:4 | G4:2' C5:2 E5:2 G5:4 F5:2 E5:2 D5:2 | D5:6' B4:2 G4:4 -:4 | " +
        "A4:2' C5:2 E5:2 A5:4 B5:2 C6:4 | A5:4' G5:2 F5:2 E5:4 C5:4 | E5:2' G5:2 C6:4 B5:2 G5:2 E5:4 | G#5:4' E5:2 B4:2 G#4:4 B4:4 | " +
        "C5:3' A4:1 C5:2 F5:4 E5:2 C5:4 | D5:3' B4:1 D5:2 G5:4 F5:2 D5:4 | E5:3' B4:1 E5:2 G5:4 D5:2 B4:4 | C5:4' E5:4 A5:8 | " +
        "F5:2' E5:2 D5:2 A4:4 D5:2 F5:4 | A5:4' G5:2 F5:2 C5:4 A4:4 | B4:2' D5:2 G5:4 F5:2 D5:2 B4:4 | G#4:4' B4:4 E5:4 G#5:4 |";

    /// <summary>
    /// Notes start every two steps but are held for one, which leaves a gap before the next.
    /// </summary>
    private static readonly Figure[] BassBar =
    [
        new(0, 1, 0, 1f), new(2, 1, 0, 0.7f), new(4, 1, 12, 0.85f), new(6, 1, 0, 0.7f),
        new(8, 1, 0, 0.95f), new(10, 1, 12, 0.7f), new(12, 1, 0, 0.85f), new(14, 1, 12, 0.75f),
    ];

    private static readonly Figure[] ArpBar = BuildArpBar();

    public static float[] Render(int rate)
    {
        var tempo = new Tempo(rate, BeatsPerMinute);
        int length = tempo.SamplesPerBar * Bars;
        List<Chord> chords = Patterns.Progression(Chords);

        MixBuffer[] parts = Parts.Render(length, rate, loop: true,
            pad =>
            {
                new SoftPad(rate, new Envelope(0.25f, 0.6f, 0.7f, 0.6f), 1500f, 0.1f).PlayChords(pad, tempo, chords, 0.8f);
                // Runs after the chords are in the buffer, since it works on what is already
                // there. Four steps are one beat, the spacing of the kicks below.
                Mastering.Pump(pad, tempo.Samples(4), 0.6f, 0.09f);
            },
            pluck => Sequencer.Play(new PluckString(rate, 0.6f, 1.8f, 0.12f, 0.32f), pluck, tempo, Patterns.Arpeggio(chords, ArpBar, 12, fromBar: 8)),
            lead => Sequencer.Play(new PulseLead(rate, new Envelope(0.008f, 0.18f, 0.65f, 0.15f), 0.5f, 2200f, 2f, 0.25f, 0.34f), lead, tempo, Score.Notes(Melody)),
            bass => Sequencer.Play(new SynthBass(rate, new Envelope(0.003f, 0.12f, 0.45f, 0.07f), 260f, 1400f, 0.55f), bass, tempo, Patterns.Bass(chords, BassBar, 0)),
            kit =>
            {
                Sequencer.Play(new KickDrum(rate, 0.9f), kit, tempo, Patterns.Drums(Bars, "X...X...X...X...", "X...X...X...X...", "X...X...X...X...", "X...X...X...X.x."));
                Sequencer.Play(new SnareDrum(rate, 0.5f, 1f), kit, tempo, Patterns.Drums(Bars, "....X.......X...", "....X.......X...", "....X.......X...", "....X.......X...", "....X.......X...", "....X.......X...", "....X.......X...", "....X.......X.ox"));
            },
            hats =>
            {
                Sequencer.Play(new Cymbal(rate, 0.12f, 0.025f, 7500f, 3), hats, tempo, Patterns.Drums(Bars, "o.x.o.x.o.x.o.x.", "o.xoo.x.o.xoo.x."));
                Sequencer.Play(new Cymbal(rate, 0.1f, 0.13f, 6500f, 4), hats, tempo, Patterns.Drums(Bars, "................", "..............x."));
                // The seven empty entries keep the second hit on the ninth bar, where the arpeggio
                // enters.
                Sequencer.Play(new Cymbal(rate, 0.12f, 0.5f, 4500f, 5), hats, tempo, Patterns.Drums(Bars, "x...............", "", "", "", "", "", "", "", "x..............."));
            });

        // Same order as the lambdas above; a part added or moved there needs the same change here.
        Channel[] channels =
        [
            new(Level: 1f, Echo: 0f, Room: 0.4f),      // pad
            new(Level: 1f, Echo: 0.25f, Room: 0.3f),   // pluck
            new(Level: 1f, Echo: 0.45f, Room: 0.25f),  // lead
            new(Level: 1f, Echo: 0f, Room: 0f),        // bass
            new(Level: 1f, Echo: 0f, Room: 0.1f),      // kit
            new(Level: 1f, Echo: 0f, Room: 0.1f),      // hats
        ];
        // Three steps is 15750 samples at 44100 Hz, so the echo stays on the sixteenth grid.
        MixBuffer mix = Mixer.Mix(parts, channels, new Echo(tempo.Samples(3), 0.32f), 0.3f, new Reverb(rate, 0.82f, 0.4f), 0.28f);
        return Mastering.Finish(mix, 0.8f);
    }

    private static Figure[] BuildArpBar()
    {
        // Up through the chord and back down, one note per sixteenth, accented on the beat.
        int[] order = [0, 1, 2, 3, 4, 3, 2, 1];
        var bar = new Figure[16];
        for (int i = 0; i < bar.Length; i++)
        {
            // The eight-entry order runs twice per bar: i = 12 takes order[4] = 4 at 0.8, i = 13
            // takes 3 at 0.5.
            bar[i] = new Figure(i, 1, order[i % order.Length], i % 4 == 0 ? 0.8f : 0.5f);
        }

        return bar;
    }
}
