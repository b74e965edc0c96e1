// The "MenuRoot" template: the front end, with its screens as sibling panels that find each other by name.
using System.Numerics;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Core;

namespace Haulpark.Game.Content;

/// <summary>
/// Create wraps Build in a template, so the panels are made when the template is built for a world,
/// not when it is registered. Build makes the canvas, then the background and the main menu, and
/// then the other screens as inactive panels. The main menu is thus the one screen that starts
/// active.
/// </summary>
public static class MenuRootTemplate
{
    public const int SortOrder = 100;

    /// <summary>
    /// Order matters: Build makes the first two entries by hand and loops from index 2, so a new
    /// screen belongs after "Main Menu". The names of those first two are also written out in Build
    /// and must match.
    /// </summary>
    public static readonly string[] PanelNames =
    {
        "Bg", "Main Menu", "Mode Selection", "Level Selection", "TrackLevelSelection", "Shop", "Settings", "Character Selection",
    };

    public static Template Create(GameAssets assets) => new(GameTemplates.MenuRoot, world => Build(world, assets));

    private static GameObject Build(World world, GameAssets assets)
    {
        _ = world;
        _ = assets;
        var root = UiKit.Canvas("MenuRoot", SortOrder);
        UiKit.Panel(root, "Bg");
        BuildMainMenu(UiKit.Panel(root, "Main Menu"));
        for (int i = 2; i < PanelNames.Length; i++) UiKit.Panel(root, PanelNames[i], active: false);
        return root;
    }

    private static void BuildMainMenu(GameObject panel)
    {
        UiKit.Label(panel, "Title", "HAULPARK", 110, UiKit.Top, new Vector2(0, 120), new Vector2(1000, 140), UiKit.Accent, bold: true, shadow: true);
        UiKit.Label(panel, "Tagline", "Drive it. Park it. Own the city.", 32, UiKit.Top, new Vector2(0, 205), new Vector2(1000, 50), UiKit.TextColor, shadow: true);
        UiKit.Button(panel, "PlayBtn", "PLAY", UiKit.Center, new Vector2(0, 40), new Vector2(360, 110), ButtonStyle.Primary, "play", 48);
        // One y keeps the three buttons in a row; at 260 wide and 300 apart they have gaps of 40.
        float y = 185;
        UiKit.Button(panel, "ShopBtn", "Shop", UiKit.Center, new Vector2(-300, y), new Vector2(260, 76), ButtonStyle.Secondary, "cart");
        UiKit.Button(panel, "CharacterSelectionBtn", "Vehicles", UiKit.Center, new Vector2(0, y), new Vector2(260, 76), ButtonStyle.Secondary, "truck");
        UiKit.Button(panel, "SettingsBtn", "Settings", UiKit.Center, new Vector2(300, y), new Vector2(260, 76), ButtonStyle.Secondary, "gear");
        UiKit.Button(panel, "RateUsBtn", "Rate Us", UiKit.BottomLeft, new Vector2(40, -110), new Vector2(220, 64), ButtonStyle.Neutral, "star", 26);
        UiKit.Button(panel, "MoreAppsBtn", "More Apps", UiKit.BottomRight, new Vector2(-40, -110), new Vector2(220, 64), ButtonStyle.Neutral, "grid", 26);
    }
}
