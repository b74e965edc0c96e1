// What must hold after every frame of the game, whatever the player did: the coin balance never negative,
// one menu or one gameplay root, exactly one front-end panel showing while the menu is up, at most one level
// and only inside the gameplay, every dialog closable, no routine or tween outliving its object, the input
// blocked only while a full-screen ad shows, and never long without anything to press.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Platform.Local;
using Haulpark.Game.UI.Dialog;
using Haulpark.Game.UI.Frontend;

namespace Haulpark.Reliability.Tests.Monkey;

public sealed class Invariants
{
    /// <summary>Game time the player may go without a single control to press (loading, cut-scenes, ads included).</summary>
    public const double MaxSecondsWithoutControls = 60;

    // Every screen of the menu root but its background: a screen added to the menu is watched without a second list.
    private static readonly string[] Panels = Array.FindAll(MenuRootTemplate.PanelNames, name => name != FrontendPanels.Background);

    private static readonly string[] FullScreenAds = { "Interstitial Ad", "Video Ad", "Rewarded Video Ad" };

    private readonly World world;
    private double lastControl;
    private GameObject? adLayer;

    public Invariants(World world) => this.world = world;

    /// <summary>"kind: detail" of the first broken rule, or null.</summary>
    public string? Check()
    {
        var store = StoreManager.Instance;
        if (store.IsAlive() && store!.GetTotalEarnedCoins() < 0) return $"balance: the coin balance is {store.GetTotalEarnedCoins()}";

        // Only the controls page, waiting for a key to bind, may hold back the menus' keys.
        if (world.Ui.KeysSuspended && !world.Roots.Any(r => r.Name == GameTemplates.MenuRoot && r.FindChild(FrontendPanels.Controls) is { ActiveSelf: true }))
            return "keys: the menus' keys are held back outside the controls page";
        int levels = 0, menus = 0, gameplays = 0;
        adLayer = null;
        foreach (var root in world.Roots)
        {
            if (!root.IsLive || root.IsPendingDestroy) continue;
            if (root.Name == LocalAdRuntime.LayerName) adLayer = root;
            if (root.Name == GameTemplates.MenuRoot) menus++;
            if (root.Name == GameTemplates.GameplayRoot) gameplays++;
            if (root.Name == GameTemplates.MenuRoot && root.ActiveInHierarchy && PanelProblem(root) is { } panels) return panels;
            if (root.Name == GameTemplates.DialogPopup && root.ActiveInHierarchy && DialogProblem(root) is { } dialog) return dialog;
            if (root.GetComponent<LevelManager>() is not null) levels++;
        }
        if (levels > 1) return $"levels: {levels} levels are spawned at once";
        if (levels > 0 && gameplays == 0) return "levels: a level is spawned with no gameplay root to play it in";
        // The screen-flow owner swaps the two roots within one frame: after it, exactly one of them is up.
        if (menus + gameplays > 1) return $"roots: {menus} menu roots and {gameplays} gameplay roots at once";

        if (WorldCensus.OrphanRoutine(world) is { } routine) return "routine: " + routine;
        if (WorldCensus.OrphanTween(world) is { } tween) return "tween: " + tween;

        if (world.Input.BlockedForGame && !FullScreenAdShowing()) return "input: the game's input is blocked with no full-screen ad showing";

        double now = world.Time.Time;
        if (AnyControl()) lastControl = now;
        else if (now - lastControl > MaxSecondsWithoutControls) return $"stuck: nothing to press for {MaxSecondsWithoutControls} s";
        return null;
    }

    /// <summary>The ad overlays hang under the ad layer's root.</summary>
    private bool FullScreenAdShowing()
    {
        if (adLayer is null || !adLayer.ActiveInHierarchy) return false;
        var layer = adLayer.Transform;
        for (int i = 0; i < layer.ChildCount; i++)
        {
            var overlay = layer.GetChild(i).GameObject;
            if (overlay.ActiveSelf && Array.IndexOf(FullScreenAds, overlay.Name) >= 0) return true;
        }
        return false;
    }

    private static string? PanelProblem(GameObject menuRoot)
    {
        int active = 0;
        string names = "";
        foreach (var panel in Panels)
        {
            var p = menuRoot.FindChild(panel);
            if (p is null || !p.ActiveSelf) continue;
            active++;
            names += (names.Length > 0 ? ", " : "") + panel;
        }
        return active == 1 ? null : $"panels: {active} front-end panels are active ({names})";
    }

    private static string? DialogProblem(GameObject dialog)
    {
        var handler = dialog.GetComponent<DialogPopupHandler>();
        if (handler is null) return null;
        // Until its first frame the template's own choice (the level's OK) shows; then the dialog's.
        bool ok = Usable(handler.OkBtn) || Usable(handler.OkBtn2);
        return ok ? null : "dialog: a message dialog is open without an OK button to close it";
    }

    private static bool Usable(Button? b) => b is not null && b.IsActiveAndEnabled && b.Interactable;

    private bool AnyControl()
    {
        foreach (var rt in world.Ui.DrawList)
            if (rt.GameObject.GetComponent<Selectable>() is { IsActiveAndEnabled: true, Interactable: true }) return true;
        return false;
    }
}
