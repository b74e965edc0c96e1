// Things a widget draws: images (flat, rounded, filled, with an optional icon) and text labels.
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.UI;

public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a tap on this graphic is caught (and so does not reach what lies beneath).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Tint a selectable applies for its hover, press and disabled looks; white when none.</summary>
    public Color Tint { get; set; } = Color.White;
}

public enum FillMethod { None, Horizontal, Vertical, Radial }
public enum ImageShape { Rectangle, Rounded, Circle }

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

public enum TextAlign { Left, Center, Right }
public enum TextVAlign { Top, Middle, Bottom }

public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";

    /// <summary>Font size in reference units.</summary>
    public float FontSize { get; set; } = 28f;

    public TextAlign Align { get; set; } = TextAlign.Center;
    public TextVAlign VAlign { get; set; } = TextVAlign.Middle;
    public bool Bold { get; set; }
    public bool Wrap { get; set; }
    public bool Shadow { get; set; }
}
