// Scoring while the game counts neither stars nor hits: a completed attempt earns one star, any attempt no hits.
using Haulpark.Game.Gameplay;

namespace Haulpark.Game.Replays;

public sealed class CompletionScoring : IAttemptScoring
{
    public (int Stars, int Hits) Score(int level, LevelOutcome outcome, float seconds) =>
        (outcome == LevelOutcome.Completed ? 1 : 0, 0);
}
