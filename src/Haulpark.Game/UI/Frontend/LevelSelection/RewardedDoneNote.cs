// Shows a note in the place of a screen's rewarded button once the button has been hidden (the whole family is
// unlocked), so the screen does not end in an empty gap.
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.UI.Frontend.LevelSelection;

public sealed class RewardedDoneNote : Behaviour
{
    public GameObject? RewardedButton;
    public GameObject? Note;

    protected override void LateUpdate()
    {
        if (RewardedButton is null || Note is null) return;
        bool show = !RewardedButton.ActiveSelf;
        if (Note.ActiveSelf != show) Note.SetActive(show);
    }
}
