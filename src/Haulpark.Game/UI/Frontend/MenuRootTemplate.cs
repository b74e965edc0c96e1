// The "MenuRoot" template: the front end, with its screens as sibling panels that find each other by name.
// "Main Menu" is the active panel; the others wait inactive. The pieces every screen shares (the frame with
// its heading, the back button, the coin label, the first focus for keyboard players) are built here; each
// screen's own contents are built by the template in that screen's folder.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.App;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.UI.Editor;
using Haulpark.Game.UI.Frontend.Controls;
using Haulpark.Game.UI.Frontend.Display;
using Haulpark.Game.UI.Frontend.LevelSelection;
using Haulpark.Game.UI.Frontend.MainMenu;
using Haulpark.Game.UI.Frontend.ModeSelection;
using Haulpark.Game.UI.Frontend.MyLevels;
using Haulpark.Game.UI.Frontend.Settings;
using Haulpark.Game.UI.Frontend.Shop;
using Haulpark.Game.UI.Garage;

namespace Haulpark.Game.UI.Frontend;

public static class MenuRootTemplate
{
    public const int SortOrder = 100;

    public static readonly string[] PanelNames =
    {
        FrontendPanels.Background, FrontendPanels.MainMenu, FrontendPanels.ModeSelection, FrontendPanels.LevelSelection,
        FrontendPanels.TrackLevelSelection, FrontendPanels.TrailerLevelSelection, FrontendPanels.Shop, FrontendPanels.Settings, FrontendPanels.CharacterSelection,
        FrontendPanels.Controls, FrontendPanels.Display, MyLevelsTemplate.PanelName, EditorTemplate.PanelName,
    };

    /// <summary>The frame of every screen but the main menu: centred a little below the top bar.</summary>
    private static readonly Vector2 FrameSize = new(1060, 560);
    private static readonly Vector2 FrameOffset = new(0, 24);

    public static Template Create(GameAssets assets, Progress progress, LevelSet? levels = null)
    {
        _ = assets;
        var pictures = new LevelPictures(levels);
        return new(GameTemplates.MenuRoot, _ => Build(progress, pictures, levels));
    }

    private static GameObject Build(Progress progress, LevelPictures pictures, LevelSet? levels)
    {
        var root = UiKit.Canvas(GameTemplates.MenuRoot, SortOrder);
        BuildBackground(UiKit.Panel(root, FrontendPanels.Background));
        MainMenuTemplate.Build(UiKit.Panel(root, FrontendPanels.MainMenu), progress);
        ModeSelectionTemplate.Build(UiKit.Panel(root, FrontendPanels.ModeSelection, active: false));
        LevelSelectionTemplate.Build(UiKit.Panel(root, FrontendPanels.LevelSelection, active: false), city: true, progress, pictures);
        LevelSelectionTemplate.Build(UiKit.Panel(root, FrontendPanels.TrackLevelSelection, active: false), city: false, progress, pictures);
        LevelSelectionTemplate.Build(UiKit.Panel(root, FrontendPanels.TrailerLevelSelection, active: false), Gameplay.Levels.LevelFamily.Trailer, progress, pictures);
        ShopTemplate.Build(UiKit.Panel(root, FrontendPanels.Shop, active: false));
        SettingsTemplate.Build(UiKit.Panel(root, FrontendPanels.Settings, active: false));
        ControlsTemplate.Build(UiKit.Panel(root, FrontendPanels.Controls, active: false));
        DisplayTemplate.Build(UiKit.Panel(root, FrontendPanels.Display, active: false));
        MyLevelsTemplate.Build(UiKit.Panel(root, MyLevelsTemplate.PanelName, active: false));
        EditorTemplate.Build(UiKit.Panel(root, EditorTemplate.PanelName, active: false), levels);
        root.AddComponent(new EditorReturn());
        // The garage's panel: its contents come from the garage screens.
        CharacterSelectionPanel.Build(UiKit.Panel(root, FrontendPanels.CharacterSelection, active: false), progress);
        return root;
    }

    /// <summary>A soft darkening of the 3D city at the top and bottom, so headings and corner buttons read well.</summary>
    private static void BuildBackground(GameObject panel)
    {
        var top = UiKit.Box(panel, "TopShade", UiKit.Top, Vector2.Zero, new Vector2(1280, 200), Color.FromHex("#070C16B0"), 0, pivot: UiKit.Top);
        top.GradientBottom = Color.FromHex("#070C1600");
        top.RaycastTarget = false;
        UiKit.Rect(top.GameObject).Anchor(new Vector2(0, 0), new Vector2(1, 0)).SizeDelta = new Vector2(0, 200);
        var bottom = UiKit.Box(panel, "BottomShade", UiKit.Bottom, Vector2.Zero, new Vector2(1280, 220), Color.FromHex("#070C1600"), 0, pivot: UiKit.Bottom);
        bottom.GradientBottom = Color.FromHex("#070C16C0");
        bottom.RaycastTarget = false;
        UiKit.Rect(bottom.GameObject).Anchor(new Vector2(0, 1), new Vector2(1, 1)).SizeDelta = new Vector2(0, 220);
    }

    /// <summary>The dark translucent frame of a screen with its heading; returns the frame to place the contents in.</summary>
    internal static GameObject ScreenFrame(GameObject panel, string heading, string icon)
    {
        var frame = UiKit.Frame(panel, "Frame", FrameSize, FrameOffset);
        frame.Color = UiKit.PanelColor.WithAlpha(0.84f);
        frame.GradientBottom = Color.FromHex("#0B1424E6");
        var headingIcon = new GameObject("HeadingIcon", frame.GameObject);
        headingIcon.AddComponent(new RectTransform()).Place(UiKit.TopLeft, new Vector2(48, 30), new Vector2(56, 56));
        headingIcon.AddComponent(new Image { Color = Color.Clear, Icon = icon, IconColor = UiKit.Accent, RaycastTarget = false });
        UiKit.Label(frame.GameObject, "Heading", heading, 48, UiKit.TopLeft, new Vector2(120, 24), new Vector2(760, 68),
            UiKit.Accent, TextAlign.Left, bold: true, shadow: true);
        var rule = UiKit.Box(frame.GameObject, "Rule", UiKit.Top, new Vector2(0, 104), new Vector2(FrameSize.X - 120, 3), UiKit.Accent.WithAlpha(0.35f), 0);
        rule.RaycastTarget = false;
        return frame.GameObject;
    }

    /// <summary>Keyboard and gamepad players land on the screen's main control when it opens.</summary>
    internal static void FirstFocus(GameObject panel, params Selectable[] candidates) =>
        panel.AddComponent(new PanelFocus { Candidates = candidates });
}
