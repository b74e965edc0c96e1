using System.Numerics;

namespace Haulpark.Game.Gameplay.Truck;

/// <summary>
/// A driven vehicle's solid shape and lamps, in its frame: the low chassis box the zones count, the boxes of the
/// upper body (cab, bed, box), and where its brake lamps sit (one of each pair, mirrored across the length axis).
/// </summary>
public sealed record VehicleBody(Vector3 ChassisSize, Vector3 ChassisCenter, (Vector3 Size, Vector3 Center)[] Upper,
    Vector3 BrakeLamp, Vector3 BrakeLampSize);
