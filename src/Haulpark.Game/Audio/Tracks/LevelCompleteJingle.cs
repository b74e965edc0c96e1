/*
 * Renders a one-shot fanfare of 1.5 seconds: a quick rising run over four steps, then a C major
 * chord that lands in every part on step 4. Each lambda fills one buffer, and the buffers are
 * mixed with reverb only and faded out.
 */
using Haulpark.Game.Audio.Synth;
using Haulpark.Game.Audio.Synth.Instruments;

namespace Haulpark.Game.Audio.Tracks;

internal static class LevelCompleteJingle
{
    /// <summary>At 150 bpm a sixteenth is exactly a tenth of a second.</summary>
    public const int BeatsPerMinute = 150;

    /// <summary>
    /// The lead ends at step 11 (1.1 s) and the sparkle at step 14 (1.4 s); the rest is room for
    /// releases and reverb before the cut.
    /// </summary>
    public const float Seconds = 1.5f;

    public static float[] Render(int rate)
    {
        var tempo = new Tempo(rate, BeatsPerMinute);
        int length = (int)(Seconds * rate);
        Chord landing = Chord.Parse("C4 E4 G4 C5:7");

        MixBuffer[] parts = Parts.Render(length, rate, loop: false,
            lead =>
            {
                var horn = new PulseLead(rate, new Envelope(0.005f, 0.2f, 0.7f, 0.3f), 0.5f, 2600f, 2f, 0.3f, 0.5f);
                Sequencer.Play(horn, lead, tempo, Score.Notes("G4:1, C5:1 E5:1 G5:1 C6:7'"));
                // The rest of four steps puts this soft second voice under the C6, which also
                // starts at step 4.
                Sequencer.Play(horn, lead, tempo, Score.Notes("-:4 E5:7,"));
            },
            sparkle => Sequencer.Play(new PluckString(rate, 0.8f, 2.5f, 0.2f, 0.45f), sparkle, tempo, Score.Notes("G5:1 C6:1 E6:1 G6:1 C7:3' E6:1, G6:1, C7:1, E7:4,")),
            pad => new SoftPad(rate, new Envelope(0.05f, 0.4f, 0.8f, 0.35f), 2200f, 0.12f).PlayChord(pad, tempo.Samples(4), tempo.Samples(landing.Steps), landing.Notes, 0.8f, 0f),
            low =>
            {
                // C3 takes one step and the rest three, so C2 falls on step 4 with the kick and
                // cymbal.
                Sequencer.Play(new SynthBass(rate, new Envelope(0.004f, 0.4f, 0.6f, 0.25f), 400f, 900f, 0.6f), low, tempo, Score.Notes("C3:1, -:3 C2:7'"));
                Sequencer.Play(new KickDrum(rate, 0.6f), low, tempo, Score.Grid("....X"));
                Sequencer.Play(new Cymbal(rate, 0.18f, 0.35f, 5000f, 6), low, tempo, Score.Grid("....x"));
            });

        Channel[] channels =
        [
            new(Level: 1f, Echo: 0f, Room: 0.5f),   // lead
            new(Level: 1f, Echo: 0f, Room: 0.7f),   // sparkle
            new(Level: 1f, Echo: 0f, Room: 0.4f),   // pad
            new(Level: 1f, Echo: 0f, Room: 0f),     // bass and hits
        ];
        MixBuffer mix = Mixer.Mix(parts, channels, echo: null, 0f, new Reverb(rate, 0.84f, 0.3f), 0.3f);
        return Mastering.Finish(mix, 0.85f, fadeOutSeconds: 0.25f);
    }
}
