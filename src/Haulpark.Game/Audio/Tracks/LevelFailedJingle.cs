/*
 * Renders a one-shot falling phrase of 1.55 seconds, in which a horn and a bass step down together
 * from G to E. Both parts hold three notes of three steps and a last one of five, and the mix gets
 * reverb and a short fade.
 */
using Haulpark.Game.Audio.Synth;
using Haulpark.Game.Audio.Synth.Instruments;

namespace Haulpark.Game.Audio.Tracks;

internal static class LevelFailedJingle
{
    /// <summary>At 150 bpm a sixteenth is exactly a tenth of a second.</summary>
    public const int BeatsPerMinute = 150;

    /// <summary>
    /// The last note is held until step 14 (1.4 s), which leaves 0.15 s for its release.
    /// </summary>
    public const float Seconds = 1.55f;

    public static float[] Render(int rate)
    {
        var tempo = new Tempo(rate, BeatsPerMinute);
        int length = (int)(Seconds * rate);

        MixBuffer[] parts = Parts.Render(length, rate, loop: false,
            horn =>
            {
                var voice = new SlideHorn(rate, new Envelope(0.03f, 0.15f, 0.75f, 0.12f), 0.42f);
                Sequencer.Play(voice, horn, tempo, Score.Notes("G4:3' F#4:3 F4:3"));
                // Bend belongs to the voice, so the phrase is split: the first three notes play
                // before it is set, and the rest of nine steps puts E4 back in its place.
                voice.Bend = -1.5f;
                Sequencer.Play(voice, horn, tempo, Score.Notes("-:9 E4:5'"));
            },
            low =>
            {
                Sequencer.Play(new SynthBass(rate, new Envelope(0.01f, 0.3f, 0.5f, 0.15f), 300f, 500f, 0.5f), low, tempo, Score.Notes("G2:3 F#2:3 F2:3 E2:5'"));
                Sequencer.Play(new KickDrum(rate, 0.35f), low, tempo, Score.Grid(".........x"));
            });

        Channel[] channels =
        [
            new(Level: 1f, Echo: 0f, Room: 0.5f),   // horn
            new(Level: 1f, Echo: 0f, Room: 0f),     // bass and thud
        ];
        MixBuffer mix = Mixer.Mix(parts, channels, echo: null, 0f, new Reverb(rate, 0.8f, 0.45f), 0.25f);
        return Mastering.Finish(mix, 0.8f, fadeOutSeconds: 0.2f);
    }
}
