// A moving prop of a level: its kind, place, size and motion.
using System.Numerics;
using Haulpark.Game.Gameplay.Scenery;

namespace Haulpark.Game.Gameplay.Levels;

/// <summary>A moving prop; Scale multiplies the kind's natural size; Speed scales the turning about Y (Rotation only).</summary>
public sealed record SceneryData(SceneryKind Kind, Vector3 Position, float Yaw, float Scale, SceneryMotion Motion, float Speed);
