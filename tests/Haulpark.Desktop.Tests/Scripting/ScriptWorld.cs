// A two-screen test world for scripts: "Main Menu" (Title, PlayBtn with its Icon, LockedBtn, QuitBtn, LoadBtn, the
// hidden HiddenBtn and the hidden Box with its own active Inner) and "Mode Selection" (BackBtn, shown by PlayBtn),
// plus "Levels/Level 5", which appears two seconds in, and the "Loading-Screen" canvas, whose full-screen Backdrop
// LoadBtn shows over everything for one second, and "Loose", a widget on no canvas.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Input;
using Haulpark.Engine.Routines;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;
using Haulpark.Engine.UI;

namespace Haulpark.Desktop.Tests.Scripting;

/// <summary>
/// Builds a small scene in its constructor and hands it to a HeadlessHost, which the tests step
/// through scripts. The buttons' listeners switch the screens, ask the world to quit or raise the
/// overlay, so a script's click shows up as a change in the scene. KeyWatch sits on the UI root: it
/// counts key frames for the tests and runs the timed routines that hide the overlay and show Level
/// 5. The object names and positions and the two delays are part of what the tests assert, so
/// changing one means changing the expected texts or times as well.
/// </summary>
internal sealed class ScriptWorld
{
    public ScriptWorld()
    {
        var log = new MemoryLog();
        World = new World(log, new PreferenceStore(log), new SeededRandom(1));
        var root = new GameObject("UI");
        root.AddComponent(new Canvas());
        root.AddComponent(new RectTransform()).Stretch();
        // Goes on the UI root, which stays active while the screens below it are switched, so its
        // counting and its routines do not depend on which screen is up.
        Keys = root.AddComponent(new KeyWatch());
        var menu = Panel(root, "Main Menu", active: true);
        var modes = Panel(root, "Mode Selection", active: false);
        var title = new GameObject("Title", menu);
        title.AddComponent(new RectTransform()).Place(new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(400, 80));
        title.AddComponent(new Text { Value = "HAULPARK" });
        var play = ButtonAt(menu, "PlayBtn", new Vector2(0, 0));
        // Lies over the middle of PlayBtn and has no Button of its own, so scripts can name a
        // button's child as the target of a click.
        var icon = new GameObject("Icon", play.GameObject);
        icon.AddComponent(new RectTransform()).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        icon.AddComponent(new Image());
        play.Clicked.AddListener(() => { menu.SetActive(false); modes.SetActive(true); });
        // The buttons are 240 by 80, so offsets 120 apart down and 360 apart across leave gaps of
        // 40 and 120, and no button covers another.
        Locked = ButtonAt(menu, "LockedBtn", new Vector2(0, 120));
        Locked.Interactable = false;
        Locked.Clicked.AddListener(() => LockedClicks++);
        ButtonAt(menu, "QuitBtn", new Vector2(0, 240)).Clicked.AddListener(() => World.QuitRequested = true);
        ButtonAt(modes, "BackBtn", new Vector2(0, 0)).Clicked.AddListener(() => { modes.SetActive(false); menu.SetActive(true); });
        ButtonAt(menu, "HiddenBtn", new Vector2(-360, 120)).GameObject.SetActive(false);
        var box = Panel(menu, "Box", active: false);
        // Inner is active itself and hidden only through Box, so a script has to judge it by its
        // parents as well.
        new GameObject("Inner", box).AddComponent(new RectTransform()).Stretch();
        var loading = new GameObject("Loading-Screen");
        // The higher SortOrder puts this canvas over the UI one, which is why a covered click
        // names the Backdrop.
        loading.AddComponent(new Canvas { SortOrder = 10 });
        loading.AddComponent(new RectTransform()).Stretch();
        var backdrop = new GameObject("Backdrop", loading);
        backdrop.AddComponent(new RectTransform()).Stretch();
        backdrop.AddComponent(new Image());
        loading.SetActive(false);
        ButtonAt(menu, "LoadBtn", new Vector2(-360, 0)).Clicked.AddListener(() =>
        {
            loading.SetActive(true);
            // Keys runs the routine because the loading canvas is the very object that it switches
            // off.
            Keys.StartRoutine(HideAfterASecond(loading));
        });
        var levels = new GameObject("Levels", root);
        levels.AddComponent(new RectTransform()).Stretch();
        var level5 = new GameObject("Level 5", levels);
        level5.AddComponent(new RectTransform()).Place(new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(100, 40));
        level5.SetActive(false);
        // Has to be set before the two seconds are up, as ShowLater reads it only then.
        Keys.Appearing = level5;
        World.Add(root);
        World.Add(loading);
        // Has a size and an image like the other widgets and lacks only a canvas above it, so that
        // is the one reason a click on it can fail.
        var loose = new GameObject("Loose");
        loose.AddComponent(new RectTransform()).Stretch();
        loose.AddComponent(new Image());
        World.Add(loose);
        Host = new HeadlessHost(World);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public Button Locked { get; }
    public int LockedClicks { get; private set; }
    public KeyWatch Keys { get; }

    public GameObject? Find(string path) => ScenePath.Find(World, path);

    private static IEnumerator<Wait> HideAfterASecond(GameObject go)
    {
        // One second lies between the limits the scripts use: waiting 0.5 for PlayBtn fails,
        // waiting 2 succeeds.
        yield return Wait.Seconds(1);
        go.SetActive(false);
    }

    /// <summary>
    /// Fills its parent and carries no Image, so a panel is a named screen to switch on and off and
    /// not a picture over its siblings.
    /// </summary>
    private static GameObject Panel(GameObject parent, string name, bool active)
    {
        var go = new GameObject(name, parent);
        go.AddComponent(new RectTransform()).Stretch();
        go.SetActive(active);
        return go;
    }

    private static Button ButtonAt(GameObject parent, string name, Vector2 offset)
    {
        var go = new GameObject(name, parent);
        go.AddComponent(new RectTransform()).Place(new Vector2(0.5f, 0.5f), offset, new Vector2(240, 80));
        go.AddComponent(new Image());
        return go.AddComponent(new Button());
    }
}

/// <summary>Counts the frames W is held (and W with D), and shows "Level 5" two seconds after the start.</summary>
internal sealed class KeyWatch : Behaviour
{
    public GameObject? Appearing;
    public int FramesHeld;
    public int FramesBothHeld;
    /// <summary>
    /// Stays true once W has been let go, so a test can read it after the run has ended.
    /// </summary>
    public bool Released;

    protected override void Start() => StartRoutine(ShowLater());

    private IEnumerator<Wait> ShowLater()
    {
        yield return Wait.Seconds(2);
        Appearing?.SetActive(true);
    }

    protected override void Update()
    {
        // Counts frames and not seconds, so the expected numbers depend on the host's frame rate.
        // A frame with both keys down adds to both counters.
        if (World.Input.IsDown(Key.W)) FramesHeld++;
        if (World.Input.IsDown(Key.W) && World.Input.IsDown(Key.D)) FramesBothHeld++;
        if (World.Input.WasReleased(Key.W)) Released = true;
    }
}
