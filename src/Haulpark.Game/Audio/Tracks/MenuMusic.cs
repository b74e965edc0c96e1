/*
 * Renders a sixteen-bar loop as one array of samples. Render reads the chord, melody, bass,
 * arpeggio and drum tables, all counted in sixteenth steps, into one buffer per instrument group,
 * then mixes them with echo and reverb and finishes the result. The channel list follows the order
 * of the part lambdas, so the two have to change together.
 */
using Haulpark.Game.Audio.Synth;
using Haulpark.Game.Audio.Synth.Instruments;

namespace Haulpark.Game.Audio.Tracks;

/// <summary>
/// A IV-V-iii-vi progression under a soft square melody with echo, a plucked arpeggio, a round bass, a warm
/// pad and light drums that fill out in the second eight bars.
/// </summary>
internal static class MenuMusic
{
    /// <summary>
    /// At 44100 Hz a step is 44100 * 15 / 105 = 6300 samples; a rate that does not divide evenly,
    /// such as 48000, makes Tempo throw.
    /// </summary>
    public const int BeatsPerMinute = 105;
    public const int Bars = 16;

    /// <summary>
    /// Seventeen entries fill sixteen bars because the last two, marked :8, share the final bar.
    /// There C4 falls to B3 over the same G2 before the loop starts again.
    /// </summary>
    private static readonly string[] Chords =
    [
        "F2/F3 A3 C4 E4", "G2/G3 B3 D4 E4", "E2/E3 G3 B3 D4", "A2/A3 C4 E4 G4",
        "D2/F3 A3 C4 D4", "G2/G3 B3 D4 G4", "C2/G3 B3 C4 E4", "A2/G3 A3 C4 E4",
        "F2/F3 A3 C4 E4", "G2/G3 B3 D4 E4", "E2/E3 G3 B3 D4", "A2/A3 C4 E4 G4",
        "D2/F3 A3 C4 D4", "E2/E3 G3 B3 D4", "F2/F3 A3 C4 E4", "G2/G3 C4 D4:8", "G2/G3 B3 D4:8",
    ];

    /// <summary>
    /// Every bar has to total sixteen steps or Score.Notes throws while rendering. A rest counts as
    /// well: the third bar is 2+2+2+2+8.
    /// </summary>
    private const string Melody =
        "A4:4' C5:4 E5:6 D5:2 | D5:4' B4:4 G4:8 | -:2 B4:2 G4:2 B4:2 E5:8' | D5:2 C5:2 B4:2 A4:2 E4:8 | " +
        "F5:4' E5:4 D5:4 A4:4 | B4:6' C5:2 D5:8 | E5:4' G5:4 B4:4 C5:4 | -:4 A4:2, C5:2 E5:4 D5:4 | " +
        "C5:4' A4:4 F5:6 E5:2 | D5:4' G5:4 D5:6 B4:2 | E5:3' D5:1 B4:4 G4:8 | A4:4' C5:4 E5:4 G5:4 | " +
        "F5:6' E5:2 D5:4 C5:4 | B4:4' C5:4 D5:4 E5:4 | C5:8' A4:8 | B4:4' D5:4 G4:4 -:4 |";

    /// <summary>
    /// Steps 8 and 9 stay silent, since the second note ends at step 8 and the third starts at 10.
    /// </summary>
    private static readonly Figure[] BassBar =
    [
        new(0, 6, 0, 0.9f), new(6, 2, 0, 0.6f), new(10, 2, 12, 0.55f), new(12, 4, 7, 0.7f),
    ];

    /// <summary>
    /// Eighth notes held for their full two steps, rising from index 0 to 4 and coming back to 1,
    /// so that the next bar's 0 continues the pattern.
    /// </summary>
    private static readonly Figure[] ArpBar =
    [
        new(0, 2, 0, 0.8f), new(2, 2, 1, 0.55f), new(4, 2, 2, 0.65f), new(6, 2, 3, 0.55f),
        new(8, 2, 4, 0.75f), new(10, 2, 3, 0.55f), new(12, 2, 2, 0.65f), new(14, 2, 1, 0.55f),
    ];

