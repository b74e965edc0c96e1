// The main menu and the mode selection screen of the menu root.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.UI.Frontend;
using Haulpark.Game.UI.Panels;

namespace Haulpark.Game.Content;

public static partial class MenuRootTemplate
{
    /// <summary>
    /// Lays out the title, a framed group of four buttons and two corner buttons, then hands the
    /// six button references to MainMenuUIHandler. A new button needs both steps: creating it here
    /// and passing it on in the initializer below.
    /// </summary>
    private static void BuildMainMenu(GameObject panel)
    {
        UiKit.Label(panel, "Title", "HAULPARK", 112, UiKit.Top, new Vector2(0, 60), new Vector2(1000, 140), UiKit.Accent, bold: true, shadow: true);
        // Offset plus half the height is 221 for this band and for the tagline (198 + 23, 196 +
        // 25), so move the two together.
        var band = UiKit.Box(panel, "TaglineBand", UiKit.Top, new Vector2(0, 198), new Vector2(620, 46), Color.FromHex("#0A101C99"), 23);
        band.RaycastTarget = false;
        UiKit.Label(panel, "Tagline", "Drive it. Park it. Own the city.", 32, UiKit.Top, new Vector2(0, 196), new Vector2(1000, 50), UiKit.TextColor, shadow: true);

        var frame = UiKit.Frame(panel, "Frame", new Vector2(1040, 300), new Vector2(0, 92));
        frame.Color = UiKit.PanelColor.WithAlpha(0.80f);
        frame.GradientBottom = Color.FromHex("#0B1424E0");
        // The four main buttons are children of the frame, so their offsets count from its centre
        // and they follow when it moves.
        var box = frame.GameObject;

        var play = UiKit.Button(box, "PlayBtn", "PLAY", UiKit.Center, new Vector2(0, -58), new Vector2(380, 112), ButtonStyle.Primary, "play", 50);
        play.GameObject.AddComponent(new SimpleButtonScaleUIHandler());
        // Three buttons 280 wide at steps of 320 leave gaps of 40 and span 920 of the frame's
        // 1040.
        var shop = UiKit.Button(box, "ShopBtn", "Shop", UiKit.Center, new Vector2(-320, 82), new Vector2(280, 80), ButtonStyle.Secondary, "cart");
        var vehicles = UiKit.Button(box, "CharacterSelectionBtn", "Vehicles", UiKit.Center, new Vector2(0, 82), new Vector2(280, 80), ButtonStyle.Secondary, "truck");
        var settings = UiKit.Button(box, "SettingsBtn", "Settings", UiKit.Center, new Vector2(320, 82), new Vector2(280, 80), ButtonStyle.Secondary, "gear");

        var rate = UiKit.Button(panel, "RateUsBtn", "Rate Us", UiKit.BottomLeft, new Vector2(28, -26), new Vector2(220, 62), ButtonStyle.Neutral, "star", 26);
        var more = UiKit.Button(panel, "MoreAppsBtn", "More Apps", UiKit.BottomRight, new Vector2(-28, -26), new Vector2(220, 62), ButtonStyle.Neutral, "grid", 26);
        UiKit.Label(panel, "Hint", "Arrow keys or d-pad to move, Enter or A to choose", 22, UiKit.Bottom, new Vector2(0, -62), new Vector2(640, 30), UiKit.MutedText);
        UiKit.CoinLabel(panel);

        panel.AddComponent(new MainMenuUIHandler
        {
            PlayBtn = play,
            RateUsBtn = rate,
            MoreAppsBtn = more,
            ShopBtn = shop,
            CharacterSelectionBtn = vehicles,
            SettingsBtn = settings,
        });
        FirstFocus(panel, play);
    }

    /// <summary>
    /// Puts two cards in the screen's frame and gives them, with the back button, to the mode
    /// selection handler. The back button and the coin label hang on the panel itself, outside the
    /// frame. The city card is passed as the first focus.
    /// </summary>
    private static void BuildModeSelection(GameObject panel)
    {
        var frame = ScreenFrame(panel, "SELECT MODE", "grid");
        // Cards 440 wide at -250 and +250 end 30 short of the middle on each side, which leaves a
        // gap of 60.
        var city = ModeCard(frame, "CityLevelsModeBtn", "CITY LEVELS", "Tight streets, busy junctions and loading bays.", "truck",
            new Vector2(-250, 40), ButtonStyle.Primary);
        var track = ModeCard(frame, "ImpossibleTrackLevelsBtn", "IMPOSSIBLE TRACKS", "Narrow ramps and bridges high above the ground.", "trophy",
            new Vector2(250, 40), ButtonStyle.Success);
        var back = UiKit.BackButton(panel);
        UiKit.CoinLabel(panel);
        panel.AddComponent(new Mod_Selection_UI_Handler { CityLevelsModeBtn = city, ImpossibleTrackLevelsBtn = track, BackBtn = back });
        FirstFocus(panel, city);
    }

    /// <summary>A large card button: an icon, a title and one line that says what the mode is.</summary>
    private static Button ModeCard(GameObject parent, string name, string title, string blurb, string icon, Vector2 offset, ButtonStyle style)
    {
        var size = new Vector2(440, 330);
        // The button's own text stays empty because the title and the blurb are separate labels
        // added as its children.
        var button = UiKit.Button(parent, name, "", UiKit.Center, offset, size, style);
        var go = button.GameObject;
        var iconBack = UiKit.Box(go, "IconBack", UiKit.Top, new Vector2(0, 34), new Vector2(140, 140), Color.FromHex("#00000033"), 70);
        iconBack.Shape = ImageShape.Circle;
        // The disc and the icon lie over the button, so neither is a raycast target; otherwise
        // they could take the pointer meant for the card.
        iconBack.RaycastTarget = false;
        var iconGo = new GameObject("Icon", iconBack.GameObject);
        iconGo.AddComponent(new RectTransform()).Place(UiKit.Center, Vector2.Zero, new Vector2(96, 96));
        // The image's own fill is clear, so only the icon shows, tinted by IconColor, with the
        // disc visible around it.
        iconGo.AddComponent(new Image { Color = Color.Clear, Icon = icon, IconColor = UiKit.TextColor, RaycastTarget = false });
        UiKit.Label(go, "Title", title, 36, UiKit.Top, new Vector2(0, 196), new Vector2(420, 50), UiKit.TextColor, bold: true, shadow: true);
        var line = UiKit.Label(go, "Blurb", blurb, 22, UiKit.Top, new Vector2(0, 250), new Vector2(380, 60), Color.FromHex("#FFFFFFD9"));
        // A blurb is too long for one line of 380 at size 22, so it has to wrap; the height of 60
        // has room for about two lines.
        line.Wrap = true;
        return button;
    }
}
