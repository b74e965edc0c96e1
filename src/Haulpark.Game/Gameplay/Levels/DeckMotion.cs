// How a moving deck moves: a turntable spins at a steady rate; a sliding deck swings to and fro across its
// length. Both are functions of the physics step since the attempt began, so a replay sees the same deck.
namespace Haulpark.Game.Gameplay.Levels;

/// <summary>Spin in degrees a second (a turntable, drawn round); Slide the metres it travels each way across its road, over Period seconds.</summary>
public sealed record DeckMotion(float Spin, float Slide, float Period)
{
    public const float MaxSpin = 30f;
    public const float MaxSlide = 8f;
    public const float MinPeriod = 4f;
    public const float MaxPeriod = 60f;

    public bool IsTurntable => Spin != 0f;
}
