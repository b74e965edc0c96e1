namespace Haulpark.Game.Bot;

/// <summary>One level of a bot run: whether it was completed, the drive's game time, the level's time allowance and why it failed.</summary>
public sealed record AutoplayResult(int Level, bool Completed, double Seconds, double Allowance, string? Reason);
