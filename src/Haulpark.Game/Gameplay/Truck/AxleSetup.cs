namespace Haulpark.Game.Gameplay.Truck;

/// <summary>One axle of a vehicle: where it sits along the length (metres, + forward of the origin) and what it does.</summary>
public sealed record AxleSetup(float Position, bool Steers, bool Drives);
