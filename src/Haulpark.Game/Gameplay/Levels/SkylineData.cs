namespace Haulpark.Game.Gameplay.Levels;

/// <summary>
/// The city blocks around a level's streets: their heights in metres (each block between the two) and the wall
/// paints ("#RRGGBB") they take in turn, so each place has a skyline of its own.
/// </summary>
public sealed record SkylineData(float MinHeight, float MaxHeight, string[] Colours);
