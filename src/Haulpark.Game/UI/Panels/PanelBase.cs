// What the pause and result panels share: the frame that grows in and shrinks out, the steps every leaving
// click takes, and the actions that run once the panel has closed.
//
// Two choices of ours: a click after the first one, before the panel has closed, is ignored (the first click
// already took the truck and the controls away); and the click handlers are attached once per panel, not
// again at every opening, so a panel opened a second time still runs each handler once per click.
using System.Numerics;
using Haulpark.Engine.Routines;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Tweens;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;

namespace Haulpark.Game.UI.Panels;

public abstract class PanelBase : Behaviour
{
    public GameObject? DialogRef;
    public float ScaleSpeed = 0.35f;

    private readonly List<(Button Button, Action Handler)> wired = new();

    /// <summary>True from the first leaving click until the panel opens again.</summary>
    public bool IsClosing { get; private set; }

    protected static GameplayHandler? Gameplay => MenuHandler.Instance?.CurrentGameplay;

    protected override void OnEnable()
    {
        IsClosing = false;
        StartRoutine(ScrollNow());
    }

    /// <summary>Attaches a click handler unless it is attached already.</summary>
    protected void Wire(Button? button, Action handler)
    {
        if (button is null) return;
        foreach (var (b, h) in wired)
            if (b == button && h == handler) return;
        wired.Add((button, handler));
        button.Clicked.AddListener(handler);
    }

    /// <summary>Grows the frame to full size, waits for it, then runs what the panel does next.</summary>
    protected IEnumerator<Wait> ScrollNow()
    {
        DialogRef?.Transform.ScaleTo(Vector3.One, ScaleSpeed, Ease.OutQuart);
        yield return Wait.Seconds(ScaleSpeed);
        var after = AfterGrowIn();
        while (after.MoveNext()) yield return after.Current;
    }

    protected virtual IEnumerator<Wait> AfterGrowIn()
    {
        yield break;
    }

    protected IEnumerator<Wait> UnScrollNow()
    {
        DialogRef?.Transform.ScaleTo(Vector3.Zero, ScaleSpeed, Ease.OutQuart);
        yield return Wait.Seconds(ScaleSpeed);
        GameObject.SetActive(false);
    }

    /// <summary>The four steps every leaving click starts with; false when a click is already being served.</summary>
    protected bool BeginLeave()
    {
        if (IsClosing) return false;
        IsClosing = true;
        var level = Gameplay?.CurrentSpawnedLevel();
        if (level is not null)
        {
            World.Destroy(level.GpButtons);
            if (level.MyTruck.IsAlive()) World.Destroy(level.MyTruck!.GameObject);
        }
        SoundManager.Instance?.PlayButtonSound();
        if (Gameplay is { } gp)
        {
            gp.IsLevelComplete = false;
            gp.IsLevelFailed = false;
        }
        return true;
    }

    protected void Close() => StartRoutine(UnScrollNow());

    /// <summary>
    /// Drops a Restart, Home or Next chosen on this panel and not yet carried out. A new start of the level, or the
    /// way home, closes every panel; a panel still shrinking away beside another one (the pause over a result
    /// panel) must not start the level a second time, or a level in a root that is going, as it closes.
    /// </summary>
    public abstract void ForgetChoice();

    protected void RestartAction()
    {
        MenuHandler.InstantiateLoadingScreen(World);
        DestroyCurrentLevel();
        Gameplay?.SpawnLevel();
    }

    protected void HomeAction(bool destroyLevelFirst)
    {
        if (destroyLevelFirst)
        {
            DestroyCurrentLevel();
            MenuHandler.InstantiateLoadingScreen(World);
        }
        else
        {
            MenuHandler.InstantiateLoadingScreen(World);
            DestroyCurrentLevel();
        }
        Gameplay?.Panels.ForgetChoices();
        MenuHandler.Instance?.DisplayMainMenu();
    }

    protected void DestroyCurrentLevel()
    {
        var level = Gameplay?.CurrentSpawnedLevel();
        if (level is not null) World.Destroy(level.GameObject);
    }
}
