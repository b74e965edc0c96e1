// Fills the menu root's "Character Selection" panel: the garage screen around the showroom's turning vehicle.
// The vehicle's name over it; left, the vehicle card (description, owned or locked, price tag); right, the engine upgrades (the paint
// shop opens in their place); between them the Select or Unlock button, with the paging arrows on the floor below the vehicle; along the bottom
// the rewarded video and the paint buttons. Done is laid over Paint in the same place, so while the paint shop
// is open Paint is covered and cannot be pressed again.
using System.Globalization;
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Ads;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay.Truck;
using Haulpark.Game.UI.Frontend;
using Haulpark.Game.UI.Panels;

namespace Haulpark.Game.UI.Garage;

public static class CharacterSelectionPanel
{
    /// <summary>The rewarded-video action of this screen's video button.</summary>
    public const string RewardAction = "GarageCoins";

    public static readonly Vector2 CardSize = new(340, 440);
    public const float CardTop = 124f;
    public const float Margin = 28f;
    public const float BannerClearance = 70f;

    public static void Build(GameObject panel, Progress progress)
    {
        var screen = new CharacterSelectionUIHandler { Progress = progress };
        UiKit.Label(panel, "Heading", "GARAGE", 52, UiKit.Top, new Vector2(0, 26), new Vector2(600, 68), UiKit.Accent, bold: true, shadow: true);
        // The garage of the main menu's Vehicles button, so the heading says where that button led.
        var headingIcon = new GameObject("HeadingIcon", panel);
        headingIcon.AddComponent(new RectTransform()).Place(UiKit.Top, new Vector2(-150, 34), new Vector2(52, 52));
        headingIcon.AddComponent(new Image { Color = Color.Clear, Icon = "garage", IconColor = UiKit.Accent, RaycastTarget = false });
        screen.BackBtn = UiKit.BackButton(panel);
        UiKit.CoinLabel(panel);

        var offer = VehicleCard(panel, screen);
        screen.EngineModificationPanel = EngineUpgradeCard.Build(panel, UiKit.TopRight, new Vector2(-Margin, CardTop), screen);

        screen.LeftBtn = Arrow(panel, GarageNames.LeftButton, -1);
        screen.RightBtn = Arrow(panel, GarageNames.RightButton, 1);
        // Raised clear of the banner strip that the main menu leaves at the bottom centre.
        var primary = new Vector2(0, -BannerClearance);
        screen.SelectBtn = UiKit.Button(panel, GarageNames.SelectButton, "SELECT", UiKit.Bottom, primary, new Vector2(320, 84), ButtonStyle.Primary, "check", 40);
        offer.BuyBtn = UiKit.Button(panel, GarageNames.BuyVehicleButton, "UNLOCK", UiKit.Bottom, primary, new Vector2(340, 84), ButtonStyle.Success, "lock", 34);
        offer.BuyLabel = offer.BuyBtn.GameObject.FindChild("Label")!.GetComponent<Text>();
        offer.BuyBtn.GameObject.SetActive(false);

        VideoButton(panel, screen);
        var paintSize = new Vector2(196, 68);
        // Paint and its price give way to the paint shop's card while it is open: the card's Buy and Cancel are the
        // one pair of buttons for the one purchase.
        screen.ColorPickerBtn = PaintButton(panel, paintSize);
        screen.PaintPrice = UiKit.Label(panel, GarageNames.PaintPrice, "200 coins a colour", 20, UiKit.BottomRight, new Vector2(-Margin, -Margin - paintSize.Y - 4), new Vector2(406, 28),
            UiKit.MutedText, TextAlign.Right).GameObject;

        panel.AddComponent(screen);
        offer.Screen = screen;
        panel.AddComponent(offer);
        panel.AddComponent(new PaintShopFollowsScreen());
        panel.AddComponent(new PanelFocus { Candidates = new Selectable[] { screen.SelectBtn, offer.BuyBtn, screen.RightBtn, screen.BackBtn } });
    }

