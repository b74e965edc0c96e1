// Which of a level's panels is up: the objective dialog, a message about a side objective, the pause panel or
// a result panel. At most one is up at a time, and it is the one on top that takes the taps and keys, whatever
// order keys, clicks and the level's events come in:
//
// - The pause key (Escape, P, Start) pauses only a level with nothing else up. On the pause panel it resumes, on
//   a message it closes the message (its OK), and on the objective dialog or a result panel it does nothing: no
//   pause beneath, and no second full-screen ad.
// - An outcome takes the screen: the result panel opens alone, and any dialog or pause panel goes at once.
// - A message raised while something else is up waits, and shows once nothing is up and the attempt is still
//   being played; one raised after the outcome is dropped, so nothing covers the result panel's buttons.
using System.Numerics;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay.Rules;
using Haulpark.Game.UI.Dialog;
using Haulpark.Game.UI.Panels;

namespace Haulpark.Game.Gameplay;

public sealed class LevelPanels
{
    private readonly GameplayHandler gameplay;
    private readonly Queue<(string Heading, string Message)> waiting = new();

    public LevelPanels(GameplayHandler gameplay) => this.gameplay = gameplay;

    private World World => gameplay.World;

    /// <summary>The panel that is up (the one that takes input), or None while the level is simply played.</summary>
    public LevelPanel Up
    {
        get
        {
            if (gameplay.LevelCompleteMenu is { ActiveSelf: true }) return LevelPanel.Complete;
            if (gameplay.LevelFailMenu is { ActiveSelf: true }) return LevelPanel.Failed;
            if (gameplay.PauseMenu is { ActiveSelf: true }) return LevelPanel.Pause;
            if (OpenDialog() is not null) return ObjectiveOpen() ? LevelPanel.Objective : LevelPanel.Message;
            return LevelPanel.None;
        }
    }

    /// <summary>
    /// The panel that takes keys and taps: as <see cref="Up"/>, except that a dialog whose OK was pressed takes none,
    /// so the pause key right after the objective's OK pauses the level instead of being lost in the shrink.
    /// </summary>
    private LevelPanel UpForInput
    {
        get
        {
            var up = Up;
            if (up is LevelPanel.Objective or LevelPanel.Message && OpenDialog() is { IsClosing: true }) return LevelPanel.None;
            return up;
        }
    }

    /// <summary>Messages raised while something else was up, shown in turn once nothing is.</summary>
    public int Waiting => waiting.Count;

    /// <summary>The pause key: acts on the panel that is up, or pauses a level that has nothing up.</summary>
    public void PauseKey()
    {
        switch (UpForInput)
        {
            case LevelPanel.None:
                if (CanPause()) OpenPause();
                break;
            case LevelPanel.Pause:
                gameplay.PauseMenu?.GetComponent<PauseMenuUIHandler>()?.Resume();
                break;
            case LevelPanel.Message:
                OpenDialog()?.Confirm();
                break;
        }
    }

    /// <summary>The pause button: pauses only a level with nothing up (a panel's dim covers it anyway).</summary>
    public void PauseButton()
    {
        if (UpForInput == LevelPanel.None && CanPause()) OpenPause();
    }

    /// <summary>
    /// Shows a message about a side objective now, or once nothing is up; dropped once the attempt has ended, and
    /// in a watched run, where nobody at the wheel would close it.
    /// </summary>
    public void ShowMessage(string heading, string message)
    {
        if (!Playing() || gameplay.Watcher?.Watching is not null) return;
        if (Up == LevelPanel.None && waiting.Count == 0) GameManager.Instance?.CreateDialog(heading, message);
        else waiting.Enqueue((heading, message));
    }

    /// <summary>The attempt ended: whatever is up goes, so the result panel opens alone.</summary>
    public void OutcomeShown()
    {
        gameplay.TimerBadge?.HidePill();
        waiting.Clear();
        CloseDialogs();
        ClosePause();
    }

    /// <summary>A new start or the way home: no message of the last attempt is left waiting or showing.</summary>
    public void Reset()
    {
        waiting.Clear();
        CloseDialogs();
    }

    /// <summary>Once a frame: a waiting message shows when nothing is up.</summary>
    public void Update()
    {
        if (waiting.Count == 0) return;
        if (!Playing())
        {
            waiting.Clear();
            return;
        }
        if (Up != LevelPanel.None) return;
        var (heading, message) = waiting.Dequeue();
        GameManager.Instance?.CreateDialog(heading, message);
    }

