// A thing a level places: its kind, where it stands, its size, turn and colour.
using System.Numerics;

namespace Haulpark.Game.Gameplay.Levels;

/// <summary>
/// A thing in the level, standing on Position (its bottom centre), x across and z along; Colour is "#RRGGBB" or
/// null for the kind's own. A track segment's Position is on its road surface (Size.y is the deck below it); a
/// ramp's is on the surface at its low (-z) end and it rises Size.y over Size.z. Roads, grass and markings are paint.
/// </summary>
public sealed record ObstacleData(ObstacleKind Kind, Vector3 Position, Vector3 Size, float Yaw, string? Colour)
{
    /// <summary>A track segment that moves (a turntable, a sliding deck); null for the still pieces.</summary>
    public DeckMotion? Moves { get; init; }
}
