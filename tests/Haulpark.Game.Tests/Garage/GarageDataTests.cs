// The garage's data: the shipped catalogue checks clean, and bad entries are named by file and entry while
// the screen still shows what it can.
using Haulpark.Game.App;
using Haulpark.Game.UI.Garage;
using Haulpark.Game.UI.Garage.Catalogue;

namespace Haulpark.Game.Tests.Garage;

/// <summary>
/// Feeds catalogue and price files to the garage's loader and validator, then checks both the
/// messages and what survives. The tests widen in scope: the shipped files, small hand-written
/// ones, the shipped catalogue with one handling field changed, and last a running game whose price
/// table is too short. Broken files go into a temporary assets folder, so the shipped data is only
/// read. Problems are collected in ConfigProblems, which lets a test look at the loaded catalogue
/// even after a bad entry.
/// </summary>
[Collection("Game")]
public sealed class GarageDataTests
{
    [Fact]
    public void ShippedData_HasFourVehiclesWithModels_AndOnePricePerVehicle()
    {
        var problems = new ConfigProblems();
        GarageValidator.Check(GarageGame.Shipped(), problems);
        Assert.Empty(problems.Messages);
        var catalogue = VehicleCatalogue.Load(GarageGame.Shipped(), problems);
        // A lower bound lets the catalogue grow, while the upgrade tests rely on a vehicle at
        // index 3.
        Assert.True(catalogue.Entries.Count >= 4);
        Assert.All(catalogue.Entries, e => Assert.NotNull(e.Model));
    }

