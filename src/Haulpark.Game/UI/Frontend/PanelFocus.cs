// Gives keyboard and gamepad players the focus on a screen's main control when the screen opens, so Enter
// works at once. Pointer players see no change: the focus only moves while the focus ring is showing.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.UI.Frontend;

public sealed class PanelFocus : Behaviour
{
    /// <summary>The controls to focus, in order of preference; the first one shown and usable wins.</summary>
    public Selectable[] Candidates = System.Array.Empty<Selectable>();

    private bool pending;

    protected override void OnEnable() => pending = true;

    // After the frame's updates, so a screen that shows or hides its own buttons on its first frame has done so.
    protected override void LateUpdate()
    {
        if (!pending) return;
        pending = false;
        var ui = World.Ui;
        if (!ui.FocusVisible) return;
        foreach (var c in Candidates)
        {
            if (c.IsActiveAndEnabled && c.Interactable)
            {
                ui.SetFocus(c);
                return;
            }
        }
    }
}
