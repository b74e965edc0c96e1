// The level failed panel: pays a quarter of the level's reward, counts the coins up, and offers Restart and Home.
namespace Haulpark.Game.UI.Panels;

public sealed class LevelFailMenuUIHandler : ResultPanel
{
    protected override int Payout() => Reward() / 4;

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
