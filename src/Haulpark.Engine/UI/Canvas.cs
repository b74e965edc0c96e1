// A screen-space canvas: lays its widgets out in a space of at least 1280x720 reference units, scaled to the window.
using System.Numerics;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.UI;

public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReference = new(1280, 720);

    private Vector2 referenceResolution = DefaultReference;
    private int sortOrder;
    private UiSystem? ui;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set { if (referenceResolution != value) { referenceResolution = value; ui?.InvalidateLayout(); } }
    }

    /// <summary>Canvases draw in ascending order; ties keep the order in which they came into the world.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set { if (sortOrder != value) { sortOrder = value; ui?.InvalidateLayout(); } }
    }

    /// <summary>Pixels per reference unit, set each frame from the window size.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    internal long Sequence;

    protected internal override void OnAttachedToWorld()
    {
        ui = World.Ui;
        ui.Register(this);
    }

    protected internal override void OnDetachedFromWorld()
    {
        ui?.Unregister(this);
        ui = null;
    }

    protected internal override void OnActiveChanged(bool active) => ui?.InvalidateLayout();

    /// <summary>
    /// The larger scale at which the whole reference rectangle still fits the window: a 4:3 window gets the full
    /// 1280 units across and more height, an ultra-wide one the full 720 units down and more width, 4K exactly
    /// three times the reference. Widgets anchored to the edges and corners spread into the extra room, so nothing
    /// laid out for 1280x720 overlaps or falls off the screen at any shape.
    /// </summary>
    public static float ComputeScale(Vector2 screen, Vector2 reference)
    {
        if (screen.X <= 0 || screen.Y <= 0) return 1f;
        return MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
    }
}
