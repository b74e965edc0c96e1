// How a level grades a finished attempt, from the optional "stars" object of its level file.
namespace Haulpark.Game.Gameplay.Levels;

/// <param name="ThreeStarTimeLeft">Share of the allowance (0..1) still on the countdown for three stars, with no hits.</param>
/// <param name="TwoStarTimeLeft">Share of the allowance still on the countdown for two stars.</param>
/// <param name="TwoStarHitsBelow">Two stars need fewer hits than this.</param>
public readonly record struct StarThresholds(float ThreeStarTimeLeft, float TwoStarTimeLeft, int TwoStarHitsBelow)
{
    public const float DefaultThreeStarTimeLeft = 0.15f;
    public const float DefaultTwoStarTimeLeft = 0.05f;
    public const int DefaultTwoStarHitsBelow = 3;

    public static StarThresholds Default => new(DefaultThreeStarTimeLeft, DefaultTwoStarTimeLeft, DefaultTwoStarHitsBelow);

    /// <summary>One to three stars for a finished attempt that left <paramref name="timeLeftShare"/> of the allowance.</summary>
    public int Rate(float timeLeftShare, int hits)
    {
        if (hits <= 0 && timeLeftShare >= ThreeStarTimeLeft) return 3;
        if (hits < TwoStarHitsBelow && timeLeftShare >= TwoStarTimeLeft) return 2;
        return 1;
    }
}