    /// <summary>
    /// Each row gives the vehicles file, the number of prices and the start of the expected
    /// message. In the third row vehicles A, B and C meet two prices, so index 2 is the first
    /// without one. A missing model and an unknown one get different messages, and both carry the
    /// entry's index and name.
    /// </summary>
    [Theory]
    [InlineData("{\"Vehicles\":[{\"Name\":\"A\",\"Info\":\"a\",\"Model\":\"kestrin\"},{\"Name\":\"B\",\"Info\":\"b\"}]}", 2,
        "config/vehicles.json: Vehicles[1] (\"B\").Model: missing")]
    [InlineData("{\"Vehicles\":[{\"Name\":\"A\",\"Info\":\"a\",\"Model\":\"hovercraft\"}]}", 1,
        "config/vehicles.json: Vehicles[0] (\"A\").Model: \"hovercraft\" is not a showroom model")]
    [InlineData("{\"Vehicles\":[{\"Name\":\"A\",\"Info\":\"a\",\"Model\":\"kestrin\"},{\"Name\":\"B\",\"Info\":\"b\",\"Model\":\"atlas\"},{\"Name\":\"C\",\"Info\":\"c\",\"Model\":\"marlin\"}]}", 2,
        "config/store.json: CostOfProduct: has no price for vehicle 2 (\"C\")")]
    [InlineData("{\"Vehicles\":[]}", 2, "config/vehicles.json: Vehicles: the catalogue needs at least one vehicle")]
    public void Check_NamesTheFileAndTheEntry(string vehicles, int prices, string problem)
    {
        // The GUID keeps runs out of each other's folder. It is created before the try, so the
        // finally can delete it without checking that it exists.
        var dir = Path.Combine(Path.GetTempPath(), "haulpark-catalogue-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "config"));
        try
        {
            File.WriteAllText(Path.Combine(dir, "config", VehicleCatalogue.FileName), vehicles);
            File.WriteAllText(Path.Combine(dir, "config", StoreConfig.FileName), "{\"CostOfProduct\":[" + string.Join(",", Enumerable.Repeat("10", prices)) + "]}");
            var problems = new ConfigProblems();
            GarageValidator.Check(new GameAssets(dir), problems);
            // Matches the start of one message and allows others beside it, since these short
            // entries also have no Handling.
            Assert.Contains(problems.Messages, m => m.StartsWith(problem, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The shipped flatbed with one field of its handling replaced (a JSON value) or removed (null).</summary>
    [Theory]
    [InlineData("Mass", "-5", "Vehicles[0] (\"Kestrin Hauler\").Handling.Mass: -5 is outside 500..40000")]
    [InlineData("Mass", null, "Vehicles[0] (\"Kestrin Hauler\").Handling.Mass: missing")]
    [InlineData("TopSpeed", "\"fast\"", "Vehicles[0] (\"Kestrin Hauler\").Handling.TopSpeed: must be a number, not a text")]
    [InlineData("ReverseSpeed", "70", "Handling.ReverseSpeed: 70 is outside 3..60")]
    [InlineData("TopSpeed", "15", "Handling.ReverseSpeed: 18 km/h is not below the top speed of 15 km/h")]
    [InlineData("BrakeForce", null, "Handling.BrakeForce: missing")]
    [InlineData("SteeringLock", "80", "Handling.SteeringLock: 80 is outside 5..60")]
    [InlineData("SteeringAtTopSpeed", "0", "Handling.SteeringAtTopSpeed: 0 is outside 0.05..1")]
    [InlineData("CentreOfMass", "{\"Height\":0.6,\"Forward\":3.5}", "Handling.CentreOfMass.Forward: 3.5 m is not between the front and rear axles")]
    [InlineData("CentreOfMass", "{\"Forward\":0}", "Handling.CentreOfMass.Height: missing")]
    [InlineData("Wheelbase", "4.5", "Handling.Wheelbase: 4.5 m is not the distance from the front axle to the middle of the fixed axles (4.9 m)")]
    [InlineData("Track", "2.5", "Handling.Track: 2.5 m is not the track of the \"kestrin\" model (2.08 m)")]
    [InlineData("WheelRadius", "0.6", "Handling.WheelRadius: 0.6 m is not the radius of the \"kestrin\" model's wheels (0.5 m)")]
    [InlineData("Axles", "[{\"Position\":2.6,\"Steers\":true,\"Drives\":false}]", "Handling.Axles: has 1 axles; a vehicle has 2 to 4")]
    [InlineData("Axles", "[{\"Position\":2.6,\"Steers\":true,\"Drives\":false},{\"Position\":-2.3,\"Steers\":false,\"Drives\":false}]", "Handling.Axles: no axle drives")]
    [InlineData("Axles", "[{\"Position\":-2.3,\"Steers\":true,\"Drives\":false},{\"Position\":2.6,\"Steers\":false,\"Drives\":true}]", "Handling.Axles[1].Position: 2.6 m is not behind the axle before it")]
    [InlineData("Axles", "[{\"Position\":2.6,\"Steers\":true,\"Drives\":false},{\"Position\":-1.0,\"Steers\":false,\"Drives\":true}]", "Handling.Axles[1].Position: -1 m is not where the \"kestrin\" model draws that axle (-2.3 m)")]
    [InlineData("Axles", "[{\"Position\":2.6,\"Steers\":true},{\"Position\":-2.3,\"Steers\":false,\"Drives\":true}]", "Handling.Axles[0].Drives: missing")]
    [InlineData("EngineForce", "[{\"Speed\":10,\"Force\":9000}]", "Handling.EngineForce[0].Speed: the curve must start at 0 km/h")]
    [InlineData("EngineForce", "[{\"Speed\":0,\"Force\":9000},{\"Speed\":0,\"Force\":8000}]", "Handling.EngineForce[1].Speed: 0 km/h is not above the point before it")]
    [InlineData("EngineForce", "[]", "Handling.EngineForce: has 0 points; a force curve has 1 to 16")]
    [InlineData("EngineForce", "[{\"Speed\":0,\"Force\":0}]", "Handling.EngineForce[0].Force: the engine must pull from a standstill")]
    [InlineData("Camera", "{\"ChaseDistance\":1,\"ChaseHeight\":6,\"CabEye\":{\"Height\":2.5,\"Forward\":2.8}}", "Handling.Camera.ChaseDistance: 1 is outside 4..40")]
    [InlineData("Camera", "{\"ChaseDistance\":13,\"ChaseHeight\":6}", "Handling.Camera.CabEye: missing")]
    public void BadHandling_NamesTheVehicleAndTheField_AndTheVehicleStillDrives(string field, string? value, string problem)
    {
        var dir = Path.Combine(Path.GetTempPath(), "haulpark-handling-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "config"));
        try
        {
            // Starting from the shipped entry leaves the other fields as they were, so the message
            // comes from the one changed. It may name another field: TopSpeed 15 is reported
            // against ReverseSpeed, because the shipped 18 km/h is not below it. Wheelbase 4.5 is
            // compared with the axles, 2.6 - (-2.3) = 4.9.
            var shipped = GarageGame.Shipped();
            var root = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(shipped.Config(VehicleCatalogue.FileName)))!;
            var handling = root["Vehicles"]![0]!["Handling"]!.AsObject();
            // A C# null takes the field out altogether. Other values are parsed as JSON so that
            // they keep their type: -5 goes in as a number, and "fast", quoted inside the string,
            // as a text.
            if (value is null) handling.Remove(field);
            else handling[field] = System.Text.Json.Nodes.JsonNode.Parse(value);
            File.WriteAllText(Path.Combine(dir, "config", VehicleCatalogue.FileName), root.ToJsonString());
            File.Copy(shipped.Config(StoreConfig.FileName), Path.Combine(dir, "config", StoreConfig.FileName));
            var problems = new ConfigProblems();

            var catalogue = VehicleCatalogue.Load(new GameAssets(dir), problems);

            // The file name and the fragment are matched apart because most rows begin at
            // "Handling." and leave out the vehicle before it.
            Assert.Contains(problems.Messages, m => m.StartsWith("config/vehicles.json: ", StringComparison.Ordinal) && m.Contains(problem, StringComparison.Ordinal));
            // Whatever was wrong, the vehicle keeps wheels where its model draws them and a drivable engine.
            var h = catalogue.Entries[0].Handling;
            // This must hold even for the rows that give one axle or swap front and rear, so a
            // rejected axle list has to be replaced by a usable one.
            Assert.Equal(2, h.Axles.Count);
            Assert.Equal(2.6f, h.Axles[0].Position);
            // Matters for the rows with an empty or zero force curve, and for those where a
            // reverse speed of 70 or a top speed of 15 would put reverse above forward.
            Assert.True(h.PeakEngineForce > 0f && h.ReverseSpeedKmh < h.TopSpeedKmh);
            // Positions fall from front to rear, so the last axle is the low end of the range. A
            // centre of mass given at 3.5, ahead of the front axle at 2.6, has to end up inside
            // it.
            Assert.InRange(h.CentreForward, h.Axles[^1].Position, h.Axles[0].Position);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void PriceTableShorterThanTheCatalogue_ShowsTheVehicleAsUnavailable_AndCannotBuyIt()
    {
        // Three vehicles and two prices leave only index 2 without a price. Here the running game
        // has to report it in its own log.
        using var g = GarageGame.Start(vehicles: 3, prices: new[] { 0, 10 }).Open();
        Assert.Contains(g.Log.Lines, l => l.Message.StartsWith("config/store.json: CostOfProduct: has no price for vehicle 2", StringComparison.Ordinal));
        // With 5000 coins in hand, a lack of money cannot be what stops the purchase.
        g.Coins = 5000;
        g.Click("RightBtn", 2);
        Assert.Equal(GarageGame.Name(2), g.Text("CharacterName"));
        Assert.Equal(GarageMessages.Unavailable, g.Text("CharacterCost"));
        Assert.Equal("UNAVAILABLE", g.Text("BuyVehicleBtn/Label"));
        Assert.False(g.Part("BuyVehicleBtn").GetComponent<Engine.UI.Button>()!.Interactable);
        // Clicks although the button is not interactable: neither the balance nor the unlock
        // preference may change.
        g.Click("BuyVehicleBtn");
        Assert.Equal(5000, g.Coins);
        Assert.Equal(0, g.Session.World.Prefs.GetInt("UnlockedCharacter2", 0));
    }
}
