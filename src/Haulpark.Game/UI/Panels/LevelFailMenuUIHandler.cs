// The level failed panel: says why the level failed, pays a quarter of the level's reward, counts the coins
// up, and offers Restart and Home.
using Haulpark.Engine.UI;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Rules;

namespace Haulpark.Game.UI.Panels;

public sealed class LevelFailMenuUIHandler : ResultPanel
{
    public const string ReasonLabelName = "FailReason";

    /// <summary>The line that says why; found on the panel when not given.</summary>
    public Text? Reason;

    protected override int Payout() => Reward() / 4;

    protected override void OnEnable()
    {
        Reason ??= GameObject.FindDescendant(ReasonLabelName)?.GetComponent<Text>();
        if (Reason is not null && Gameplay is { } gameplay) Reason.Value = FailReasons.Message(gameplay.LastFailReason);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        if (IsRestart)
        {
            IsRestart = false;
            RestartAction();
        }
        else if (IsHome)
        {
            IsHome = false;
            HomeAction(destroyLevelFirst: true);
        }
    }
}
