// Every one-shot sound of a level, by what it means.
namespace Haulpark.Game.Audio.Effects;

public enum SoundCue
{
    Impact,
    AirBrake,
    HandbrakeRatchet,
    ParkingTick,
    ParkedChime,
    CountdownBeep,
    FinalBeep,
    FailZone,
    Coupling,
}
