// Small builders for the ad overlays' widgets, so each overlay reads as a layout.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.Platform.Local;

internal static class AdWidgets
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);

    /// <summary>A detached canvas root filling the window.</summary>
    public static GameObject Canvas(string name, int sortOrder)
    {
        var go = new GameObject(name);
        go.AddComponent(new Canvas { SortOrder = sortOrder });
        go.AddComponent(new RectTransform()).Stretch();
        return go;
    }

    /// <summary>A decorative image of a fixed size at an anchor of its parent; it does not catch taps.</summary>
    public static Image Box(GameObject parent, string name, Color color, Vector2 anchor, Vector2 offset, Vector2 size,
        ImageShape shape = ImageShape.Rounded, float radius = 12f)
    {
        var go = new GameObject(name, parent);
        go.AddComponent(new RectTransform()).Place(anchor, offset, size);
        return go.AddComponent(new Image { Color = color, Shape = shape, CornerRadius = radius, RaycastTarget = false });
    }

    /// <summary>An image filling its parent.</summary>
    public static Image Fill(GameObject parent, string name, Color color, bool catchesTaps = false)
    {
        var go = new GameObject(name, parent);
        go.AddComponent(new RectTransform()).Stretch();
        return go.AddComponent(new Image { Color = color, Shape = ImageShape.Rectangle, RaycastTarget = catchesTaps });
    }

    public static Text Label(GameObject parent, string name, string value, float fontSize, Color color,
        Vector2 anchor, Vector2 offset, Vector2 size, bool bold = false, TextAlign align = TextAlign.Center)
    {
        var go = new GameObject(name, parent);
        go.AddComponent(new RectTransform()).Place(anchor, offset, size);
        return go.AddComponent(new Text { Value = value, FontSize = fontSize, Color = color, Bold = bold, Align = align });
    }

    /// <summary>A rounded button with a centred caption; the image is the tap target.</summary>
    public static Button TextButton(GameObject parent, string name, string caption, Color color, Color textColor,
        Vector2 anchor, Vector2 offset, Vector2 size, float fontSize = 24f)
    {
        var go = new GameObject(name, parent);
        go.AddComponent(new RectTransform()).Place(anchor, offset, size);
        var image = go.AddComponent(new Image { Color = color, Shape = ImageShape.Rounded, CornerRadius = size.Y / 2f, Shadow = true });
        var button = go.AddComponent(new Button { TargetGraphic = image });
        var label = new GameObject("Label", go);
        label.AddComponent(new RectTransform()).Stretch();
        label.AddComponent(new Text { Value = caption, FontSize = fontSize, Color = textColor, Bold = true });
        return button;
    }

    /// <summary>
    /// The full-screen backdrop of a full-screen ad: it catches every tap, and as the only focusable widget of its
    /// layer until the ad's own buttons appear it keeps Enter and the arrow keys from reaching the screens beneath.
    /// </summary>
    public static Button Backdrop(GameObject canvas, Color color)
    {
        var image = Fill(canvas, "AdBackdrop", color, catchesTaps: true);
        return image.GameObject.AddComponent(new Button
        {
            TargetGraphic = image,
            NormalTint = Color.White,
            HighlightedTint = Color.White,
            PressedTint = Color.White,
        });
    }
}
