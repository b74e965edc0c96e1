// An objective trigger of a level: where it is, and which secondary objective it shows for which tag.
using System.Numerics;

namespace Haulpark.Game.Gameplay.Levels;

/// <summary>A trigger that shows the secondary objective <see cref="ObjectiveIndex"/> when an object tagged <see cref="Tag"/> enters.</summary>
public sealed record TriggerData(Vector3 Position, Vector3 Size, float Yaw, int ObjectiveIndex, string Tag);
