// The engine upgrade bars: quarter steps for 200 coins, the maximum, the stored levels across a restart, the
// shown vehicle's figures now and after the next step, and the truck a level spawns driving with the steps bought.
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Cameras;
using Haulpark.Game.Gameplay.Truck;
using Haulpark.Game.UI.Garage;

namespace Haulpark.Game.Tests.Garage;

/// <summary>
/// Clicks through the garage's three upgrade rows and checks what each click leaves in the bar, the
/// coin balance and the stored preferences. Stats feeds the theories one upgrade at a time, while
/// Rows gives the same data as named tuples so that a test can also check the rows it did not
/// touch. Each test starts its own GarageGame and opens the garage before clicking. The shared
/// collection keeps these tests from running beside its others, as the helper reaches the menu and
/// store through static instances.
/// </summary>
[Collection("Game")]
public sealed class EngineUpgradeTests
{
    /// <summary>
    /// The last cell is the preference key the level is stored under. MemberData needs this member
    /// to be public and static.
    /// </summary>
    public static readonly TheoryData<string, string, string, string> Stats = new()
    {
        { "IncreaseAccelerationBtn", "AccelerationBar", "AccelerationMaxImg", "Acceleration" },
        { "IncreaseBrakesBtn", "BrakesBar", "BrakesMaxImg", "Brakes" },
        { "IncreaseMaxspeedBtn", "MaxspeedBar", "MaxspeedMaxImg", "Maxspeed" },
    };

