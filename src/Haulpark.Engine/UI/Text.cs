// A text label widget.
namespace Haulpark.Engine.UI;

public sealed class Text : Graphic
{
    /// <summary>
    /// HitTest skips graphics whose RaycastTarget is false, so a label drawn over a button lets the
    /// tap reach the button unless this is re-enabled.
    /// </summary>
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
