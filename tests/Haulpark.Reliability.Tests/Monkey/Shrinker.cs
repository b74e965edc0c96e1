// Shortens the input list of a failed episode by delta debugging: drop chunks of inputs, keep any shorter list
// whose replay still fails the same way, and refine the chunks until no single input can go or the budget ends.
using System.Diagnostics;

namespace Haulpark.Reliability.Tests.Monkey;

public static class Shrinker
{
    /// <summary>Replays allowed, and the wall-clock time, before the shortest list found so far is reported.</summary>
    public const int MaxReplays = 300;
    public static readonly TimeSpan Budget = TimeSpan.FromSeconds(120);

    public sealed record Outcome(List<MonkeyAction> Actions, bool Reproduced, int Replays);

    public static Outcome Shrink(EpisodeSetup setup, EpisodeResult failed)
    {
        string kind = failed.Kind!;
        var clock = Stopwatch.StartNew();
        int replays = 0;
        bool Fails(List<MonkeyAction> candidate)
        {
            replays++;
            return MonkeyEpisode.Replay(setup, candidate).Kind == kind;
        }

        // Everything after the failing input played no part.
        var current = failed.Actions.GetRange(0, failed.FailedAt + 1);
        if (!Fails(current)) return new Outcome(current, false, replays);
        int chunks = 2;
        while (current.Count > 1 && replays < MaxReplays && clock.Elapsed < Budget)
        {
            int size = (current.Count + chunks - 1) / chunks;
            bool shrunk = false;
            for (int start = 0; start < current.Count && replays < MaxReplays && clock.Elapsed < Budget; start += size)
            {
                var without = new List<MonkeyAction>(current.Count);
                for (int i = 0; i < current.Count; i++)
                    if (i < start || i >= start + size) without.Add(current[i]);
                if (without.Count == 0 || !Fails(without)) continue;
                current = without;
                chunks = Math.Max(chunks - 1, 2);
                shrunk = true;
                break;
            }
            if (shrunk) continue;
            if (size == 1) break;
            chunks = Math.Min(chunks * 2, current.Count);
        }
        return new Outcome(current, true, replays);
    }
}
