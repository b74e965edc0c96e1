// Gives keyboard and gamepad players the focus on a screen's first control when the screen opens, so Enter works
// at once. Pointer players see no change: the ring and the highlight show only once a key or button is used.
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
    // The interface lets go of a focus the player cannot see (under the loading overlay or an ad): while nothing has
    // the focus, the screen offers its first control again, so Enter works the moment the cover goes.
    protected override void LateUpdate()
    {
        var ui = World.Ui;
        if (!pending && ui.Focused is not null) return;
        pending = false;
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
