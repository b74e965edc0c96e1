// The shop screen of the menu root: free coins for a watched rewarded video, and the balance.
using System.Globalization;
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Ads;
using Haulpark.Game.Core;
using Haulpark.Game.UI.Panels;

namespace Haulpark.Game.UI.Frontend.Shop;

/// <summary>
/// Builds the shop's two cards, the video offer and the coin balance, and connects the offer to its
/// payout. A click on the video button runs SimpleRewardedVideoHandler, whose RewardedAction calls
/// the ShopUIHandler, which adds the coins to the store. That handler is created first, so the
/// listener can point at it, but joins the panel only at the end, once its Back button is set.
/// </summary>
public static class ShopTemplate
{
    /// <summary>
    /// Used twice below, as the handler's current action and as the argument of the click, so both
    /// name the same reward.
    /// </summary>
    public const string ShopRewardAction = "ShopCoins";

    internal static void Build(GameObject panel)
    {
        var frame = MenuRootTemplate.ScreenFrame(panel, "SHOP", "cart");
        var screen = new ShopUIHandler();

        // The offer card on the left: the reward and the video button.
        var offer = UiKit.Box(frame, "Offer", UiKit.Center, new Vector2(-215, 62), new Vector2(520, 380), Color.FromHex("#FFFFFF12"), 22);
        offer.OutlineColor = UiKit.Accent.WithAlpha(0.5f);
        offer.OutlineWidth = 2f;
        var card = offer.GameObject;
        UiKit.Label(card, "OfferTitle", "FREE COINS", 38, UiKit.Top, new Vector2(0, 16), new Vector2(480, 52), UiKit.TextColor, bold: true, shadow: true);
        var coin = UiKit.Box(card, "OfferCoin", UiKit.Top, new Vector2(0, 68), new Vector2(84, 84), Color.Clear, 0);
        coin.Icon = "coin";
        coin.IconColor = UiKit.Accent;
        coin.RaycastTarget = false;
        // Read once, while the screen is built, and "+0" is shown if there is no store yet. The
        // payout reads VideoReward again, so a reward that changes later would not show on this
        // label.
        int reward = StoreManager.Instance?.VideoReward ?? 0;
        UiKit.Label(card, ShopNames.OfferAmount, "+" + reward.ToString(CultureInfo.InvariantCulture), 44, UiKit.Top, new Vector2(0, 152), new Vector2(480, 52), UiKit.Accent, bold: true, shadow: true);
        // Two lines inside the card's edges, as far below the amount's figures as above the video button.
        var offerText = UiKit.Label(card, "OfferText", "Watch a short video to the end and the coins are yours.", 22, UiKit.Top, new Vector2(0, 211), new Vector2(420, 56), UiKit.MutedText);
        offerText.Wrap = true;

        var video = UiKit.Button(card, ShopNames.RewardedButton, "Watch Video", UiKit.Bottom, new Vector2(0, -24), new Vector2(340, 74), ButtonStyle.Success, "video", 32);
        var trigger = video.GameObject.AddComponent(new SimpleRewardedVideoHandler { CurrentRewardedVideoAction = ShopRewardAction });
        // The coins hang on the RewardedAction event and not on the click: pressing the button
        // only asks for the video.
        trigger.RewardedAction.AddListener(screen.RewardedVideoCompleteAction);
        video.Clicked.AddListener(() => trigger.ShowRewardedVideo(ShopRewardAction));
        video.GameObject.AddComponent(new SimpleButtonScaleUIHandler());
        video.GameObject.AddComponent(new ButtonShake());

        // The balance on the right, with a word on where coins go.
        var wallet = UiKit.Box(frame, "Wallet", UiKit.Center, new Vector2(290, 62), new Vector2(400, 380), Color.FromHex("#00000030"), 22);
        var side = wallet.GameObject;
        UiKit.Label(side, "WalletTitle", "YOUR COINS", 30, UiKit.Top, new Vector2(0, 26), new Vector2(360, 44), UiKit.MutedText, bold: true);
        // The coin stands clear of the balance, which starts to its right.
        var balanceIcon = UiKit.Box(side, "WalletCoin", UiKit.Top, new Vector2(-128, 96), new Vector2(64, 64), Color.Clear, 0);
        balanceIcon.Icon = "coin";
        balanceIcon.IconColor = UiKit.Accent;
        balanceIcon.RaycastTarget = false;
        // The text starts 22 to the right of the coin: the coin covers -160 to -96 and this label
        // -74 to 166. The "0" is a starting text, as the balance is not read here; the label is
        // handed to CurrencyUpdateUIHandler.
        var balance = UiKit.Label(side, ShopNames.Balance, "0", 52, UiKit.Top, new Vector2(46, 92), new Vector2(240, 72), UiKit.Accent, TextAlign.Left, bold: true, shadow: true);
        balance.GameObject.AddComponent(new CurrencyUpdateUIHandler { CurrencyText = balance });
        var spend = UiKit.Label(side, "WalletText", "Spend them in the garage on new trucks, paint and engine upgrades.", 24,
            UiKit.Top, new Vector2(0, 196), new Vector2(340, 120), UiKit.TextColor);
        spend.Wrap = true;

        // Must be set before the game runs the screen's Start, which adds a listener to it without
        // a null check.
        screen.BackBtn = UiKit.BackButton(panel);
        UiKit.CoinLabel(panel);
        panel.AddComponent(screen);
        // The video button is offered the focus first, with Back as the second choice.
        MenuRootTemplate.FirstFocus(panel, video, screen.BackBtn);
    }
}
