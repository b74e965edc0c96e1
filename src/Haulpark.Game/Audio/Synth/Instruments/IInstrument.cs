namespace Haulpark.Game.Audio.Synth.Instruments;

internal interface IInstrument
{
    /// <summary>Adds one note to the buffer: the key goes down at <paramref name="start"/> and is held for
    /// <paramref name="gate"/> samples; the release rings on after it. Pitch is a MIDI number (fractions bend).</summary>
    void Play(MixBuffer target, int start, int gate, float midi, float velocity);
}
