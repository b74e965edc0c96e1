// Plays a part's notes on an instrument at a tempo.
namespace Haulpark.Game.Audio.Synth.Instruments;

internal static class Sequencer
{
    /// <summary>Plays a part at a tempo, shifted by whole semitones if asked.</summary>
    public static void Play(IInstrument instrument, MixBuffer target, Tempo tempo, List<ScoreNote> notes, int transpose = 0)
    {
        foreach (ScoreNote note in notes)
        {
            instrument.Play(target, tempo.Samples(note.Step), tempo.Samples(note.Steps), note.Midi + transpose, note.Velocity);
        }
    }
}
