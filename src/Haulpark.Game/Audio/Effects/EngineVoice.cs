// How one vehicle's engine sounds: its speed range, its gears and the colour of its note.
namespace Haulpark.Game.Audio.Effects;

/// <summary>
/// The firing frequency is <c>rpm / 60 * Cylinders / 2</c> (a four-stroke fires every other turn); harmonics over it
/// fall off by <see cref="Darkness"/> (higher is duller) and the pull of the throttle brightens them. A voice with no
/// gears revs straight with speed.
/// </summary>
public sealed record EngineVoice(string Name, float IdleRpm, float RedlineRpm, int Cylinders, int Gears, float Darkness, float Rumble, float Loudness)
{
    /// <summary>The flatbed: a middling six-cylinder diesel.</summary>
    public static readonly EngineVoice Kestrin = new("Kestrin Hauler", 700f, 2600f, 6, 6, 1.3f, 0.25f, 0.9f);

    /// <summary>The box van: a light four-cylinder that revs high.</summary>
    public static readonly EngineVoice Marlin = new("Marlin Box Van", 850f, 4200f, 4, 5, 1.0f, 0.12f, 0.75f);

    /// <summary>The three-axle tipper: a deep, slow, lumpy six.</summary>
    public static readonly EngineVoice Granite = new("Granite Tipper", 520f, 1900f, 6, 8, 1.7f, 0.4f, 1f);

    /// <summary>The road tractor: a big smooth eight that pulls through many gears.</summary>
    public static readonly EngineVoice Atlas = new("Atlas Road Tractor", 600f, 2100f, 8, 10, 1.5f, 0.3f, 1f);

    /// <summary>In the garage's catalogue order.</summary>
    public static readonly EngineVoice[] Catalogue = [Kestrin, Marlin, Granite, Atlas];

    /// <summary>The voice of the garage's vehicle at <paramref name="index"/>; the flatbed's for any index the catalogue does not have.</summary>
    public static EngineVoice ForVehicle(int index) => index >= 0 && index < Catalogue.Length ? Catalogue[index] : Kestrin;

    /// <summary>Firing frequency in Hz at <paramref name="rpm"/>.</summary>
    public float FiringHz(float rpm) => rpm / 60f * Cylinders / 2f;
}