    /// <summary>
    /// A new start: every panel and message of the last attempt goes, closed by the start rather than by its own
    /// buttons, so what was chosen on it is not carried out.
    /// </summary>
    public void CloseAll()
    {
        ForgetChoices();
        Reset();
        ClosePanel(gameplay.PauseMenu);
        ClosePanel(gameplay.LevelCompleteMenu);
        ClosePanel(gameplay.LevelFailMenu);
    }

    /// <summary>
    /// Drops what was chosen on the pause and result panels and not yet carried out: a new start or the way home
    /// leaves the level once, whichever panel shrinks away after it.
    /// </summary>
    public void ForgetChoices()
    {
        gameplay.PauseMenu?.GetComponent<PanelBase>()?.ForgetChoice();
        gameplay.LevelCompleteMenu?.GetComponent<PanelBase>()?.ForgetChoice();
        gameplay.LevelFailMenu?.GetComponent<PanelBase>()?.ForgetChoice();
    }

    /// <summary>Closes the pause panel at once, dropping what was chosen on it (an outcome takes the screen).</summary>
    public void ClosePause()
    {
        if (gameplay.PauseMenu is not { ActiveSelf: true } pause) return;
        pause.GetComponent<PanelBase>()?.ForgetChoice();
        ClosePanel(pause);
        gameplay.RefreshLevelTime();
    }

    private static void ClosePanel(GameObject? panel)
    {
        if (panel is null || !panel.ActiveSelf) return;
        panel.SetActive(false);
        // The frame grows in from nothing when the panel next opens.
        var frame = panel.FindDescendant(PanelNames.Frame);
        if (frame is not null) frame.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>R or Back: the open panel's Restart, or a restart straight from driving.</summary>
    public void RestartKey()
    {
        if (PressRestart(gameplay.PauseMenu) || PressRestart(gameplay.LevelFailMenu) || PressRestart(gameplay.LevelCompleteMenu)) return;
        var level = gameplay.CurrentSpawnedLevel();
        if (gameplay.Outcome != LevelOutcome.None || level is null || !level.HandedToPlayer) return;
        gameplay.RestartLevel();
    }

    /// <summary>Presses the Restart button of an open panel; true when the panel is open (it owns the restart then).</summary>
    private static bool PressRestart(GameObject? panel)
    {
        if (panel is not { ActiveSelf: true }) return false;
        var button = panel.FindDescendant(PanelNames.RestartButton)?.GetComponent<Button>();
        if (button is { Interactable: true }) button.Clicked.Invoke();
        return true;
    }

    /// <summary>Opens the pause panel (with its ad); the rules above decide when it may.</summary>
    private void OpenPause()
    {
        SoundManager.Instance?.PlayButtonSound();
        GameManager.Instance?.ChangeGameState(GameManager.GameState.LevelPaused);
        gameplay.PauseMenu?.SetActive(true);
        gameplay.RefreshLevelTime();
    }

    /// <summary>
    /// The pause opens while the level is played or still starting (under the loading overlay, in the fly-through),
    /// not once the attempt has ended or been left.
    /// </summary>
    private bool CanPause() => gameplay.Outcome == LevelOutcome.None && !gameplay.IsLevelComplete && !gameplay.IsLevelFailed && !gameplay.HasLeft;

    private bool Playing() => gameplay.Outcome == LevelOutcome.None && !gameplay.IsLevelComplete && !gameplay.IsLevelFailed && !gameplay.HasLeft;

    /// <summary>The level's objective has been shown and not yet confirmed: the dialog up is the objective.</summary>
    private bool ObjectiveOpen() => gameplay.CurrentSpawnedLevel() is { ObjectiveShown: true, HandedToPlayer: false };

    /// <summary>The dialog on screen (the objective or a message), or null; one still shrinking away counts as up.</summary>
    private DialogPopupHandler? OpenDialog()
    {
        var roots = World.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.Name == GameTemplates.DialogPopup && root.ActiveSelf && !root.IsPendingDestroy)
                return root.GetComponent<DialogPopupHandler>();
        }
        return null;
    }

    private void CloseDialogs()
    {
        var roots = World.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.Name == GameTemplates.DialogPopup && root.ActiveSelf && !root.IsPendingDestroy) root.SetActive(false);
        }
    }
}
