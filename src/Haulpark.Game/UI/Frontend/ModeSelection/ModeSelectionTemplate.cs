// The mode selection screen of the menu root: city levels, the tracks in the sky or the trailer yards.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.UI.Frontend.ModeSelection;

/// <summary>
/// Builds the mode selection's contents into a panel it is given: three mode cards in a frame, the
/// My levels button below them, and the back button and coin label on the panel itself. It only
/// creates and places the controls; ModeSelectionUIHandler receives the cards and the back button
/// and gives them their clicks.
/// </summary>
public static class ModeSelectionTemplate
{
    // Three cards side by side inside the screen's frame (1060 wide), with a margin at its edges.
    private const float CardWidth = 330f, CardStep = 348f;

    internal static void Build(GameObject panel)
    {
        var frame = MenuRootTemplate.ScreenFrame(panel, "SELECT MODE", "play");
        // Centres 348 apart with cards 330 wide leave gaps of 18. The row takes 2 * 348 + 330 =
        // 1026 of the frame's 1060, which leaves 17 at each edge.
        var city = ModeCard(frame, ModeSelectionNames.CityButton, "CITY LEVELS", "Tight streets, busy junctions and loading bays.", "truck",
            new Vector2(-CardStep, 18), ButtonStyle.Primary);
        var track = ModeCard(frame, ModeSelectionNames.TrackButton, "IMPOSSIBLE TRACKS", "Narrow ramps and bridges high above the ground.", "trophy",
            new Vector2(0, 18), ButtonStyle.Success);
        var trailer = ModeCard(frame, ModeSelectionNames.TrailerButton, "TRAILER YARDS", "Back a semi-trailer into the loading docks.", "trailer",
            new Vector2(CardStep, 18), ButtonStyle.Secondary);
        var mine = UiKit.Button(frame, ModeSelectionNames.MyLevelsButton, "My levels", UiKit.Bottom, new Vector2(0, -18), new Vector2(440, 56), ButtonStyle.Neutral, "pin", 28);
        // This button opens its screen through its own component, so the handler below is not
        // given it.
        mine.GameObject.AddComponent(new MyLevels.MyLevelsModeButton { Button = mine });
        var back = UiKit.BackButton(panel);
        UiKit.CoinLabel(panel);
        // Added once the buttons exist, since its Start subscribes to them. It finds the
        // neighbouring panels by itself.
        panel.AddComponent(new ModeSelectionUIHandler { CityLevelsModeBtn = city, ImpossibleTrackLevelsBtn = track, TrailerLevelsModeBtn = trailer, BackBtn = back });
        MenuRootTemplate.FirstFocus(panel, city);
    }

    /// <summary>A large card button: an icon, a title and one line that says what the mode is.</summary>
    private static Button ModeCard(GameObject parent, string name, string title, string blurb, string icon, Vector2 offset, ButtonStyle style)
    {
        var size = new Vector2(CardWidth, 330);
        // The button's own text stays empty because the title and blurb are separate labels,
        // placed from the top: icon 34 to 174, title 196 to 246, blurb 250 to 310, in a height of
        // 330.
        var button = UiKit.Button(parent, name, "", UiKit.Center, offset, size, style);
        var go = button.GameObject;
        var iconBack = UiKit.Box(go, "IconBack", UiKit.Top, new Vector2(0, 34), new Vector2(140, 140), Color.FromHex("#00000033"), 70);
        iconBack.Shape = ImageShape.Circle;
        // The circle and the icon ignore the pointer, so they do not take presses meant for the
        // card under them.
        iconBack.RaycastTarget = false;
        var iconGo = new GameObject("Icon", iconBack.GameObject);
        iconGo.AddComponent(new RectTransform()).Place(UiKit.Center, Vector2.Zero, new Vector2(96, 96));
        iconGo.AddComponent(new Image { Color = Color.Clear, Icon = icon, IconColor = UiKit.TextColor, RaycastTarget = false });
        UiKit.Label(go, "Title", title, 31, UiKit.Top, new Vector2(0, 196), new Vector2(CardWidth - 14, 50), UiKit.TextColor, bold: true, shadow: true);
        var line = UiKit.Label(go, "Blurb", blurb, 22, UiKit.Top, new Vector2(0, 250), new Vector2(CardWidth - 40, 60), Color.FromHex("#FFFFFFD9"));
        line.Wrap = true;
        return button;
    }
}
