// The paint shop: opening it is free, a colour costs 200 coins once whichever buy button takes it, live paint on
// the truck's shared materials, every way of closing without buying puts back the colour the truck had, and a
// bought colour is saved for its vehicle across a relaunch.
using Haulpark.Engine.Core;
using Haulpark.Engine.UI;
using Haulpark.Game.Gameplay.Truck;
using Haulpark.Game.UI.Garage;

namespace Haulpark.Game.Tests.Garage;

/// <summary>
/// Works the paint shop through its buttons and reads the results from TruckMaterials, whose
/// colours are static and so outlive a single game. A test opens the picker and taps a point in its
/// colour square, which paints at once, then buys or leaves. Buying stores the colour as a packed
/// integer in a preference numbered by vehicle, from which a later game restores it. Tests that
/// repaint the same static materials must not overlap, which sharing a collection prevents.
/// </summary>
[Collection("Game")]
public sealed class PaintPurchaseTests
{
    private const string PickerButton = "ColorPickerBtn";
    /// <summary>
    /// The "Paint Shop/" prefix makes GarageGame.Click use the path as it is; PickerButton has
    /// none, so it is looked up below the garage screen.
    /// </summary>
    private const string ShopBuy = "Paint Shop/buyColor";

    /// <summary>
    /// A null message stands for a purchase that goes through. The other rows are refused with the
    /// shortfall, 200 - 199 = 1 and 200 - 50 = 150, and the first of them also checks the singular
    /// "coin".
    /// </summary>
    [Theory]
    [InlineData(200, 0, null)]
    [InlineData(1000, 800, null)]
    [InlineData(199, 199, GarageMessages.NoCoinsForColor + " You need 1 more coin.")]
    [InlineData(50, 50, GarageMessages.NoCoinsForColor + " You need 150 more coins.")]
    public void OpeningIsFree_AndBuyTakes200Once_OrSaysHowManyCoinsAreMissing(int balance, int left, string? message)
    {
        using var g = GarageGame.Start().Open();
        // The prices on the screen are the prices paid.
        Assert.Equal("200 coins a colour", g.Text("PaintPrice"));
        Assert.Equal("Buy 200", g.Host.Get("Paint Shop/buyColor/Label").GetComponent<Text>()!.Value);
        var before = GarageGame.BodyColor;
        g.Coins = balance;

        g.Click(PickerButton);
        Assert.Equal(balance, g.Coins);
        Assert.True(g.PaintShopOpen);
        // One pair of buttons for the one purchase: the card's Buy and Cancel; Paint makes way.
        Assert.True(g.Host.Get("Paint Shop/buyColor").ActiveInHierarchy && g.Host.Get("Paint Shop/Ignore").ActiveInHierarchy);
        Assert.False(g.Active(PickerButton) || g.Active("PaintPrice"));
        Assert.False(g.Active("EngineModificationPannel"));
        g.PickInSquare(0.9f, 0.2f);
        var picked = GarageGame.BodyColor;
        Assert.NotEqual(before, picked);

        // The shop closes whether or not the coins suffice, so both outcomes share the checks
        // below.
        g.Click(ShopBuy);
        Assert.Equal(left, g.Coins);
        Assert.Equal(message, g.DialogMessage);
        Assert.False(g.PaintShopOpen);
        Assert.True(g.Active(PickerButton) && g.Active("PaintPrice") && g.Active("EngineModificationPannel"));
        bool bought = message is null;
        // A bought colour passes through its packed form, so the expected value makes the same
        // round trip; the raw pick may not come back exactly.
        var kept = VehiclePaint.Unpack(VehiclePaint.Pack(picked));
        Assert.Equal(bought ? kept : before, GarageGame.BodyColor);
        // Not bought, the cargo box gets back its own factory paint too.
        Assert.Equal(bought ? kept : TruckMaterials.Body2Default, TruckMaterials.Body2.Color);
        Assert.Equal(bought, g.Session.World.Prefs.HasKey("VehiclePaint0"));
    }

    [Fact]
    public void WhileOpen_ThePickedColourPaintsBothBodyMaterials_AndTheShopsTruck()
    {
        using var g = GarageGame.Start().Open();
        g.Click(PickerButton);
        g.PickInSquare(0.5f, 0.5f);
        g.Host.Step();
        var picked = g.Picker.Color;
        Assert.Equal(picked, TruckMaterials.Body.Color);
        Assert.Equal(picked, TruckMaterials.Body2.Color);
        // Compares the material object, not just its colour: the showroom truck changes because it
        // uses the shared material itself.
        Assert.Same(TruckMaterials.Body, g.Traits.Vehicles[0].CharacterObjectReference!.FindDescendant("Cab")!
            .GetComponent<Engine.Rendering.MeshRenderer>()!.Material);
    }

