// What each one-shot is made of. Knocks are modal: a struck body rings at a few frequencies that die away
// at their own rates, over a short burst of noise; harder hits ring louder and brighter.
namespace Haulpark.Game.Audio.Effects;

internal static class SoundRecipes
{
    /// <param name="jitter">-1..1, so two knocks on the same car are not the same sound.</param>
    public static void Impact(OneShotVoice v, ImpactMaterial material, float level, float jitter)
    {
        float tune = 1f + (0.05f * jitter);
        float bright = 0.4f + (0.6f * level);
        switch (material)
        {
            case ImpactMaterial.Metal:
                v.Partial(85f * tune, 0.45f, 0.07f, glideTo: 0.6f, glideSeconds: 0.05f);
                v.Partial(320f * tune, 0.3f, 0.25f);
                v.Partial(870f * tune, 0.25f, 0.18f);
                v.Partial(1540f * tune, 0.18f * bright, 0.12f);
                v.Partial(2450f * tune, 0.12f * bright, 0.08f);
                v.Noise(0.55f, 0.05f, 1500f + (3000f * level), band: false, crackleShare: 0.3f);
                break;
            case ImpactMaterial.Plastic:
                v.Partial(140f * tune, 0.3f, 0.04f, glideTo: 0.7f, glideSeconds: 0.03f);
                v.Partial(480f * tune, 0.35f, 0.05f);
                v.Partial(1250f * tune, 0.2f * bright, 0.03f);
                v.Noise(0.35f, 0.025f, 1800f * tune, band: true, q: 1.2f);
                break;
            case ImpactMaterial.Concrete:
                v.Partial(70f * tune, 0.8f, 0.14f, glideTo: 0.55f, glideSeconds: 0.08f);
                v.Partial(180f * tune, 0.2f, 0.06f);
                v.Noise(0.55f, 0.12f, 600f + (600f * level), band: false, crackleShare: 0.6f);
                break;
            default:
                v.Partial(230f * tune, 0.45f, 0.08f);
                v.Partial(590f * tune, 0.25f, 0.05f);
                v.Partial(1100f * tune, 0.1f * bright, 0.03f);
                v.Noise(0.3f, 0.03f, 1200f * tune, band: true);
                break;
        }
    }

    public static void Cue(OneShotVoice v, SoundCue cue)
    {
        switch (cue)
        {
            case SoundCue.AirBrake:
                // The valve's pssht: bright noise that opens at once and dies over a third of a second.
                v.Noise(0.55f, 0.3f, 4500f, band: true, q: 0.8f, holdSeconds: 0.06f);
                break;
            case SoundCue.HandbrakeRatchet:
                for (int i = 0; i < OneShotVoice.MaxPartials; i++) v.Partial(3200f - (90f * i), 0.28f, 0.004f, delaySeconds: 0.028f * i);
                break;
            case SoundCue.ParkingTick:
                v.Partial(2400f, 0.12f, 0.018f);
                v.Partial(4800f, 0.04f, 0.01f);
                break;
            case SoundCue.ParkedChime:
                // E6, A6, C7: a rising bell arpeggio.
                v.Partial(1318.5f, 0.22f, 0.5f);
                v.Partial(2637f, 0.06f, 0.25f);
                v.Partial(1760f, 0.22f, 0.7f, delaySeconds: 0.12f);
                v.Partial(3520f, 0.05f, 0.35f, delaySeconds: 0.12f);
                v.Partial(2093f, 0.2f, 0.9f, delaySeconds: 0.24f);
                v.Partial(4186f, 0.05f, 0.4f, delaySeconds: 0.24f);
                break;
            case SoundCue.CountdownBeep:
                v.Partial(880f, 0.2f, 0.015f, holdSeconds: 0.1f);
                v.Partial(1760f, 0.05f, 0.015f, holdSeconds: 0.1f);
                break;
            case SoundCue.FinalBeep:
                v.Partial(1320f, 0.22f, 0.03f, holdSeconds: 0.3f);
                v.Partial(2640f, 0.06f, 0.03f, holdSeconds: 0.3f);
                break;
            case SoundCue.Coupling:
                // The fifth wheel's jaws on the kingpin: a heavy low thud, a short steel ring and a clack.
                v.Partial(62f, 0.7f, 0.12f, glideTo: 0.7f, glideSeconds: 0.06f);
                v.Partial(410f, 0.22f, 0.09f);
                v.Partial(1130f, 0.12f, 0.05f);
                v.Partial(2300f, 0.08f, 0.02f, delaySeconds: 0.035f);
                v.Noise(0.45f, 0.05f, 900f, band: false, crackleShare: 0.4f);
                break;
            case SoundCue.FailZone:
                // A buzzer that sags: three harmonics gliding down to half their pitch.
                v.Partial(311f, 0.2f, 0.08f, holdSeconds: 0.45f, glideTo: 0.5f, glideSeconds: 0.25f);
                v.Partial(622f, 0.11f, 0.08f, holdSeconds: 0.45f, glideTo: 0.5f, glideSeconds: 0.25f);
                v.Partial(933f, 0.07f, 0.08f, holdSeconds: 0.45f, glideTo: 0.5f, glideSeconds: 0.25f);
                v.Noise(0.1f, 0.2f, 1500f, band: false);
                break;
        }
    }
}
