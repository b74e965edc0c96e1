
namespace Haulpark.Game.Audio.Synth.Instruments;

internal interface IInstrument
{
    /// <summary>Adds one note to the buffer: the key goes down at <paramref name="start"/> and is held for
    /// <paramref name="gate"/> samples; the release rings on after it. Pitch is a MIDI number (fractions bend).</summary>
    void Play(MixBuffer target, int start, int gate, float midi, float velocity);
}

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
