// The main menu of the menu root: play, the shop, the garage, settings, the two store links and Quit.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Core;
using Haulpark.Game.UI.Editor;
using Haulpark.Game.UI.Intro;
using Haulpark.Game.UI.Panels;

namespace Haulpark.Game.UI.Frontend.MainMenu;

public static class MainMenuTemplate
{
    /// <summary>
    /// Lays out the widgets first, then hands the finished buttons to a MainMenuUIHandler on the
    /// same panel. Only progress and buttons are passed: the handler looks up the sibling screens
    /// itself in Awake and adds the click listeners in Start, which needs every button it is given
    /// except Quit to be non-null.
    /// </summary>
    internal static void Build(GameObject panel, Progress progress)
    {
        UiKit.Label(panel, MainMenuNames.Title, IntroScreen.GameTitle, 112, UiKit.Top, new Vector2(0, 60), new Vector2(1000, 140), UiKit.Accent, bold: true, shadow: true);
        // Band and tagline share a centre line: 198 + 46 / 2 and 196 + 50 / 2 are both 221, so
        // moving or resizing one means adjusting the other.
        var band = UiKit.Box(panel, "TaglineBand", UiKit.Top, new Vector2(0, 198), new Vector2(620, 46), Color.FromHex("#0A101C99"), 23);
        band.RaycastTarget = false;
        UiKit.Label(panel, MainMenuNames.Tagline, "Drive it. Park it. Own the city.", 32, UiKit.Top, new Vector2(0, 196), new Vector2(1000, 50), UiKit.TextColor, shadow: true);

        var frame = UiKit.Frame(panel, "Frame", new Vector2(1040, 300), new Vector2(0, 92));
        frame.Color = UiKit.PanelColor.WithAlpha(0.80f);
        frame.GradientBottom = Color.FromHex("#0B1424E0");
        var box = frame.GameObject;

        // Offsets run from the frame's centre with y growing downwards: PLAY covers -114 to -2 and
        // the row of four below covers 42 to 122, inside the frame's 150 either way.
        var play = UiKit.Button(box, MainMenuNames.PlayButton, "PLAY", UiKit.Center, new Vector2(0, -58), new Vector2(380, 112), ButtonStyle.Primary, "play", 50);
        play.GameObject.AddComponent(new SimpleButtonScaleUIHandler());
        // The row's centres lie 250 apart, which leaves 14 between buttons 236 wide; the outer
        // edges reach 493 of the frame's half width of 520.
        var shop = UiKit.Button(box, MainMenuNames.ShopButton, "Shop", UiKit.Center, new Vector2(-375, 82), new Vector2(236, 80), ButtonStyle.Secondary, "cart");
        var vehicles = UiKit.Button(box, MainMenuNames.GarageButton, "Vehicles", UiKit.Center, new Vector2(-125, 82), new Vector2(236, 80), ButtonStyle.Secondary, "garage");
        var editor = UiKit.Button(box, MainMenuNames.EditorButton, "Editor", UiKit.Center, new Vector2(125, 82), new Vector2(236, 80), ButtonStyle.Secondary, "pencil");
        // The editor button goes to its own component, not to MainMenuUIHandler, which has no
        // field for it.
        editor.GameObject.AddComponent(new EditorMenuButton { Button = editor });
        var settings = UiKit.Button(box, MainMenuNames.SettingsButton, "Settings", UiKit.Center, new Vector2(375, 82), new Vector2(236, 80), ButtonStyle.Secondary, "gear");

        // Quit sits in the bottom-left corner, away from the top-left one where every other screen has its Back
        // button, so a Back pressed once too often never quits; Rate Us takes that corner here.
        var rate = UiKit.Button(panel, MainMenuNames.RateUsButton, "Rate Us", UiKit.TopLeft, new Vector2(28, 24), new Vector2(220, 62), ButtonStyle.Neutral, "star", 26);
        // Offsets from a right or bottom edge are negative to move inwards.
        var more = UiKit.Button(panel, MainMenuNames.MoreAppsButton, "More Apps", UiKit.BottomRight, new Vector2(-28, -26), new Vector2(220, 62), ButtonStyle.Neutral, "apps", 26);
        var quit = UiKit.Button(panel, MainMenuNames.QuitButton, "Quit", UiKit.BottomLeft, new Vector2(28, -26), new Vector2(188, 64), ButtonStyle.Neutral, "close", 28);
        var hint = UiKit.Label(panel, MainMenuNames.Hint, "", 22, UiKit.Bottom, new Vector2(0, -62), new Vector2(640, 30), UiKit.MutedText);
        hint.GameObject.AddComponent(new BindingHint { Label = hint, Format = "{Move} to move, {Choose} to choose" });
        UiKit.CoinLabel(panel);

        panel.AddComponent(new MainMenuUIHandler
        {
            Progress = progress,
            PlayBtn = play,
            RateUsBtn = rate,
            MoreAppsBtn = more,
            ShopBtn = shop,
            CharacterSelectionBtn = vehicles,
            SettingsBtn = settings,
            QuitBtn = quit,
        });
        MenuRootTemplate.FirstFocus(panel, play);
    }
}