    public static float[] Render(int rate)
    {
        var tempo = new Tempo(rate, BeatsPerMinute);
        // Whole bars only, so a repeat starts on the beat: 16 * 16 * 6300 = 1612800 samples at
        // 44100 Hz.
        int length = tempo.SamplesPerBar * Bars;
        List<Chord> chords = Patterns.Progression(Chords);

        MixBuffer[] parts = Parts.Render(length, rate, loop: true,
            pad => new SoftPad(rate, new Envelope(0.6f, 0.8f, 0.75f, 0.8f), 1100f, 0.11f).PlayChords(pad, tempo, chords, 0.8f),
            pluck => Sequencer.Play(new PluckString(rate, 0.45f, 2.5f, 0.25f, 0.5f), pluck, tempo, Patterns.Arpeggio(chords, ArpBar, 12)),
            lead => Sequencer.Play(new PulseLead(rate, new Envelope(0.015f, 0.25f, 0.6f, 0.25f), 0.3f, 1500f, 2.5f, 0.18f, 0.38f), lead, tempo, Score.Notes(Melody)),
            bass => Sequencer.Play(new SynthBass(rate, new Envelope(0.005f, 0.3f, 0.55f, 0.12f), 320f, 500f, 0.5f), bass, tempo, Patterns.Bass(chords, BassBar, 0)),
            kit =>
            {
                Sequencer.Play(new KickDrum(rate, 0.75f), kit, tempo, Patterns.Drums(Bars, "X......x..x....."));
                Sequencer.Play(new SnareDrum(rate, 0.16f, 1.6f), kit, tempo, Patterns.Drums(Bars, "....o.......o..."));
                // Eight empty entries hold this louder snare back until the ninth bar. The soft
                // hit on step 14 of the last entry leads into the repeat.
                Sequencer.Play(new SnareDrum(rate, 0.3f, 1f), kit, tempo, Patterns.Drums(Bars, "", "", "", "", "", "", "", "", "....x.......x...", "....x.......x...", "....x.......x...", "....x.......x...", "....x.......x...", "....x.......x...", "....x.......x...", "....x.......x.o."));
            },
            hats =>
            {
                // The second entry leaves step 14 empty because the cymbal below plays there in
                // its own second entry.
                Sequencer.Play(new Cymbal(rate, 0.09f, 0.03f, 7000f, 3), hats, tempo, Patterns.Drums(Bars, "o.x.o.x.o.x.o.x.", "o.x.o.x.o.x.o..."));
                Sequencer.Play(new Cymbal(rate, 0.07f, 0.14f, 6000f, 4), hats, tempo, Patterns.Drums(Bars, "................", "..............o."));
            });

        Channel[] channels =
        [
            new(Level: 1f, Echo: 0f, Room: 0.5f),      // pad
            new(Level: 1f, Echo: 0.3f, Room: 0.6f),    // pluck
            new(Level: 1f, Echo: 0.5f, Room: 0.35f),   // lead
            new(Level: 1f, Echo: 0f, Room: 0f),        // bass
            new(Level: 1f, Echo: 0f, Room: 0.12f),     // kit
            new(Level: 1f, Echo: 0f, Room: 0.12f),     // hats
        ];
        // The echo delay is three steps, 18900 samples at 44100 Hz, and follows the tempo if that
        // changes.
        MixBuffer mix = Mixer.Mix(parts, channels, new Echo(tempo.Samples(3), 0.38f), 0.35f, new Reverb(rate, 0.86f, 0.35f), 0.3f);
        // No fade-out is passed, unlike in the jingles, as it would be heard at every repeat.
        return Mastering.Finish(mix, 0.8f);
    }
}
