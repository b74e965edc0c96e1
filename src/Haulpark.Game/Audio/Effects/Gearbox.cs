// The engine's revolutions as the driver would hear them: from the road speed through the gears, with a
// short lift of the throttle at each change.
using Haulpark.Engine.Core;

namespace Haulpark.Game.Audio.Effects;

/// <summary>
/// The gears are spaced evenly on a log scale: first reaches the redline at <see cref="FirstGearTop"/> of the top speed
/// and the top gear at the top speed, so each change up brings the revs down by the same ratio.
/// It changes up near the redline and down when the engine would fall below a third of its range, and each change
/// takes <see cref="ShiftSeconds"/> with no load. At a standstill the throttle revs the engine against the clutch.
/// </summary>
public sealed class Gearbox
{
    public const float ShiftSeconds = 0.3f;
    public const float FirstGearTop = 0.15f;
    private const float UpShare = 0.92f, DownShare = 0.3f;

    private float shiftLeft;

    public Gearbox(EngineVoice voice) => Voice = voice;

    public EngineVoice Voice { get; private set; }

    /// <summary>0 is first; reverse uses first's ratio.</summary>
    public int Gear { get; private set; }

    public float Rpm { get; private set; }

    /// <summary>-1 (the engine held back by the road: coasting or braking) .. 1 (pulling at full throttle).</summary>
    public float Load { get; private set; }

    public bool Shifting => shiftLeft > 0f;

    public void Reset(EngineVoice voice)
    {
        Voice = voice;
        Gear = 0;
        shiftLeft = 0f;
        Rpm = voice.IdleRpm;
        Load = 0f;
    }

    /// <param name="speedShare">Road speed as a share of the top speed in the current direction, 0..1.</param>
    /// <param name="throttle">The pedal that drives in the current direction, 0..1.</param>
    /// <param name="brake">The pedal that brakes in the current direction, 0..1.</param>
    public void Update(float dt, float speedShare, float throttle, float brake)
    {
        speedShare = MathUtil.Clamp01(float.IsFinite(speedShare) ? speedShare : 0f);
        int gears = Math.Max(Voice.Gears, 1);
        if (shiftLeft > 0f) shiftLeft = MathF.Max(0f, shiftLeft - dt);
        float share = speedShare / GearTop(Gear, gears);
        if (Voice.Gears > 1 && shiftLeft <= 0f)
        {
            if (share > UpShare && Gear < gears - 1 && throttle > 0.05f) Shift(Gear + 1);
            else if (Gear > 0 && speedShare / GearTop(Gear - 1, gears) < UpShare * 0.8f && share < DownShare) Shift(Gear - 1);
            share = speedShare / GearTop(Gear, gears);
        }
        float range = Voice.RedlineRpm - Voice.IdleRpm;
        float rpm = Voice.IdleRpm + range * MathUtil.Clamp01(share);
        // Pulling away the clutch slips: the throttle alone lifts the revs in first gear.
        if (Gear == 0) rpm = MathF.Max(rpm, Voice.IdleRpm + range * 0.4f * throttle);
        Rpm = rpm;
        if (Shifting) Load = 0f;
        else if (throttle > 0.05f) Load = throttle;
        else if (speedShare > 0.02f) Load = -MathF.Max(0.3f, brake);
        else Load = 0f;
    }

    private void Shift(int gear)
    {
        Gear = gear;
        shiftLeft = ShiftSeconds;
    }

    private static float GearTop(int gear, int gears) => gears <= 1 ? 1f : MathF.Pow(FirstGearTop, (gears - 1f - gear) / (gears - 1f));
}
