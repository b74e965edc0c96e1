/*
 * Runs one vehicle through the proving-ground tests and keeps the results as a table row. Measure
 * takes acceleration and top speed from one TestDrive, then starts a new one each for stopping,
 * turning and rolling, so no run inherits another's speed or position. Header and Row produce the
 * Markdown that HandlingTests looks for in README.md.
 */
using System.Globalization;
using Haulpark.Game.Gameplay.Truck;

namespace Haulpark.Game.Tests.Handling;

/// <summary>One vehicle's figures from the proving ground.</summary>
internal sealed record HandlingFigures(string Name, float ZeroTo40, float TopSpeed, float StopFrom40, float TurningRadius, float Roll)
{
    /// <summary>Drives vehicle <paramref name="vehicle"/> through each test on a fresh ground.</summary>
    public static HandlingFigures Measure(int vehicle, UpgradeSteps upgrades = default, bool trailer = false)
    {
        string name;
        float accel, top, stop, radius, roll;
        using (var d = new TestDrive(vehicle, upgrades, trailer))
        {
            name = d.Entry.Name + (trailer ? " with the semi-trailer" : "");
            // Timed from standstill, so it must come before TopSpeed, which holds full throttle
            // for 90 seconds.
            accel = d.AccelerateTo(40f);
            top = d.TopSpeed();
        }
        using (var d = new TestDrive(vehicle, upgrades, trailer))
        {
            d.AccelerateTo(40f);
            stop = d.StopDistance();
        }
        using (var d = new TestDrive(vehicle, upgrades, trailer)) radius = d.TurningRadius();
        using (var d = new TestDrive(vehicle, upgrades, trailer)) roll = d.RollInTurn(40f);
        return new HandlingFigures(name, accel, top, stop, radius, roll);
    }

    public const string Header =
        "| Vehicle | 0 to 40 km/h | Top speed | Stop from 40 km/h | Turning radius at 5 km/h | Lean at 40 km/h, full lock |\n" +
        "|---|---|---|---|---|---|\n";

    /// <summary>
    /// README.md is compared as exact text, so a decimal comma from the machine's culture would
    /// break the match.
    /// </summary>
    public string Row() => string.Create(CultureInfo.InvariantCulture,
        $"| {Name} | {ZeroTo40:0.0} s | {TopSpeed:0} km/h | {StopFrom40:0.0} m | {TurningRadius:0.0} m | {Roll:0.0}° |\n");
}
