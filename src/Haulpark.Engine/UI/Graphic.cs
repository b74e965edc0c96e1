// Base of the things a widget draws (images and text labels): colour, tint, and whether taps stop at it.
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
