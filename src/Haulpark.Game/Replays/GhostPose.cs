// Where the truck stood at a sampled step of a recorded run: what a ghost follows.
using System.Numerics;

namespace Haulpark.Game.Replays;

public readonly record struct GhostPose(Vector3 Position, Quaternion Rotation);
