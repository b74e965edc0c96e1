namespace Haulpark.Game.Gameplay.Truck;

/// <summary>How many engine upgrade steps are bought on each line, 0 to <see cref="EngineUpgrades.MaxSteps"/>.</summary>
public readonly record struct UpgradeSteps(int Acceleration, int Brakes, int TopSpeed)
{
    public static UpgradeSteps None => default;
}
