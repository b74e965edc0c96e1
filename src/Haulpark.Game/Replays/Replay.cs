// A recorded run: its header, the inputs of every physics step from the start of the countdown, and the truck's
// pose every few steps for the ghost.
namespace Haulpark.Game.Replays;

public sealed class Replay
{
    /// <summary>A pose is kept every this many steps (ten a second); the ghost blends between them.</summary>
    public const int PoseEvery = 5;

    public Replay(ReplayHeader header, ReplayStep[] steps, GhostPose[] poses)
    {
        Header = header;
        Steps = steps;
        Poses = poses;
    }

    public ReplayHeader Header { get; }
    public ReplayStep[] Steps { get; }

    /// <summary>The truck's pose before step 0, PoseEvery, 2 * PoseEvery, ...</summary>
    public GhostPose[] Poses { get; }
}