    [Theory]
    [InlineData("Paint Shop/Ignore")]
    [InlineData("BackBtn")]
    [InlineData("RightBtn")]
    public void ClosingWithoutBuying_PutsBackTheColourTheTruckHad_AndTakesNothing(string button)
    {
        using var g = GarageGame.Start().Open();
        g.Click(PickerButton);
        // Buys a first colour so that the one to restore is not the factory paint; otherwise a
        // reset to the default would pass too.
        g.PickInSquare(0.9f, 0.1f);
        g.Click(ShopBuy);
        var bought = GarageGame.BodyColor;
        int coins = g.Coins;

        g.Click(PickerButton);
        Assert.Equal(bought, g.Picker.Color);
        g.PickInSquare(0.2f, 0.6f);
        Assert.NotEqual(bought, GarageGame.BodyColor);
        g.Click(button);
        g.Host.Step();
        // RightBtn has moved on to vehicle 1 and BackBtn has left the garage, so each needs its
        // way back before vehicle 0's paint is checked.
        if (button == "RightBtn") g.Click("LeftBtn");
        else if (button == "BackBtn") g.Open();

        Assert.False(g.PaintShopOpen);
        Assert.Equal(coins, g.Coins);
        Assert.Equal(bought, TruckMaterials.Body.Color);
        Assert.Equal(bought, TruckMaterials.Body2.Color);
        Assert.Equal(VehiclePaint.Pack(bought), g.Session.World.Prefs.GetInt("VehiclePaint0", 0));
    }

    [Fact]
    public void BoughtColours_AreSavedPerVehicle_AndWornAfterARelaunch()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "haulpark-paint-" + Guid.NewGuid().ToString("N"));
        try
        {
            Color first, second;
            using (var g = GarageGame.Start(dataDir: dataDir).Open())
            {
                g.Click(PickerButton);
                g.PickInSquare(0.8f, 0.3f);
                g.Click(ShopBuy);
                first = GarageGame.BodyColor;
                g.Click("RightBtn");
                // Vehicle 1 has no paint of its own yet, so it must show the default and not the
                // colour just bought for vehicle 0.
                Assert.Equal(TruckMaterials.BodyDefault, GarageGame.BodyColor);
                g.Click(PickerButton);
                g.PickInSquare(0.3f, 0.7f);
                g.Click(ShopBuy);
                second = GarageGame.BodyColor;
                // Disposed without a save on exit, as a crash would leave it.
            }
            Assert.NotEqual(first, second);

            // The garage is not opened yet, so the next check shows that start-up alone applies
            // the saved paint.
            using var again = GarageGame.Start(dataDir: dataDir);
            // The truck of the levels wears the paint of the vehicle driven, the first one.
            Assert.Equal(first, TruckMaterials.Body.Color);
            var truck = again.Session.World.Templates.Load(Haulpark.Game.Core.GameTemplates.Truck)!;
            var cab = again.Session.World.Instantiate(truck, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            var renderers = new List<Engine.Rendering.MeshRenderer>();
            cab.GetComponentsInChildren(renderers);
            Assert.Contains(renderers, r => r.Material == TruckMaterials.Body);
            again.Open();
            Assert.Equal(first, GarageGame.BodyColor);
            again.Click("RightBtn");
            Assert.Equal(second, GarageGame.BodyColor);
            Assert.Equal(second, TruckMaterials.Body2.Color);
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void NewGame_ShowsTheMaterialsOwnColour()
    {
        Color picked;
        // The colour is tapped but not bought, and the game ends with the shop still open. The
        // static material keeps that colour, so the next start has to set it back.
        using (var g = GarageGame.Start().Open())
        {
            g.Click(PickerButton);
            g.PickInSquare(0.3f, 0.3f);
            picked = GarageGame.BodyColor;
        }
        using var again = GarageGame.Start();
        Assert.NotEqual(picked, GarageGame.BodyColor);
        Assert.Equal(TruckMaterials.BodyDefault, GarageGame.BodyColor);
    }
}
