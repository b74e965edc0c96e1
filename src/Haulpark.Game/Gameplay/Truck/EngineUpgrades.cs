// What the garage's engine upgrades do to the driving. Each line's bar starts a quarter full (the stock engine)
// and fills a quarter per step bought, so each line has three steps; each step adds a fixed share of the
// vehicle's own figure: engine force for acceleration, brake force for brakes, top speed (forward and reverse)
// for top speed. The bars are stored under one key per line ("Acceleration", "Brakes", "Maxspeed") for the whole
// garage, so the steps bought count for whichever vehicle is driven.
using Haulpark.Engine.Storage;
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;

namespace Haulpark.Game.Gameplay.Truck;

public static class EngineUpgrades
{
    public const int MaxSteps = 3;

    /// <summary>The bar's fill with no step bought, and what each step adds to it.</summary>
    public const float StockFill = 0.25f;
    public const float FillPerStep = 0.25f;

    public const float EngineForcePerStep = 0.08f;
    public const float BrakeForcePerStep = 0.10f;
    public const float TopSpeedPerStep = 0.06f;

    public static int StepsOf(float fill) =>
        float.IsFinite(fill) ? Math.Clamp((int)MathF.Round((fill - StockFill) / FillPerStep), 0, MaxSteps) : 0;

    /// <summary>The steps the player has bought, as the garage stored them.</summary>
    public static UpgradeSteps Stored(PreferenceStore prefs) => new(
        StepsOf(SavedKeys.AccelerationFill.Read(prefs)),
        StepsOf(SavedKeys.BrakesFill.Read(prefs)),
        StepsOf(SavedKeys.MaxSpeedFill.Read(prefs)));

    public static float EngineFactor(int steps) => 1f + EngineForcePerStep * Math.Clamp(steps, 0, MaxSteps);
    public static float BrakeFactor(int steps) => 1f + BrakeForcePerStep * Math.Clamp(steps, 0, MaxSteps);
    public static float TopSpeedFactor(int steps) => 1f + TopSpeedPerStep * Math.Clamp(steps, 0, MaxSteps);

    /// <summary>The vehicle with the upgrades fitted.</summary>
    public static VehicleHandling Apply(VehicleHandling handling, UpgradeSteps steps)
    {
        if (steps == UpgradeSteps.None) return handling;
        float speed = TopSpeedFactor(steps.TopSpeed);
        return handling.WithEngineScaled(EngineFactor(steps.Acceleration)) with
        {
            BrakeForce = handling.BrakeForce * BrakeFactor(steps.Brakes),
            TopSpeedKmh = handling.TopSpeedKmh * speed,
            ReverseSpeedKmh = handling.ReverseSpeedKmh * speed,
        };
    }
}
