// The garage's data: the shipped catalogue checks clean, and bad entries are named by file and entry while
// the screen still shows what it can.
using Haulpark.Game.App;
using Haulpark.Game.UI.Garage;

namespace Haulpark.Game.Tests.Garage;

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
        Assert.True(catalogue.Entries.Count >= 4);
        Assert.All(catalogue.Entries, e => Assert.NotNull(e.Model));
    }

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
        var dir = Path.Combine(Path.GetTempPath(), "haulpark-catalogue-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "config"));
        try
        {
            File.WriteAllText(Path.Combine(dir, "config", VehicleCatalogue.FileName), vehicles);
            File.WriteAllText(Path.Combine(dir, "config", StoreConfig.FileName), "{\"CostOfProduct\":[" + string.Join(",", Enumerable.Repeat("10", prices)) + "]}");
            var problems = new ConfigProblems();
            GarageValidator.Check(new GameAssets(dir), problems);
            Assert.Contains(problems.Messages, m => m.StartsWith(problem, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void PriceTableShorterThanTheCatalogue_ShowsTheVehicleAsUnavailable_AndCannotBuyIt()
    {
        using var g = GarageGame.Start(vehicles: 3, prices: new[] { 0, 10 }).Open();
        Assert.Contains(g.Log.Lines, l => l.Message.StartsWith("config/store.json: CostOfProduct: has no price for vehicle 2", StringComparison.Ordinal));
        g.Coins = 5000;
        g.Click("RightBtn", 2);
        Assert.Equal(GarageGame.Name(2), g.Text("CharacterName"));
        Assert.Equal(GarageMessages.Unavailable, g.Text("CharacterCost"));
        Assert.Equal("UNAVAILABLE", g.Text("BuyVehicleBtn/Label"));
        Assert.False(g.Part("BuyVehicleBtn").GetComponent<Engine.UI.Button>()!.Interactable);
        g.Click("BuyVehicleBtn");
        Assert.Equal(5000, g.Coins);
        Assert.Equal(0, g.Session.World.Prefs.GetInt("UnlockedCharacter2", 0));
    }
}
