// The countdown's backdrop on the gameplay root: shown only while the countdown label has something to say,
// so no empty badge sits at the top of the screen before the first objective is confirmed. Every start of a
// level clears the label back to its first colour (the countdown reddens it near the end).
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.Gameplay.Display;

public sealed class TimerBadge : Behaviour
{
    public Image? Backdrop;
    public Text? Label;

    private float alpha = -1f;
    private bool shadow;
    private Color? labelColour;

    /// <summary>A new start: the pill shows again, its label saying nothing, in the colour it was built with.</summary>
    public void NewAttempt()
    {
        ShowPill(true);
        if (Label is null) return;
        labelColour ??= Label.Color;
        Label.Value = "";
        Label.Color = labelColour.Value;
    }

    /// <summary>
    /// An outcome: the pill goes while the result panel is up. The panel says how the attempt ended, and a clock
    /// standing beneath it would only peek out over its frame. It stays while the level is paused.
    /// </summary>
    public void HidePill() => ShowPill(false);

    private void ShowPill(bool shown)
    {
        if (GameObject.ActiveSelf != shown) GameObject.SetActive(shown);
    }

    protected override void LateUpdate()
    {
        if (Backdrop is null || Label is null) return;
        if (alpha < 0f)
        {
            alpha = Backdrop.Color.A;
            shadow = Backdrop.Shadow;
        }
        bool show = Label.Value.Length > 0;
        float wanted = show ? alpha : 0f;
        if (Backdrop.Color.A == wanted) return;
        Backdrop.Color = Backdrop.Color.WithAlpha(wanted);
        Backdrop.Shadow = show && shadow;
    }
}
