// The settings row that turns ghosts (the best run driving alongside) on and off, kept as "GhostsOn".
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Replays;

namespace Haulpark.Game.UI.Frontend.Settings;

public sealed class GhostsToggle : Behaviour
{
    public Toggle? Switch;
    private bool wired;

    protected override void OnEnable()
    {
        if (Switch is null) return;
        Switch.SetIsOnWithoutNotify(GhostSettings.Enabled(World.Prefs));
        if (wired) return;
        wired = true;
        Switch.OnValueChanged.AddListener(on => GhostSettings.SetEnabled(World.Prefs, on));
    }
}
