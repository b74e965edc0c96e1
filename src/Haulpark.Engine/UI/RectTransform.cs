// A widget's rectangle: anchors in its parent's rectangle, a pivot, an offset and a size. Y grows downwards.
using System.Numerics;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.UI;

public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private UiSystem? ui;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { if (anchorMin != value) { anchorMin = value; ui?.InvalidateLayout(); } }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { if (anchorMax != value) { anchorMax = value; ui?.InvalidateLayout(); } }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set { if (pivot != value) { pivot = value; ui?.InvalidateLayout(); } }
    }

    /// <summary>Offset of the pivot from the anchors' reference point, in reference units.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set { if (anchoredPosition != value) { anchoredPosition = value; ui?.InvalidateLayout(); } }
    }

    /// <summary>Size beyond the distance between the anchors, in reference units.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { if (sizeDelta != value) { sizeDelta = value; ui?.InvalidateLayout(); } }
    }

    /// <summary>The rectangle in the parent's space, computed by the last layout pass.</summary>
    public RectF Rect { get; internal set; }

    /// <summary>Parent space to screen pixels, including this widget's own scale and rotation about its pivot.</summary>
    public Matrix3x2 ToScreen { get; internal set; } = Matrix3x2.Identity;

    /// <summary>The canvas this widget was laid out in by the last pass.</summary>
    public Canvas? Canvas { get; internal set; }

    public RectTransform Anchor(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        return this;
    }

    /// <summary>A fixed-size box anchored at one point of the parent (0..1 in each axis).</summary>
    public RectTransform Place(Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = offset;
        SizeDelta = size;
        return this;
    }

    // The layout is redone only after something it reads changed: these values, the object's scale, rotation,
    // parent or activity (the transform reports those to the UI system while the widget is in a world).
    protected internal override void OnAttachedToWorld()
    {
        ui = World.Ui;
        Transform.LayoutOwner = ui;
        ui.InvalidateLayout();
    }

    protected internal override void OnDetachedFromWorld()
    {
        ui?.InvalidateLayout();
        if (Transform.LayoutOwner == ui) Transform.LayoutOwner = null;
        ui = null;
    }

    protected internal override void OnActiveChanged(bool active) => ui?.InvalidateLayout();

    internal RectF ComputeRect(RectF parent)
    {
        var aMin = new Vector2(parent.X + parent.Width * anchorMin.X, parent.Y + parent.Height * anchorMin.Y);
        var span = new Vector2(parent.Width * (anchorMax.X - anchorMin.X), parent.Height * (anchorMax.Y - anchorMin.Y));
        var size = span + sizeDelta;
        var pivotPos = aMin + span * pivot + anchoredPosition;
        return new RectF(pivotPos.X - size.X * pivot.X, pivotPos.Y - size.Y * pivot.Y, size.X, size.Y);
    }

    /// <summary>Screen position of the rectangle's centre, as a tap would hit it.</summary>
    public Vector2 ScreenCenter => Vector2.Transform(Rect.Center, ToScreen);

    /// <summary>True when the screen point lies inside the rectangle as drawn.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(ToScreen, out var inv)) return false;
        var p = Vector2.Transform(screenPoint, inv);
        return Rect.Contains(p);
    }

    /// <summary>Screen point to this widget's local space (the space of <see cref="Rect"/>).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(ToScreen, out var inv) ? Vector2.Transform(screenPoint, inv) : Vector2.Zero;

    /// <summary>The four corners on screen: top-left, top-right, bottom-right, bottom-left.</summary>
    public void ScreenCorners(Span<Vector2> corners)
    {
        var r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), ToScreen);
        corners[1] = Vector2.Transform(new Vector2(r.Right, r.Y), ToScreen);
        corners[2] = Vector2.Transform(new Vector2(r.Right, r.Bottom), ToScreen);
        corners[3] = Vector2.Transform(new Vector2(r.X, r.Bottom), ToScreen);
    }
}
