// The game's look in one place: colours, and builders for canvases, panels, boxes, labels and buttons,
// so every screen shares one style. Builders create detached objects under a parent; templates return the root.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.UI.Frontend;

namespace Haulpark.Game.UI;

public static class UiKit
{
    public static readonly Color PanelColor = Color.FromHex("#16233BF0");
    public static readonly Color PanelEdge = Color.FromHex("#F5A623FF");
    public static readonly Color TextColor = Color.FromHex("#FFFFFFFF");
    public static readonly Color MutedText = Color.FromHex("#B8C4D9FF");
    public static readonly Color Accent = Color.FromHex("#F5A623FF");
    public static readonly Color Dim = Color.FromHex("#0A101CB0");

    /// <summary>
    /// Anchors are fractions of the parent's size, with x growing to the right and y growing
    /// downwards: (0, 0) is the top-left corner and (0.5, 1) the middle of the bottom edge.
    /// </summary>
    public static Vector2 TopLeft => new(0, 0);
    public static Vector2 Top => new(0.5f, 0);
    public static Vector2 TopRight => new(1, 0);
    public static Vector2 Left => new(0, 0.5f);
    public static Vector2 Center => new(0.5f, 0.5f);
    public static Vector2 Right => new(1, 0.5f);
    public static Vector2 BottomLeft => new(0, 1);
    public static Vector2 Bottom => new(0.5f, 1);
    public static Vector2 BottomRight => new(1, 1);

    /// <summary>
    /// Ghost has no arm of its own and takes the faint default pair, as would any style added to
    /// the enum without colours here.
    /// </summary>
    public static (Color Top, Color Bottom) StyleColors(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => (Color.FromHex("#FFB83DFF"), Color.FromHex("#E07A10FF")),
        ButtonStyle.Secondary => (Color.FromHex("#3D8BFFFF"), Color.FromHex("#1F56C8FF")),
        ButtonStyle.Success => (Color.FromHex("#4CD964FF"), Color.FromHex("#249A3CFF")),
        ButtonStyle.Danger => (Color.FromHex("#FF5A5AFF"), Color.FromHex("#C42828FF")),
        ButtonStyle.Neutral => (Color.FromHex("#5B6B86FF"), Color.FromHex("#3A4760FF")),
        _ => (Color.FromHex("#FFFFFF22"), Color.FromHex("#FFFFFF10")),
    };

    /// <summary>A root canvas object covering the screen.</summary>
    public static GameObject Canvas(string name, int sortOrder)
    {
        var go = new GameObject(name);
        go.AddComponent(new Canvas { SortOrder = sortOrder });
        go.AddComponent(new RectTransform()).Stretch();
        return go;
    }

