// The stars and hits of a finished attempt, as the level's scoring gives them.
using Haulpark.Game.Gameplay;

namespace Haulpark.Game.Replays;

public interface IAttemptScoring
{
    /// <summary>Stars (0..3) and hits for an attempt that ended with <paramref name="outcome"/> after <paramref name="seconds"/>.</summary>
    (int Stars, int Hits) Score(int level, LevelOutcome outcome, float seconds);
}
