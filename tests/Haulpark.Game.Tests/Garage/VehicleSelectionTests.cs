// The vehicle screen: paging and its arrows, unlock states, prices from the coin account, buying, reopening,
// the stage and its camera, the rewarded video, and the chosen vehicle kept for the next game.
using Haulpark.Game.Core;
using Haulpark.Game.UI.Garage;

namespace Haulpark.Game.Tests.Garage;

/// <summary>
/// The tests read the static GameManager.Instance, so the shared collection matters: xUnit runs
/// tests of one collection one after another, never side by side.
/// </summary>
[Collection("Game")]
public sealed class VehicleSelectionTests
{
    /// <summary>
    /// Plays two sessions on one data directory. The first selects vehicle 2 and the second has to
    /// drive it. When its unlock key has been set back to 0 in between, the stored selection of 2
    /// no longer counts and vehicle 0 is driven and shown instead.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void SelectedVehicle_IsTheOneTheNextGameDrives_WhileItIsOwned(bool stillOwned, int driven)
    {
        // A new GUID for each run keeps one row's save out of the other's.
        var dataDir = Path.Combine(Path.GetTempPath(), "haulpark-selected-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block form disposes the first session before the second starts on the same
            // directory.
            using (var g = GarageGame.Start(dataDir: dataDir, prefs: p => p.SetInt("UnlockedCharacter2", 1)).Open())
            {
                g.Click("RightBtn", 2);
                g.Click("SelectBtn");
                // The default of -1 tells a key that was not written from a stored 0.
                Assert.Equal(2, g.Session.World.Prefs.GetInt("SelectedCharacter", -1));
            }
            // Only the unlock key is changed here. SelectedCharacter still holds 2 from the first
            // session, which is what makes the not-owned row a test of the fallback.
            using var again = GarageGame.Start(dataDir: dataDir, prefs: p => { if (!stillOwned) p.SetInt("UnlockedCharacter2", 0); });
            var truck = again.Session.World.Instantiate(again.Menu.KestrinTruck!, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            Assert.Equal(driven, truck.GetComponent<Haulpark.Game.Gameplay.Truck.DrivenVehicle>()!.Index);
            // The garage opens on it.
            again.Open();
            Assert.Equal(driven, again.Handler.CurrentSelectedCharacter);
            Assert.Equal(driven, again.ShownModel());
            Assert.Equal(again.Traits.VehicleName(driven), again.Text("CharacterName"));
            // Its badge tells it from the other trucks owned.
            Assert.Equal("Driving", again.Text("StatusText"));
        }
        finally
        {
            // The second session is a using variable inside the try, so it is already disposed
            // when this runs.
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// Each letter in clicks is one press, starting from vehicle 0: "RRRL" with four vehicles goes
    /// 1, 2, 3, 2, so both arrows stay. The left arrow goes at index 0 and the right one at
    /// vehicles - 1; a single vehicle has neither.
    /// </summary>
    [Theory]
    [InlineData(1, "", 0, false, false)]
    [InlineData(2, "", 0, false, true)]
    [InlineData(2, "R", 1, true, false)]
    [InlineData(2, "RL", 0, false, true)]
    [InlineData(4, "R", 1, true, true)]
    [InlineData(4, "RRR", 3, true, false)]
    [InlineData(4, "RRRL", 2, true, true)]
    [InlineData(4, "RRRLLL", 0, false, true)]
    public void Paging_ShowsOneVehicle_AndHidesTheArrowAtEachEnd(int vehicles, string clicks, int shown, bool left, bool right)
    {
        using var g = GarageGame.Start(vehicles).Open();
        foreach (var c in clicks) g.Click(c == 'R' ? "RightBtn" : "LeftBtn");
        Assert.Equal(shown, g.Handler.CurrentSelectedCharacter);
        Assert.Equal(shown, g.ShownModel());
        Assert.Equal(GarageGame.Name(shown), g.Text("CharacterName"));
        // The tractor's text also says the trailer yards hand it over.
        Assert.StartsWith("About vehicle " + shown, g.Text("CharacterInfo"), StringComparison.Ordinal);
        // Comparing two booleans also checks that vehicles 0 to 2 do not carry the trailer
        // sentence.
        Assert.Equal(shown == 3, g.Text("CharacterInfo").EndsWith(Haulpark.Game.UI.Garage.SelectedCharacterTraits.TowsTheTrailer, StringComparison.Ordinal));
        Assert.Equal(left, g.Active("LeftBtn"));
        Assert.Equal(right, g.Active("RightBtn"));
    }

    /// <summary>
    /// Rows 0 and 2 show that the key is not read as "present" or "non-zero"; null stands for a
    /// save without the key.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void UnlockKey_OnlyTheValueOneUnlocks(int? stored, bool unlocked)
    {
        using var g = GarageGame.Start(prices: new[] { 0, 10, 20, 30 }, prefs: p =>
        {
            // A null fails this pattern, so nothing is written and the key stays absent.
            if (stored is { } v) p.SetInt("UnlockedCharacter2", v);
        }).Open();
        g.Click("RightBtn", 2);
        Assert.Equal(unlocked, g.Active("SelectBtn"));
        Assert.Equal(!unlocked, g.Active("BuyVehicleBtn"));
        Assert.Equal(!unlocked, g.Active("PriceTag"));
        Assert.Equal(unlocked ? "Owned" : "Locked", g.Text("StatusText"));
        // The price list given to Start has 20 at index 2, the vehicle two clicks to the right.
        if (!unlocked) Assert.Equal("20", g.Text("CharacterCost"));
    }

    [Fact]
    public void FreshSave_TheStarterTruckIsOwnedAndDriven()
    {
        // No preference is set here, so ownership of vehicle 0 does not depend on an unlock key
        // written by the test.
        using var g = GarageGame.Start().Open();
        Assert.Equal(0, g.Handler.CurrentSelectedCharacter);
        Assert.Equal("Driving", g.Text("StatusText"));
        Assert.True(g.Active("SelectBtn"));
        Assert.False(g.Active("BuyVehicleBtn") || g.Active("PriceTag"));
    }

    [Fact]
    public void Price_ComesFromTheCoinAccountsTable_NotFromTheEntry()
    {
        using var g = GarageGame.Start(prices: new[] { 0, 1234, 20, 30 });
        // The entry is given a different price before the screen opens, so a screen that read it
        // would show 999 instead of 1234.
        g.Traits.Vehicles[1].CharacterPrice = 999;
        g.Open().Click("RightBtn");
        Assert.Equal(1234, g.Traits.VehiclePrice(1));
        Assert.Equal("1234", g.Text("CharacterCost"));
        Assert.Equal("UNLOCK  1234", g.Text("BuyVehicleBtn/Label"));
    }

    /// <summary>
    /// Vehicle 1 costs 1500. With 1500 coins the purchase goes through and leaves 0; with 1499
    /// nothing is taken, the vehicle stays locked and the dialog names the shortfall, 1500 - 1499 =
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(1500, true, 0)]
    [InlineData(1499, false, 1499)]
    public void Unlock_WithExactlyThePrice_Succeeds_AndOneCoinLessSaysSo(int coins, bool bought, int left)
    {
        using var g = GarageGame.Start().Open();
        g.Click("RightBtn");
        g.Coins = coins;
        g.Click("BuyVehicleBtn");
        Assert.Equal(left, g.Coins);
        Assert.Equal(bought ? 1 : 0, g.Session.World.Prefs.GetInt("UnlockedCharacter1", 0));
        Assert.Equal(bought, g.Active("SelectBtn"));
        Assert.Equal(!bought, g.Active("PriceTag"));
        Assert.Equal(!bought, g.Active("BuyVehicleBtn"));
        // A successful purchase must leave no dialog message, hence the null.
        Assert.Equal(bought ? null : GarageMessages.NoCoinsForProduct + " You need 1 more coin.", g.DialogMessage);
        // Only the bought row goes on. Its balance is now 0, so what follows also shows that the
        // unlock button is offered without the coins to pay for it.
        if (!bought) return;

        // Another locked vehicle offers its price on the tag and on the button.
        g.Click("RightBtn");
        Assert.True(g.Active("BuyVehicleBtn"));
        Assert.True(g.Active("PriceTag"));
        Assert.Equal("UNLOCK  3000", g.Text("BuyVehicleBtn/Label"));
    }

    /// <summary>
    /// Both ways of closing keep vehicle 2 as the one last viewed, but Back leaves the confirmed
    /// selection at 0 while Select moves it to 2.
    /// </summary>
    [Theory]
    [InlineData("BackBtn", 0)]
    [InlineData("SelectBtn", 2)]
    public void Reopening_ShowsTheVehicleLastViewed_AndOnlySelectConfirmsIt(string close, int confirmed)
    {
        // Vehicle 2 has to be owned from the start, as a locked vehicle shows no SelectBtn to
        // click.
        using var g = GarageGame.Start(prefs: p => p.SetInt("UnlockedCharacter2", 1)).Open();
        var stage = g.Menu.CharacterSelection!;
        var camera = g.Traits.SelectionCamera!;
        var bg = g.Menu.SpawnedMainMenu!.FindChild("Bg")!;
        // Opening swaps the menu's background for the stage. The camera is checked through the
        // hierarchy, since an inactive parent would disable it too.
        Assert.True(stage.ActiveSelf && camera.ActiveInHierarchy && !bg.ActiveSelf);
        Assert.Equal(GarageStage.CameraDepth, g.Session.World.Rendering.MainCamera!.Depth);
        Assert.Equal(GameManager.GameState.CharacterSelection, GameManager.Instance!.CurrentState);

        g.Click("RightBtn", 2);
        g.Click(close);
        Assert.False(g.ScreenObject.ActiveSelf);
        Assert.True(g.Host.Get("Main Menu").ActiveSelf && bg.ActiveSelf);
        // ActiveSelf looks at the camera's own flag, so being hidden by an inactive parent would
        // not be enough.
        Assert.False(stage.ActiveSelf || camera.ActiveSelf);
        Assert.Equal(GameManager.GameState.MainMenu, GameManager.Instance.CurrentState);
        Assert.Equal(confirmed, g.Progress.SelectedVehicle);

        g.Open();
        Assert.Equal(2, g.Handler.CurrentSelectedCharacter);
        Assert.Equal(2, g.ShownModel());
        Assert.Equal("Granite Tipper", g.Text("CharacterName"));
        Assert.True(camera.ActiveInHierarchy);
    }

    [Fact]
    public void RewardedVideo_WatchedToTheEnd_PaysTheVideoReward()
    {
        using var g = GarageGame.Start().Open();
        int before = g.Coins;
        g.Click("WatchVideoBtn");
        // The close button appears only after some steps, so the test steps the host until it is
        // found and fails if the limit runs out.
        g.Host.StepUntil(() => g.Host.Find("CloseAdBtn") is not null, 30, "the rewarded video's close button");
        g.Host.Click("CloseAdBtn");
        // One more step runs after the click before the coins are read.
        g.Host.Step();
        Assert.Equal(before + g.Store.VideoReward, g.Coins);
        // The check above would pass for any reward the store names, so the amount itself is
        // pinned here.
        Assert.Equal(250, g.Store.VideoReward);
    }
}