    [Theory]
    [MemberData(nameof(Stats))]
    public void FreshInstall_ToTheMaximum_AndAcrossARestart(string button, string bar, string marker, string key)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "haulpark-upgrades-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first game before the second starts on the same folder, so
            // the second can know the levels only from what was stored.
            using (var g = GarageGame.Start(dataDir: dataDir).Open())
            {
                foreach (var (_, other, otherMarker, _) in Rows())
                {
                    Assert.Equal(0.25f, g.Image(other).FillAmount);
                    Assert.False(g.Active(otherMarker));
                }
                int coins = g.Coins;
                // A fresh bar stands at 0.25, so three clicks of 0.25 fill it for 600 coins in
                // all. These levels are exact in a float, so no tolerance is needed.
                foreach (var level in new[] { 0.5f, 0.75f, 1f })
                {
                    g.Click(button);
                    coins -= 200;
                    Assert.Equal(level, g.Image(bar).FillAmount);
                    Assert.Equal(coins, g.Coins);
                    Assert.Equal(level, g.Session.World.Prefs.GetFloat(key, 0f));
                }
                Assert.True(g.Active(marker));
                Assert.False(g.Active(button));
            }
            using var again = GarageGame.Start(dataDir: dataDir).Open();
            Assert.Equal(1f, again.Image(bar).FillAmount);
            Assert.True(again.Active(marker));
            Assert.False(again.Active(button));
            foreach (var (otherButton, other, _, _) in Rows())
            {
                if (other == bar) continue;
                Assert.Equal(0.25f, again.Image(other).FillAmount);
                Assert.True(again.Active(otherButton));
            }
        }
        finally
        {
            // The folder may be missing if the game failed early, and a throw from Delete would
            // hide that first failure.
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(Stats))]
    public void ExactlyTwoHundred_BuysOneStep_AndTheNextClickSaysSo(string button, string bar, string marker, string key)
    {
        using var g = GarageGame.Start().Open();
        // The balance is the price of one step, so the first click leaves 0 and the second is
        // short by 200 - 0 = 200, the number in the message.
        g.Coins = 200;
        g.Click(button);
        Assert.Equal(0, g.Coins);
        Assert.Null(g.DialogMessage);
        g.Click(button);
        Assert.Equal(GarageMessages.NoCoinsForProduct + " You need 200 more coins.", g.DialogMessage);
        Assert.Equal(0.5f, g.Image(bar).FillAmount);
        Assert.Equal(0.5f, g.Session.World.Prefs.GetFloat(key, 0f));
        Assert.False(g.Active(marker));
    }

    [Theory]
    [InlineData("Acceleration", 1f)]
    [InlineData("Brakes", 1f)]
    [InlineData("Maxspeed", 1f)]
    [InlineData("Maxspeed", 0.75f)]
    public void StoredLevel_ShowsOnTheFirstFrame(string key, float stored)
    {
        using var g = GarageGame.Start(prefs: p => p.SetFloat(key, stored)).Open();
        foreach (var (button, bar, marker, rowKey) in Rows())
        {
            // Only a stored 1 swaps the button for the marker; at 0.75 the button stays. Rows
            // without a stored value fall back to 0.25.
            bool full = rowKey == key && stored == 1f;
            Assert.Equal(rowKey == key ? stored : 0.25f, g.Image(bar).FillAmount);
            Assert.Equal(full, g.Active(marker));
            Assert.Equal(!full, g.Active(button));
        }
    }

    [Fact]
    public void Figures_ShowTheShownVehicle_NowAndAfterTheNextStep()
    {
        using var g = GarageGame.Start().Open();
        g.Host.Step();
        var flatbed = g.Traits.HandlingOf(0)!;
        var van = g.Traits.HandlingOf(1)!;
        Assert.Equal(Figure(flatbed.PeakEngineForce, 0, 0.08f, "kN"), g.Text("AccelerationFigure"));
        Assert.Equal(Figure(flatbed.BrakeForce, 0, 0.10f, "kN"), g.Text("BrakesFigure"));
        // Written out instead of built by Figure, so wording and rounding are checked too: 62 ×
        // 1.06 = 65.72, shown as 66.
        Assert.Equal("62 km/h now, 66 km/h next (+6%)", g.Text("MaxspeedFigure"));

        g.Click("IncreaseAccelerationBtn");
        g.Host.Step();
        Assert.Equal(Figure(flatbed.PeakEngineForce, 1, 0.08f, "kN"), g.Text("AccelerationFigure"));
        // With the click above this makes three steps, the maximum, so there is no next value to
        // show.
        g.Click("IncreaseAccelerationBtn", 2);
        g.Host.Step();
        Assert.EndsWith(", every step fitted", g.Text("AccelerationFigure"), StringComparison.Ordinal);

        g.Click("RightBtn");
        g.Host.Step();
        Assert.Equal(Figure(van.BrakeForce, 0, 0.10f, "kN"), g.Text("BrakesFigure"));
    }

    [Fact]
    public void SelectedVehicle_WithTheStepsBought_IsTheTruckALevelSpawns()
    {
        using var g = GarageGame.Start(prefs: p => p.SetInt("UnlockedCharacter3", 1)).Open();
        g.Click("RightBtn", 3);
        g.Click("IncreaseBrakesBtn");
        g.Click("IncreaseMaxspeedBtn", 2);
        g.Click("SelectBtn");
        Assert.Equal(3, g.Progress.SelectedVehicle);

        var stock = g.Traits.HandlingOf(3)!;
        var truck = g.Session.World.Instantiate(g.Menu.KestrinTruck!, new System.Numerics.Vector3(0, 0.1f, 0), System.Numerics.Quaternion.Identity);
        var vehicle = truck.GetComponent<VehicleController>()!;
        Assert.Equal("KestrinTruck", truck.Name);
        Assert.Equal(3, truck.GetComponent<DrivenVehicle>()!.Index);
        Assert.Equal(6, vehicle.Wheels.Count);
        // Steps add up on the stock figure and do not compound: one brake step of 10% gives 1.10,
        // and two speed steps of 6% give 1.12, not 1.06 × 1.06 = 1.1236. No acceleration step was
        // bought, so that force stays stock. Dividing by 3.6 turns km/h into m/s.
        Assert.Equal(stock.PeakEngineForce, vehicle.EngineForce, 1);
        Assert.Equal(stock.BrakeForce * 1.10f, vehicle.BrakeForce, 1);
        Assert.Equal(stock.TopSpeedKmh * 1.12f / 3.6f, vehicle.MaxSpeed, 3);
        // The same model as the showroom's, part for part, with the wheels turning on their own objects.
        var shown = g.Traits.Vehicles[3].CharacterObjectReference!;
        var body = truck.FindChild("Body")!;
        // The truck hangs its tyres below the wheel visuals, so wheel parts are filtered out of
        // the showroom's list before the names are compared in order.
        Assert.Equal(shown.Transform.Children.Where(c => !IsWheelPart(c.GameObject.Name)).Select(c => c.GameObject.Name), body.Transform.Children.Select(c => c.GameObject.Name));
        Assert.All(vehicle.Wheels, w => Assert.NotNull(w.WheelVisual!.GameObject.FindChild("Tyre")));

        var camera = TruckCamera.Spawn(truck, truck);
        Assert.Equal(stock.ChaseDistance, camera.Distance);
        Assert.Equal(stock.CabEye, camera.CabEye);
    }

    private static bool IsWheelPart(string name) => name is "Tyre" or "Rim" or "Hub";

    /// <summary>
    /// Calls the garage's own formatter, so checks built on it pin the vehicle, the step count and
    /// the share per step, not the wording. Forces are divided by 1000 for kN, so 9000 goes in as
    /// 9.
    /// </summary>
    private static string Figure(float stock, int steps, float share, string unit) =>
        EngineModificationHandler.Figure(unit == "kN" ? stock / 1000f : stock, "0.0", unit, steps, share);

    private static IEnumerable<(string Button, string Bar, string Marker, string Key)> Rows()
    {
        foreach (var row in Stats) yield return ((string)row[0], (string)row[1], (string)row[2], (string)row[3]);
    }
}
