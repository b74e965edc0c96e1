// The chord bed: two detuned saws per note through a gentle low-pass, slow to swell and slow to fade.
using System.Runtime.CompilerServices;

namespace Haulpark.Game.Audio.Synth.Instruments;

internal sealed class SoftPad : IInstrument
{
    private const int MaxNotes = SawBank.Lanes / 2;
    private readonly int rate;
    private readonly Envelope amp;
    private readonly float cutoff;
    private readonly float gain;

    public SoftPad(int rate, Envelope amp, float cutoff, float gain)
    {
        this.rate = rate;
        this.amp = amp;
        this.cutoff = cutoff;
        this.gain = gain;
    }

    public void Play(MixBuffer target, int start, int gate, float midi, float velocity) =>
        PlayChord(target, start, gate, [(int)midi], velocity, midi - (int)midi);

    /// <summary>Plays every chord of a progression for its length.</summary>
    public void PlayChords(MixBuffer target, Tempo tempo, List<Chord> chords, float velocity)
    {
        int step = 0;
        foreach (Chord chord in chords)
        {
            PlayChord(target, tempo.Samples(step), tempo.Samples(chord.Steps), chord.Notes, velocity, 0f);
            step += chord.Steps;
        }
    }

    /// <summary>
    /// All notes of a chord share one envelope and one filter, so their saws are summed first and filtered once:
    /// the filter is linear, so this sounds the same as a filter per note at a fraction of the work.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void PlayChord(MixBuffer target, int start, int gate, int[] notes, float velocity, float bend)
    {
        if (notes.Length > MaxNotes)
        {
            throw new ArgumentException($"The pad plays at most {MaxNotes} notes at once.", nameof(notes));
        }

        float dt = 1f / rate;
        float gateSeconds = gate * dt;
        int length = (int)(amp.Length(gateSeconds) * rate);
        Span<float> phases = stackalloc float[SawBank.Lanes];
        Span<float> increments = stackalloc float[SawBank.Lanes];
        Span<float> weights = stackalloc float[SawBank.Lanes];
        for (int n = 0; n < notes.Length; n++)
        {
            // Two saws a little either side of the note beat slowly against each other: the pad's shimmer.
            float hz = Oscillators.MidiToHz(notes[n] + bend);
            increments[2 * n] = hz * 1.0045f * dt;
            increments[(2 * n) + 1] = hz * 0.9955f * dt;
            // Start the saws apart so a chord does not begin with every wave's spike at once.
            phases[2 * n] = (notes[n] * 0.131f) % 1f;
            phases[(2 * n) + 1] = (notes[n] * 0.377f) % 1f;
            weights[2 * n] = 1f;
            weights[(2 * n) + 1] = 1f;
        }

        var saws = new SawBank(phases[..(notes.Length * 2)], increments[..(notes.Length * 2)], weights[..(notes.Length * 2)]);
        bool four = notes.Length <= 2;
        var filter = new StateVariableFilter(rate, cutoff, 0.7f);
        float level = velocity * gain;
        for (int i = 0; i < length; i++)
        {
            float t = i * dt;
            if ((i & 31) == 0)
            {
                // A slow sweep keeps the held chord moving.
                filter.Set(cutoff * (1f + (0.25f * Oscillators.Sine((t * 0.35f) % 1f))), 0.7f);
            }

            float s = four ? saws.NextFour() : saws.Next();
            target.Add(start + i, filter.Low(s) * amp.At(t, gateSeconds) * level);
        }
    }
}
