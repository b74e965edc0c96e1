// The level's sound, made buffer by buffer: the engine, the tyres, the reverse beeper and every one-shot,
// placed left or right and near or far, and faded out whenever the level stops.
using Haulpark.Engine.Audio;
using Haulpark.Game.Audio.Synth;

namespace Haulpark.Game.Audio.Effects;

/// <summary>
/// The game thread only <see cref="Publish"/>es a <see cref="DriveSoundState"/> and <see cref="Post"/>s one-shots;
/// <see cref="Render"/> (a device's thread, or the recorder) takes the newest state at each buffer and glides every
/// value to it sample by sample, so pitch and level move without steps and one buffer runs straight into the next.
/// Nothing here allocates or locks after construction.
/// <para>The engine is a sum of harmonics of the firing frequency with a half-order rumble (the uneven firing of a
/// big diesel) and combustion noise pulsed in time with it, through a low-pass that opens with the load. The squeal
/// is a wavering tone over band-passed noise; the beeper a 1.15 kHz tone gated 0.45 s on and off.</para>
/// </summary>
public sealed class LevelSoundMixer : IAudioStream
{
    public const int MaxVoices = 12;

    /// <summary>At most this many knocks sound at once; a harder one replaces the faintest.</summary>
    public const int MaxImpactVoices = 4;

    public const float BeepHz = 1150f;
    public const float BeepPeriod = 0.9f;
    private const int Harmonics = 6;

    private readonly StateMailbox mailbox = new();
    private readonly SoundEventQueue events = new();
    private readonly OneShotVoice[] voices = new OneShotVoice[MaxVoices];
    private readonly float[] harmonic = new float[Harmonics];
    private int rate;
    private NoiseSource noise = new(7);
    private StateVariableFilter engineTone;
    private StateVariableFilter squealNoise;
    private uint seed = 1;

    // Glided values.
    private float levelGain, engineHz, engineAmp, engineNoise, squeal, beepGate, truckGain, truckPan;
    private float enginePhase, squealPhase, vibratoPhase, beepPhase, beepClock;

    public LevelSoundMixer()
    {
        for (int i = 0; i < voices.Length; i++) voices[i] = new OneShotVoice();
    }

    /// <summary>Game thread: the continuous sounds' targets for this frame.</summary>
    public void Publish(in DriveSoundState state) => mailbox.Publish(state);

    /// <summary>Game thread: a one-shot to start at the next buffer. False when too many wait already.</summary>
    public bool Post(in SoundEvent e) => events.TryPost(e);

    /// <summary>One-shots sounding now (for the limits' checks).</summary>
    public int ActiveVoices
    {
        get
        {
            int n = 0;
            foreach (var v in voices) if (v.Active) n++;
            return n;
        }
    }

