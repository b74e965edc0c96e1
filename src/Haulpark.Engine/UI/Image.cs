// An image widget: flat, rounded or round, filled, with an optional icon, shadow, outline and gradient.
using Haulpark.Engine.Core;

namespace Haulpark.Engine.UI;

public sealed class Image : Graphic
{
    private float fill = 1f;

    /// <summary>Fraction shown, kept within [0, 1].</summary>
    public float FillAmount
    {
        get => fill;
        set => fill = value < 0f ? 0f : value > 1f ? 1f : float.IsNaN(value) ? 0f : value;
    }

    public FillMethod FillMethod { get; set; } = FillMethod.None;
    public ImageShape Shape { get; set; } = ImageShape.Rounded;

    /// <summary>Corner radius in reference units for rounded shapes.</summary>
    public float CornerRadius { get; set; } = 12f;

    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; }

    /// <summary>Optional second colour: a vertical gradient from <see cref="Graphic.Color"/> at the top to this at the bottom.</summary>
    public Color? GradientBottom { get; set; }

    /// <summary>A vector icon the renderer draws inside the rectangle (e.g. "play", "gear", "lock", "coin"); null for none.</summary>
    public string? Icon { get; set; }
    public Color IconColor { get; set; } = Color.White;

    /// <summary>Drop shadow under the shape, for panels and buttons.</summary>
    public bool Shadow { get; set; }

    /// <summary>Name of a render texture the renderer shows in the rectangle (a minimap view); null for none.</summary>
    public string? TextureName { get; set; }
}
