// Attack-decay-sustain-release shapes for notes.
using System.Runtime.CompilerServices;

namespace Haulpark.Game.Audio.Synth;

/// <summary>
/// Times in seconds. Attack is linear; decay and release fall on a squared curve, which sounds closer to a
/// real instrument than a straight line and still reaches exactly zero, so notes never end in a click.
/// </summary>
internal readonly struct Envelope
{
    public readonly float Attack;
    public readonly float Decay;
    public readonly float Sustain;
    public readonly float Release;
    private readonly float perAttack;
    private readonly float perDecay;
    private readonly float perRelease;

    public Envelope(float attack, float decay, float sustain, float release)
    {
        Attack = Math.Max(attack, 1e-4f);
        Decay = Math.Max(decay, 1e-4f);
        Sustain = sustain;
        Release = Math.Max(release, 1e-4f);
        perAttack = 1f / Attack;
        perDecay = 1f / Decay;
        perRelease = 1f / Release;
    }

    /// <summary>Level at time t after the note started, for a key held for gate seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(float t, float gate)
    {
        if (t < gate)
        {
            return Held(t);
        }

        float x = (t - gate) * perRelease;
        if (x >= 1f)
        {
            return 0f;
        }

        float fall = 1f - x;
        return Held(gate) * fall * fall;
    }

    /// <summary>Seconds from note start until the envelope is silent.</summary>
    public float Length(float gate) => gate + Release;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Held(float t)
    {
        if (t < Attack)
        {
            return t * perAttack;
        }

        float x = (t - Attack) * perDecay;
        if (x >= 1f)
        {
            return Sustain;
        }

        float fall = 1f - x;
        return Sustain + ((1f - Sustain) * fall * fall);
    }
}
