// What reading a replay file gave: the run, or how reading ended and the problem in words.
using Haulpark.Engine.Storage;

namespace Haulpark.Game.Replays;

/// <param name="Status">Read with no replay: the bytes were read but hold no replay this game can play.</param>
public readonly record struct ReplayFileResult(Replay? Replay, FileReadStatus Status, string Problem)
{
    /// <summary>The file is there but can never be used as it is: it belongs aside, not in the level's place.</summary>
    public bool Unusable => Replay is null && Status is FileReadStatus.Read or FileReadStatus.NotAFile or FileReadStatus.TooBig;
}
