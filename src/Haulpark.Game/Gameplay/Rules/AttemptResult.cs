// How a finished attempt went, as the level complete panel and the driver bot report it.
namespace Haulpark.Game.Gameplay.Rules;

/// <param name="Stars">One to three.</param>
/// <param name="Seconds">Time taken from the start of the countdown to the park.</param>
/// <param name="Hits">Hits counted in the attempt.</param>
/// <param name="BestTime">The best time of the level after this attempt.</param>
/// <param name="NewBest">Whether this attempt set the best time.</param>
public readonly record struct AttemptResult(int Stars, float Seconds, int Hits, float? BestTime, bool NewBest);
