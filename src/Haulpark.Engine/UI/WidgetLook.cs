// Keeps the disabled look of a composite widget (slider, toggle, dropdown) in step with its interactable flag:
// the target graphic takes the state tint, the widget's other parts (knob, fill, caption) are dimmed with it.
using Haulpark.Engine.Core;

namespace Haulpark.Engine.UI;

internal struct WidgetLook
{
    private bool shownInteractable;
    private bool shown;

    /// <summary>True when the interactable flag differs from what the widget shows (always true the first time).</summary>
    public bool Changed(Selectable widget) => !shown || widget.Interactable != shownInteractable;

    /// <summary>Applies the state tint to the target graphic and the disabled dim to the other parts.</summary>
    public void Apply(Selectable widget, Graphic? partA, Graphic? partB = null, Graphic? partC = null)
    {
        shown = true;
        shownInteractable = widget.Interactable;
        widget.RefreshState();
        var tint = widget.Interactable ? Color.White : widget.DisabledTint;
        if (partA is not null) partA.Tint = tint;
        if (partB is not null) partB.Tint = tint;
        if (partC is not null) partC.Tint = tint;
    }
}
