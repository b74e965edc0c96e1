namespace Haulpark.Game.Gameplay.Truck;

/// <summary>A point of an engine's force curve: the total drive force at full throttle at this road speed.</summary>
public sealed record ForcePoint(float SpeedKmh, float Force);