    /// <summary>An invisible full-screen container (a screen of the menu).</summary>
    public static GameObject Panel(GameObject parent, string name, bool active = true)
    {
        var go = new GameObject(name, parent);
        go.AddComponent(new RectTransform()).Stretch();
        // Switched off only after the RectTransform is in place, so a hidden screen is already
        // laid out when it is first shown.
        if (!active) go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The object must already carry a RectTransform; the exclamation mark only quiets the compiler
    /// and checks nothing at run time.
    /// </summary>
    public static RectTransform Rect(GameObject go) => go.GetComponent<RectTransform>()!;

    /// <summary>A coloured box placed at an anchor of its parent.</summary>
    public static Image Box(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color,
        float radius = 16f, bool shadow = false, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent(new RectTransform()).Place(anchor, offset, size, pivot);
        // The shape follows the radius: 0 gives a plain rectangle, anything above it a rounded
        // one.
        return go.AddComponent(new Image
        {
            Color = color,
            CornerRadius = radius,
            Shape = radius > 0 ? ImageShape.Rounded : ImageShape.Rectangle,
            Shadow = shadow,
        });
    }

    /// <summary>A box stretched over its parent with margins.</summary>
    public static Image Fill(GameObject parent, string name, Color color, float margin = 0f, float radius = 0f)
    {
        var go = new GameObject(name, parent);
        // One margin serves all four sides; at 0 the box covers its parent exactly.
        go.AddComponent(new RectTransform()).Stretch(margin, margin, margin, margin);
        return go.AddComponent(new Image { Color = color, CornerRadius = radius, Shape = radius > 0 ? ImageShape.Rounded : ImageShape.Rectangle });
    }

    /// <summary>The framed dialog look used by panels and popups.</summary>
    public static Image Frame(GameObject parent, string name, Vector2 size, Vector2? offset = null)
    {
        // Without an offset the dialog sits in the middle of its parent. The outline and gradient
        // are set afterwards because Box takes no parameters for them.
        var frame = Box(parent, name, Center, offset ?? Vector2.Zero, size, PanelColor, 28f, shadow: true);
        frame.OutlineColor = PanelEdge.WithAlpha(0.85f);
        frame.OutlineWidth = 3f;
        frame.GradientBottom = Color.FromHex("#0E1729F5");
        return frame;
    }

    /// <summary>
    /// A null colour means TextColor; a static readonly field can't be a default parameter value,
    /// so the choice is made in the body.
    /// </summary>
    public static Text Label(GameObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 offset, Vector2 size,
        Color? color = null, TextAlign align = TextAlign.Center, bool bold = false, bool shadow = false)
    {
        var go = new GameObject(name, parent);
        go.AddComponent(new RectTransform()).Place(anchor, offset, size);
        return go.AddComponent(new Text
        {
            Value = text,
            FontSize = fontSize,
            Color = color ?? TextColor,
            Align = align,
            Bold = bold,
            Shadow = shadow,
        });
    }

    /// <summary>A styled button with a label and an optional icon; the object is named as the field that holds it.</summary>
    public static Button Button(GameObject parent, string name, string label, Vector2 anchor, Vector2 offset, Vector2 size,
        ButtonStyle style = ButtonStyle.Primary, string? icon = null, float fontSize = 30f)
    {
        var (top, bottom) = StyleColors(style);
        var go = new GameObject(name, parent);
        go.AddComponent(new RectTransform()).Place(anchor, offset, size);
        // Corners are 35% of the height, capped at 22: a button 40 high gets 14, one 64 high would
        // get 22.4 and stops at 22. Ghost is the one style without a shadow.
        var image = go.AddComponent(new Image
        {
            Color = top,
            GradientBottom = bottom,
            CornerRadius = MathF.Min(22f, size.Y * 0.35f),
            Shadow = style != ButtonStyle.Ghost,
            OutlineColor = Color.FromHex("#FFFFFF40"),
            OutlineWidth = 2f,
        });
        var button = go.AddComponent(new Button { TargetGraphic = image });
        // An empty label means an icon-only button: no text object is made and the icon is
        // centred. The label must not be null.
        bool hasLabel = label.Length > 0;
        if (icon is not null)
        {
            // The icon takes 62% of the height up to 56, a cap reached at a height of about 90; at
            // 64 it measures 39.68.
            float iconSize = MathF.Min(size.Y * 0.62f, 56f);
            var iconGo = new GameObject("Icon", go);
            var iconOffset = hasLabel ? new Vector2(size.Y * 0.25f, 0) : Vector2.Zero;
            var iconAnchor = hasLabel ? Left : Center;
            // Beside a label the icon is pinned by its left edge, a quarter of the height in: 16
            // for a button 64 high.
            iconGo.AddComponent(new RectTransform()).Place(iconAnchor, iconOffset, new Vector2(iconSize, iconSize), hasLabel ? new Vector2(0, 0.5f) : null);
            // The image's own fill is clear, so just the icon shows, and it ignores raycasts so
            // that a click on it reaches the button behind.
            iconGo.AddComponent(new Image { Color = Color.Clear, Icon = icon, IconColor = TextColor, RaycastTarget = false });
        }
        if (hasLabel)
        {
            var textGo = new GameObject("Label", go);
            // Keeps the text clear of the icon's side: a button 188 by 64 gives up 51.2 on the
            // left and leaves 136.8 for the label. Without an icon the text has the full width.
            float inset = icon is not null ? size.Y * 0.8f : 0f;
            textGo.AddComponent(new RectTransform()).Stretch(inset, 0, 0, 0);
            textGo.AddComponent(new Text { Value = label, FontSize = fontSize, Bold = true, Shadow = true, Color = TextColor });
        }
        return button;
    }

    /// <summary>
    /// Makes a button of <see cref="Button(GameObject, string, string, Vector2, Vector2, Vector2, ButtonStyle, string?, float)"/>
    /// usable or not: an unusable one takes no clicks, and its caption and icon dim with its face, so a bright
    /// caption on a greyed face does not read as a button that still works.
    /// </summary>
    public static void SetAvailable(Button button, bool available)
    {
        button.Interactable = available;
        var tint = available ? Color.White : button.DisabledTint;
        if (button.GameObject.FindChild("Label")?.GetComponent<Text>() is { } label) label.Tint = tint;
        if (button.GameObject.FindChild("Icon")?.GetComponent<Image>() is { } icon) icon.Tint = tint;
    }

    /// <summary>A round icon-only button (pause, arrows, camera).</summary>
    public static Button IconButton(GameObject parent, string name, string icon, Vector2 anchor, Vector2 offset, float diameter,
        ButtonStyle style = ButtonStyle.Neutral)
    {
        // The empty label selects the centred-icon path, and equal width and height are what let
        // the circle come out round.
        var b = Button(parent, name, "", anchor, offset, new Vector2(diameter, diameter), style, icon);
        // Button puts its background Image on the root object, so this lookup finds that one and
        // not the icon's, which sits on a child.
        var img = b.GameObject.GetComponent<Image>()!;
        img.Shape = ImageShape.Circle;
        return b;
    }

    /// <summary>The balance pill: a coin icon and a label; returns the label the coin label component writes to.</summary>
    public static Text CoinPill(GameObject parent, string name, Vector2 anchor, Vector2 offset)
    {
        var pill = Box(parent, name, anchor, offset, new Vector2(210, 58), Color.FromHex("#0B1322D0"), 29f, shadow: true);
        pill.OutlineColor = Accent.WithAlpha(0.9f);
        pill.OutlineWidth = 2f;
        var icon = new GameObject("CoinIcon", pill.GameObject);
        icon.AddComponent(new RectTransform()).Place(Left, new Vector2(10, 0), new Vector2(42, 42), new Vector2(0, 0.5f));
        icon.AddComponent(new Image { Color = Color.Clear, Icon = "coin", IconColor = Accent, RaycastTarget = false });
        return Label(pill.GameObject, SharedNames.CoinsText, "0", 30, Center, new Vector2(24, 0), new Vector2(140, 50), Accent, TextAlign.Center, bold: true);
    }

    /// <summary>The back button of a screen, in the top-left corner where every screen keeps it.</summary>
    public static Button BackButton(GameObject panel) =>
        Button(panel, SharedNames.BackButton, "Back", TopLeft, new Vector2(28, 24), new Vector2(188, 64), ButtonStyle.Neutral, "back", 28);

    /// <summary>The coin balance in the top-right corner, kept current by a coin label.</summary>
    public static Text CoinLabel(GameObject panel)
    {
        var text = CoinPill(panel, SharedNames.Coins, TopRight, new Vector2(-28, 27));
        text.GameObject.AddComponent(new CurrencyUpdateUIHandler { CurrencyText = text });
        return text;
    }
}