    public void Render(Span<float> frames, int sampleRate)
    {
        if (sampleRate != rate) Prepare(sampleRate);
        ref readonly DriveSoundState s = ref mailbox.Latest();
        bool active = s.LevelActive && s.Voice is not null;
        while (events.TryTake(out var e)) Start(e, active);

        float dt = 1f / rate;
        float fade = Smoothing(0.012f), glide = Smoothing(0.06f), quick = Smoothing(0.03f), gate = Smoothing(0.003f);
        float levelTarget = active ? 1f : 0f;

        // Per buffer: the engine's colour from the current load (small steps at ~10 ms are not heard).
        var voice = s.Voice ?? EngineVoice.Kestrin;
        float load = float.IsFinite(s.EngineLoad) ? Math.Clamp(s.EngineLoad, -1f, 1f) : 0f;
        float pull = MathF.Max(load, 0f), overrun = MathF.Max(-load, 0f);
        float darkness = voice.Darkness * (1f - (0.35f * pull));
        float sum = 0f;
        for (int k = 0; k < Harmonics; k++)
        {
            harmonic[k] = 1f / MathF.Pow(k + 1, darkness);
            sum += harmonic[k];
        }
        for (int k = 0; k < Harmonics; k++) harmonic[k] /= sum;
        float hzTarget = active && float.IsFinite(s.EngineHz) ? Math.Clamp(s.EngineHz, 10f, 400f) : engineHz;
        float gainTarget = float.IsFinite(s.TruckGain) ? Math.Clamp(s.TruckGain, 0f, 1f) : 0f;
        float panTarget = float.IsFinite(s.TruckPan) ? Math.Clamp(s.TruckPan, -1f, 1f) : 0f;
        if (levelGain == 0f)
        {
            // Nothing is heard: start the engine at its note and the truck in its place rather than sweeping to them.
            engineHz = hzTarget;
            truckPan = panTarget;
            truckGain = gainTarget;
        }
        float ampTarget = voice.Loudness * (0.3f + (0.55f * pull) + (0.1f * overrun));
        float noiseTarget = 0.12f + (0.25f * pull) + (0.35f * overrun);
        engineTone.Set(200f + (engineHz * (5f + (7f * pull))), 0.8f);
        float squealTarget = active && float.IsFinite(s.Squeal) ? Math.Clamp(s.Squeal, 0f, 1f) : 0f;
        float beepOn = active && s.Reversing ? 1f : 0f;

        for (int i = 0; i + 1 < frames.Length; i += 2)
        {
            levelGain += (levelTarget - levelGain) * fade;
            // The fade ends in true silence rather than creeping towards it for ever.
            if (levelTarget == 0f && levelGain < 1e-3f) levelGain = 0f;
            engineHz += (hzTarget - engineHz) * glide;
            engineAmp += (ampTarget - engineAmp) * quick;
            engineNoise += (noiseTarget - engineNoise) * quick;
            squeal += (squealTarget - squeal) * quick;
            truckGain += (gainTarget - truckGain) * quick;
            truckPan += (panTarget - truckPan) * quick;

            // The engine: the phase runs over two firing periods so the half-order rumble has a whole cycle.
            enginePhase += engineHz * dt;
            if (enginePhase >= 2f) enginePhase -= 2f;
            float w = 2f * MathF.PI * enginePhase;
            float tone = voice.Rumble * 0.5f * MathF.Sin(w * 0.5f);
            for (int k = 0; k < Harmonics; k++) tone += harmonic[k] * MathF.Sin(w * (k + 1));
            float pulse = MathF.Max(0f, MathF.Sin(w));
            tone += engineNoise * noise.Next() * pulse * pulse * pulse;
            float engine = engineTone.Low(tone) * engineAmp * 0.5f;

            // Tyres: a tone wavering around 1.1 kHz over a band of noise.
            float tyres = 0f;
            if (squeal > 1e-4f)
            {
                vibratoPhase += 6.5f * dt;
                if (vibratoPhase >= 1f) vibratoPhase -= 1f;
                squealPhase += (1050f + (250f * squeal)) * (1f + (0.025f * MathF.Sin(2f * MathF.PI * vibratoPhase))) * dt;
                if (squealPhase >= 1f) squealPhase -= 1f;
                float sq = (0.6f * MathF.Sin(2f * MathF.PI * squealPhase)) + (0.8f * squealNoise.Band(noise.Next()));
                tyres = sq * squeal * squeal * 0.3f;
            }

            // The beeper keeps its rhythm from the moment reverse engages; the gate's edges take a few milliseconds.
            float beeper = 0f;
            if (beepOn > 0f || beepGate > 1e-4f)
            {
                beepClock += dt;
                if (beepClock >= BeepPeriod) beepClock -= BeepPeriod;
                float target = beepOn > 0f && beepClock < BeepPeriod / 2f ? 1f : 0f;
                beepGate += (target - beepGate) * gate;
                beepPhase += BeepHz * dt;
                if (beepPhase >= 1f) beepPhase -= 1f;
                float b = 2f * MathF.PI * beepPhase;
                beeper = (MathF.Sin(b) + (0.25f * MathF.Sin(3f * b))) * beepGate * 0.14f;
            }
            else
            {
                beepClock = 0f;
            }

            float truck = (engine + tyres + beeper) * truckGain * levelGain;
            Panning.Split(truckPan, out float tl, out float tr);
            float left = truck * tl, right = truck * tr;
            for (int v = 0; v < voices.Length; v++)
            {
                var one = voices[v];
                if (!one.Active) continue;
                float x = one.Next() * one.Gain * (one.FollowsLevel ? levelGain : 1f);
                left += x * one.Left;
                right += x * one.Right;
            }
            frames[i] = Limit(left);
            frames[i + 1] = Limit(right);
        }

        // Once faded out, the level's one-shots are over: a knock does not resume when the pause ends.
        if (!active && levelGain == 0f)
        {
            foreach (var v in voices) if (v.FollowsLevel) v.Stop();
        }
    }

    private void Prepare(int sampleRate)
    {
        rate = sampleRate;
        engineTone = new StateVariableFilter(sampleRate, 800f, 0.8f);
        squealNoise = new StateVariableFilter(sampleRate, 2200f, 3f);
    }

    private float Smoothing(float seconds) => 1f - MathF.Exp(-1f / (seconds * rate));

    private void Start(in SoundEvent e, bool levelActive)
    {
        bool follows = !e.OutlivesLevel;
        if (follows && !levelActive) return;
        float level = float.IsFinite(e.Level) ? Math.Clamp(e.Level, 0f, 1f) : 0f;
        float gain = (float.IsFinite(e.Gain) ? Math.Clamp(e.Gain, 0f, 1f) : 0f) * (e.Cue == SoundCue.Impact ? 0.25f + (0.75f * level) : 1f);
        if (gain <= 0f) return;
        bool impact = e.Cue == SoundCue.Impact;
        var v = Pick(impact, gain);
        if (v is null) return;
        seed = unchecked((seed * 1664525u) + 1013904223u);
        v.Begin(gain, e.Pan, follows, impact, seed);
        if (impact) SoundRecipes.Impact(v, e.Material, level, ((seed >> 8) * (1f / 8388608f)) - 1f);
        else SoundRecipes.Cue(v, e.Cue);
        v.Start(rate);
    }

    /// <summary>A free voice; for a knock over the limit the faintest knock if this one is louder, else none.</summary>
    private OneShotVoice? Pick(bool impact, float gain)
    {
        int impacts = 0;
        OneShotVoice? free = null, faintest = null, oldest = null;
        foreach (var v in voices)
        {
            if (!v.Active)
            {
                free ??= v;
                continue;
            }
            if (v.IsImpact)
            {
                impacts++;
                if (faintest is null || v.Loudness < faintest.Loudness) faintest = v;
            }
            if (oldest is null || v.Loudness < oldest.Loudness) oldest = v;
        }
        if (impact && impacts >= MaxImpactVoices) return faintest is not null && faintest.Loudness < gain ? faintest : null;
        if (free is not null) return free;
        return impact ? (faintest is not null && faintest.Loudness < gain ? faintest : null) : oldest;
    }

    /// <summary>Untouched up to 0.8, then bent smoothly towards 1: loud pile-ups never square off into a buzz.</summary>
    private static float Limit(float x)
    {
        float a = MathF.Abs(x);
        if (a <= 0.8f) return x;
        float bent = 0.8f + (0.2f * MathF.Tanh((a - 0.8f) / 0.2f));
        return x < 0f ? -bent : bent;
    }
}