    /// <summary>The vehicle shown: its name over the showroom; on the card its description, page, owned or locked, and the price tag.</summary>
    private static VehicleOfferDisplay VehicleCard(GameObject panel, CharacterSelectionUIHandler screen)
    {
        // The name stands over the showroom, between the two cards; the card tells the rest.
        screen.CharacterName = UiKit.Label(panel, GarageNames.VehicleName, "", 40, UiKit.Top, new Vector2(0, 124), new Vector2(520, 56), UiKit.TextColor, bold: true, shadow: true);
        var card = Card(panel, "VehicleCard", UiKit.TopLeft, new Vector2(Margin, CardTop)).GameObject;
        UiKit.Label(card, "Caption", "ABOUT THIS TRUCK", 22, UiKit.TopLeft, new Vector2(24, 20), new Vector2(292, 30), UiKit.Accent, TextAlign.Left, bold: true);
        UiKit.Box(card, "Rule", UiKit.TopLeft, new Vector2(24, 56), new Vector2(72, 4), UiKit.Accent, 2).RaycastTarget = false;
        var info = UiKit.Label(card, GarageNames.VehicleInfo, "", 23, UiKit.TopLeft, new Vector2(24, 72), new Vector2(292, 210), UiKit.MutedText, TextAlign.Left);
        info.Wrap = true;
        info.VAlign = TextVAlign.Top;
        screen.CharacterInfo = info;
        var page = UiKit.Label(card, GarageNames.Page, "", 22, UiKit.TopRight, new Vector2(-24, 301), new Vector2(100, 30), UiKit.MutedText, TextAlign.Right);

        var status = UiKit.Box(card, "Status", UiKit.TopLeft, new Vector2(24, 294), new Vector2(170, 44), Color.FromHex("#FFFFFF14"), 22);
        status.RaycastTarget = false;
        var statusIcon = UiKit.Box(status.GameObject, "StatusIcon", UiKit.Left, new Vector2(10, 0), new Vector2(28, 28), Color.Clear, 0, pivot: new Vector2(0, 0.5f));
        statusIcon.RaycastTarget = false;
        var statusText = UiKit.Label(status.GameObject, GarageNames.Status, "", 22, UiKit.Left, new Vector2(46, 0), new Vector2(116, 36), UiKit.TextColor, TextAlign.Left, bold: true);

        var tag = UiKit.Box(card, "PriceTag", UiKit.TopLeft, new Vector2(24, 356), new Vector2(220, 60), Color.FromHex("#0B1322D0"), 30, shadow: true);
        tag.OutlineColor = UiKit.Accent.WithAlpha(0.9f);
        tag.OutlineWidth = 2f;
        tag.RaycastTarget = false;
        var coin = UiKit.Box(tag.GameObject, "CoinIcon", UiKit.Left, new Vector2(12, 0), new Vector2(40, 40), Color.Clear, 0, pivot: new Vector2(0, 0.5f));
        coin.Icon = "coin";
        coin.IconColor = UiKit.Accent;
        coin.RaycastTarget = false;
        screen.CharacterCost = UiKit.Label(tag.GameObject, GarageNames.VehicleCost, "", 30, UiKit.Left, new Vector2(60, 0), new Vector2(150, 50), UiKit.Accent, TextAlign.Left, bold: true);

        return new VehicleOfferDisplay { Page = page, Status = statusText, StatusIcon = statusIcon };
    }

    /// <summary>A side card in the screen's translucent frame look.</summary>
    public static Image Card(GameObject parent, string name, Vector2 anchor, Vector2 offset)
    {
        var card = UiKit.Box(parent, name, anchor, offset, CardSize, UiKit.PanelColor.WithAlpha(0.86f), 24, shadow: true);
        card.GradientBottom = Color.FromHex("#0B1424E6");
        card.OutlineColor = UiKit.Accent.WithAlpha(0.6f);
        card.OutlineWidth = 2f;
        return card;
    }

    /// <summary>
    /// A round paging arrow on the showroom floor, below the vehicle and to one side: clear of the vehicle, the cards
    /// and the buttons below at every window shape from 4:3 to 16:9.
    /// </summary>
    private static Button Arrow(GameObject panel, string name, int side) =>
        UiKit.IconButton(panel, name, side < 0 ? "arrow-left" : "arrow-right", UiKit.Center, new Vector2(side * 230, 190), 72, ButtonStyle.Secondary);

    /// <summary>The Paint button, with a swatch of the truck's current paint where other buttons have their icon.</summary>
    private static Button PaintButton(GameObject panel, Vector2 size)
    {
        var button = UiKit.Button(panel, GarageNames.PaintButton, "Paint", UiKit.BottomRight, new Vector2(-Margin, -Margin), size, ButtonStyle.Primary, null, 28);
        var swatch = UiKit.Box(button.GameObject, "Swatch", UiKit.Left, new Vector2(18, 0), new Vector2(34, 34), TruckMaterials.Body.Color, 17, pivot: new Vector2(0, 0.5f));
        swatch.Shape = ImageShape.Circle;
        swatch.OutlineColor = UiKit.TextColor;
        swatch.OutlineWidth = 3f;
        swatch.RaycastTarget = false;
        UiKit.Rect(button.GameObject.FindChild("Label")!).Stretch(44, 0, 0, 0);
        button.GameObject.AddComponent(new PaintSwatch { Swatch = swatch, Paint = TruckMaterials.Body });
        return button;
    }

    /// <summary>The rewarded video of the garage: watched to the end, it pays the coin account's video reward here.</summary>
    private static void VideoButton(GameObject panel, CharacterSelectionUIHandler screen)
    {
        int reward = StoreManager.Instance?.VideoReward ?? StoreManager.FallbackVideoReward;
        var video = UiKit.Button(panel, GarageNames.WatchVideoButton, "Watch video +" + reward.ToString(CultureInfo.InvariantCulture), UiKit.BottomLeft,
            new Vector2(Margin, -Margin), new Vector2(300, 68), ButtonStyle.Success, "video", 26);
        var trigger = video.GameObject.AddComponent(new SimpleRewardedVideoHandler { CurrentRewardedVideoAction = RewardAction });
        trigger.RewardedAction.AddListener(screen.RewardedVideoCompleteAction);
        video.Clicked.AddListener(() => trigger.ShowRewardedVideo(RewardAction));
        video.GameObject.AddComponent(new ButtonShake());
    }
}
