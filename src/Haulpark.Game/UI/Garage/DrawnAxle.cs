namespace Haulpark.Game.UI.Garage;

/// <summary>An axle as a showroom model draws it: its length position, the wheels' diameter and width, and the half track.</summary>
public sealed record DrawnAxle(float Z, float Diameter, float Width, float HalfTrack);
