// The paint shop: the three 200-coin points, live paint on the truck's shared materials, and which ways of
// closing keep the picked colour and which restore the colour of the first opening.
using Haulpark.Engine.Core;
using Haulpark.Engine.UI;
using Haulpark.Game.Gameplay.Truck;
using Haulpark.Game.UI.Garage;

namespace Haulpark.Game.Tests.Garage;

[Collection("Game")]
public sealed class PaintPurchaseTests
{
    private const string PickerButton = "ColorPickerBtn";
    private const string ColourButton = "UnlockCharacterBtn";
    private const string ShopBuy = "Paint Shop/buyColor";

    [Theory]
    [InlineData(PickerButton, 199, 199, GarageMessages.NoCoinsForProduct, false)]
    [InlineData(PickerButton, 200, 0, null, true)]
    [InlineData(ColourButton, 199, 199, GarageMessages.NoCoinsForColor, false)]
    [InlineData(ColourButton, 200, 0, null, false)]
    [InlineData(ShopBuy, 199, 199, GarageMessages.NoCoinsForProduct, false)]
    [InlineData(ShopBuy, 200, 0, null, false)]
    public void EachPaintPoint_Takes200_OrSaysThereAreTooFew(string button, int balance, int left, string? message, bool shopOpen)
    {
        using var g = GarageGame.Start().Open();
        var before = GarageGame.BodyColor;
        if (button == ShopBuy)
        {
            g.Coins = balance + 200;
            g.Click(PickerButton);
            g.PickInSquare(0.9f, 0.2f);
        }
        else g.Coins = balance;
        var picked = GarageGame.BodyColor;

        g.Click(button);
        Assert.Equal(left, g.Coins);
        Assert.Equal(message, g.DialogMessage);
        Assert.Equal(shopOpen, g.PaintShopOpen);
        switch (button)
        {
            case PickerButton:
                Assert.Equal(shopOpen, g.Active("IgnoreBtn"));
                Assert.Equal(!shopOpen, g.Active("EngineModificationPannel"));
                Assert.True(g.Active(PickerButton));
                break;
            case ColourButton:
                Assert.False(g.Active(ColourButton) || g.Active("IgnoreBtn"));
                Assert.True(g.Menu.ColorBought);
                break;
            default:
                Assert.NotEqual(before, picked);
                Assert.Equal(message is null ? picked : before, GarageGame.BodyColor);
                break;
        }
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
        Assert.Same(TruckMaterials.Body, g.Traits.Vehicles[0].CharacterObjectReference!.FindDescendant("Cab")!
            .GetComponent<Engine.Rendering.MeshRenderer>()!.Material);
    }

    [Fact]
    public void Cancel_RestoresTheColourOfTheFirstOpening_EvenAfterAPurchase()
    {
        using var g = GarageGame.Start().Open();
        var factory = GarageGame.BodyColor;
        g.Click(PickerButton);
        g.PickInSquare(0.9f, 0.1f);
        g.Click(ShopBuy);
        var bought = GarageGame.BodyColor;
        Assert.NotEqual(factory, bought);

        g.Click("IgnoreBtn");
        g.Click(PickerButton);
        Assert.Equal(bought, g.Picker.Color);
        g.PickInSquare(0.2f, 0.6f);
        Assert.NotEqual(bought, GarageGame.BodyColor);
        g.Click("Paint Shop/Ignore");
        Assert.False(g.PaintShopOpen);
        Assert.Equal(factory, TruckMaterials.Body.Color);
        Assert.Equal(factory, TruckMaterials.Body2.Color);

        // Reopened, the picker starts from the restored colour instead of painting the cancelled one back.
        g.Click("IgnoreBtn");
        g.Click(PickerButton);
        g.Host.Step();
        Assert.Equal(factory, GarageGame.BodyColor);
    }

    [Theory]
    [InlineData("IgnoreBtn")]
    [InlineData("BackBtn")]
    public void DoneAndBack_CloseTheShop_KeepingThePickedColour(string button)
    {
        using var g = GarageGame.Start().Open();
        g.Click(PickerButton);
        // Done lies over Paint: a tap there reaches Done while the shop is open.
        var paint = g.Part(PickerButton).GetComponent<RectTransform>()!;
        Assert.Equal("IgnoreBtn", UiSystem.SelectableOf(g.Session.World.Ui.HitTest(paint.ScreenCenter))?.GameObject.Name);
        g.PickInSquare(0.7f, 0.3f);
        var picked = GarageGame.BodyColor;
        g.Click(button);
        g.Host.Step();
        Assert.False(g.PaintShopOpen);
        Assert.Equal(picked, GarageGame.BodyColor);
        Assert.Equal(picked, TruckMaterials.Body2.Color);
        Assert.True(g.Active(PickerButton) && g.Active("EngineModificationPannel"));
        Assert.False(g.Active("IgnoreBtn"));
    }

    [Fact]
    public void NewGame_ShowsTheMaterialsOwnColour()
    {
        Color picked;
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
