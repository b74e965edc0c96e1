// The editor's screen: the start (what to edit) and the workbench (the tools, the settings, the problems and the
// view of the level). The workbench reads the mouse first: a click on the view uses the tool in hand (select and
// drag, put the spawn or the bay, place a piece) and the wheel zooms; every tool is also a button, so the arrow
// keys and the gamepad's d-pad reach them, and the keyboard has shortcuts: WASD move the selection (or the view),
// Q and E turn it, R and F raise and lower it, Delete or Backspace removes it, Z and Y undo and redo, T switches the camera, + and - zoom,
// and 1 to 9 take a piece of the palette. On a gamepad the d-pad and A reach every button, the left stick moves
// the selection (or the view), the bumpers turn it, the triggers raise and lower it, X deletes it and Y undoes.
using System.Globalization;
using Haulpark.Engine.Core;
using Haulpark.Engine.Input;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;
using Haulpark.Game.Editor;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.MyLevels;
using Haulpark.Game.UI.Frontend;

namespace Haulpark.Game.UI.Editor;

/// <summary>
/// Runs the level editor's panel, which shows either the start (new, copy or open) or the
/// workbench, depending on whether the menu holds an editing session. Start binds the buttons once,
/// and their handlers act on whichever session is current, so changes go through the session and
/// its document rather than the widgets. A session's Updated event only sets a flag, and LateUpdate
/// then redraws the workbench from the session through Refresh. The stage is a separate object in
/// the world, made by ShowWorkbench and dropped when the panel closes or a test drive begins, while
/// the session stays in MenuHandler.Editing so that the player can come back to it.
/// </summary>
public sealed class EditorScreen : Behaviour
{
    /// <summary>
    /// Must be set before the panel is enabled or started: the methods here use it without a null
    /// check.
    /// </summary>
    public EditorWidgets? Widgets;

    /// <summary>The game's own levels that loaded, which a new level may start as a copy of.</summary>
    public LevelSet? Levels;

    /// <summary>
    /// Seconds that one press of a countdown button adds or takes: at 60, SetCountdown is asked for
    /// 65 or 55.
    /// </summary>
    public const float CountdownStep = 5f;

    /// <summary>How far R and F raise and lower the selection, in metres.</summary>
    public const float LiftStep = 0.5f;

    /// <summary>
    /// Null until a level is begun or opened, and again after Leave. The button handlers use it
    /// through "?." because they stay bound while there is no session.
    /// </summary>
    private EditorSession? session;
    /// <summary>
    /// Null while no workbench is open. The object lives in the world and may be destroyed there
    /// while this field still refers to it, so IsDestroyed is checked as well before it is reused
    /// or destroyed.
    /// </summary>
    private EditorStage? stage;
    /// <summary>
    /// Set by anything that changes what the workbench shows and cleared by LateUpdate, so several
    /// changes in one frame cost one Refresh.
    /// </summary>
    private bool dirty;
    /// <summary>
    /// While true, Update hands the keyboard to Type and skips the shortcuts; otherwise an X in the
    /// level's name would also delete the selection.
    /// </summary>
    private bool typing;
    /// <summary>
    /// True from a press on the thing already selected until the view is released; Update moves the
    /// selection only while it is set.
    /// </summary>
    private bool dragging;
    /// <summary>
    /// The levels behind the Open buttons: entry i belongs to button i. ShowStart refills it and
    /// never puts in more than there are buttons.
    /// </summary>
    private readonly List<PlayerLevel> openable = new();
    private static readonly Key[] Letters = { Key.A, Key.B, Key.C, Key.D, Key.E, Key.F, Key.G, Key.H, Key.I, Key.J, Key.K, Key.L, Key.M,
        Key.N, Key.O, Key.P, Key.Q, Key.R, Key.S, Key.T, Key.U, Key.V, Key.W, Key.X, Key.Y, Key.Z };
    /// <summary>
    /// The order matters: the index of a key is its digit, which Type appends to the name and
    /// Update uses to find the palette piece.
    /// </summary>
    private static readonly Key[] Digits = { Key.Zero, Key.One, Key.Two, Key.Three, Key.Four, Key.Five, Key.Six, Key.Seven, Key.Eight, Key.Nine };

    /// <summary>The stage showing the level while the workbench is open.</summary>
    public EditorStage? Stage => stage;

    public EditorSession? Session => session;

    protected override void Start()
    {
        var w = Widgets!;
        w.NewYardBtn.Clicked.AddListener(() => Begin(key => EditorStarts.EmptyYard(key), "yard"));
        w.NewSkyBtn.Clicked.AddListener(() => Begin(key => EditorStarts.EmptySkyDeck(key), "sky"));
        for (int i = 0; i < w.CopyButtons.Length; i++)
        {
            // The lambda needs its own copy: a for loop has one variable for all its rounds, so
            // every button would otherwise use the value left when the loop ended.
            int index = i;
            w.CopyButtons[i].Clicked.AddListener(() => BeginCopy(index));
        }
        for (int i = 0; i < w.OpenButtons.Length; i++)
        {
            int slot = i;
            w.OpenButtons[i].Clicked.AddListener(() => Open(slot));
        }
        w.StartBackBtn.Clicked.AddListener(Leave);
        w.DoneBtn.Clicked.AddListener(Leave);
        w.UndoBtn.Clicked.AddListener(() => session?.Document.Undo());
        w.RedoBtn.Clicked.AddListener(() => session?.Document.Redo());
        w.ViewBtn.Clicked.AddListener(ToggleView);
        // The factor multiplies the camera's distance, so less than 1 comes nearer. 0.8 and 1.25
        // cancel out: one press of each returns to the same distance, unless a limit was met.
        w.ZoomInBtn.Clicked.AddListener(() => Zoom(0.8f));
        w.ZoomOutBtn.Clicked.AddListener(() => Zoom(1.25f));
        w.TestDriveBtn.Clicked.AddListener(TestDrive);
        w.SelectBtn.Clicked.AddListener(() => session?.Choose(EditorToolKind.Select));
        w.SpawnBtn.Clicked.AddListener(() => session?.Choose(EditorToolKind.Spawn));
        w.BayBtn.Clicked.AddListener(() => session?.Choose(EditorToolKind.Bay));
        for (int i = 0; i < w.PaletteButtons.Length; i++)
        {
            // Buttons and palette pieces are paired by index, so there must be at least as many
            // Items as PaletteButtons. The variable is declared inside the loop, which gives each
            // handler its own piece.
            var item = EditorPalette.Items[i];
            w.PaletteButtons[i].Clicked.AddListener(() => session?.Choose(EditorToolKind.Place, item));
        }
        // Typing is this screen's own state and not the document's, so the redraw that shows or
        // hides the cursor is asked for here.
        w.NameBtn.Clicked.AddListener(() => { typing = !typing; dirty = true; });
        w.FamilyBtn.Clicked.AddListener(() => session?.Document.SetFamily(session.Document.Level.Family == LevelFamily.City ? LevelFamily.Track : LevelFamily.City));
        w.SettingBtn.Clicked.AddListener(NextSetting);
        w.CountdownDownBtn.Clicked.AddListener(() => session?.Document.SetCountdown(session.Document.Level.TimeAllowance - CountdownStep));
        w.CountdownUpBtn.Clicked.AddListener(() => session?.Document.SetCountdown(session.Document.Level.TimeAllowance + CountdownStep));
        w.TurnLeftBtn.Clicked.AddListener(() => session?.TurnSelected(-EditorGrid.TurnStep));
        w.TurnRightBtn.Clicked.AddListener(() => session?.TurnSelected(EditorGrid.TurnStep));
        w.NarrowerBtn.Clicked.AddListener(() => session?.ResizeSelected(-EditorGrid.FineStep, 0f));
        // Width changes by the grid's FineStep, length by its Step.
        w.WiderBtn.Clicked.AddListener(() => session?.ResizeSelected(EditorGrid.FineStep, 0f));
        w.ShorterBtn.Clicked.AddListener(() => session?.ResizeSelected(0f, -EditorGrid.Step));
        w.LongerBtn.Clicked.AddListener(() => session?.ResizeSelected(0f, EditorGrid.Step));
        w.DeleteBtn.Clicked.AddListener(() => session?.DeleteSelected());
        // A drag starts only with the select tool and only on what is already selected; a press
        // anywhere else leaves dragging false, so ClickView can treat it as a click. Exists keeps
        // a selection that is not in the document from starting one.
        w.View.Pressed.AddListener(() => dragging = session?.Tool == EditorToolKind.Select && session.Document.Exists(session.Selected) && IsOverSelected());
        w.View.Released.AddListener(() => dragging = false);
        w.View.Clicked.AddListener(ClickView);
    }

    /// <summary>
    /// The session kept by the menu decides the view, so a panel enabled again after a test drive
    /// opens on the workbench with the same session. Without a menu or a session it shows the
    /// start.
    /// </summary>
    protected override void OnEnable()
    {
        var menu = MenuHandler.Instance;
        if (menu?.Editing is { } editing) ShowWorkbench(editing);
        else ShowStart();
    }

    /// <summary>
    /// The stage is not a child of this panel, so hiding the panel would leave it standing in the
    /// world. The session is kept.
    /// </summary>
    protected override void OnDisable() => DropStage();

    protected override void Update()
    {
        if (session is null || stage is null || !Widgets!.Workbench.ActiveSelf) return;
        var input = World.Input;
        if (typing)
        {
            Type(input);
            return;
        }
        // The wheel counts only over the view. 0.85 and 1.18 multiply to about 1.003, so a notch
        // in and a notch out end very nearly where they began.
        if (input.ScrollDelta != 0f && Hovering()) Zoom(input.ScrollDelta > 0f ? 0.85f : 1.18f);
        // Runs each frame while the pointer is held. When the pointer is over no ground, the
        // selection stays where it last was.
        if (dragging && input.PointerDown && stage.GroundAt(input.PointerPosition) is { } at) session.DragTo(at);
        // Moves follow the screen's directions as the stage gives them, not fixed world axes.
        var (right, up) = stage.ScreenAxes();
        // The gamepad: the d-pad and A reach every button; the left stick moves, the bumpers turn, X deletes, Y undoes.
        if (input.WasPressed(Key.W) || input.WasPadPressed(GamepadButton.StickUp)) Nudge(up);
        if (input.WasPressed(Key.S) || input.WasPadPressed(GamepadButton.StickDown)) Nudge(-up);
        if (input.WasPressed(Key.D) || input.WasPadPressed(GamepadButton.StickRight)) Nudge(right);
        if (input.WasPressed(Key.A) || input.WasPadPressed(GamepadButton.StickLeft)) Nudge(-right);
        if (input.WasPressed(Key.Q) || input.WasPadPressed(GamepadButton.LeftBumper)) session.TurnSelected(-EditorGrid.TurnStep);
        if (input.WasPressed(Key.E) || input.WasPadPressed(GamepadButton.RightBumper)) session.TurnSelected(EditorGrid.TurnStep);
        if (input.WasPressed(Key.Delete) || input.WasPressed(Key.Backspace) || input.WasPressed(Key.X) || input.WasPadPressed(GamepadButton.X)) session.DeleteSelected();
        if (input.WasPressed(Key.R) || input.WasPadPressed(GamepadButton.RightTrigger)) session.LiftSelected(LiftStep);
        if (input.WasPressed(Key.F) || input.WasPadPressed(GamepadButton.LeftTrigger)) session.LiftSelected(-LiftStep);
        if (input.WasPressed(Key.Z) || input.WasPadPressed(GamepadButton.Y)) session.Document.Undo();
        if (input.WasPressed(Key.Y)) session.Document.Redo();
        if (input.WasPressed(Key.T)) ToggleView();
        if (input.WasPressed(Key.Equal)) Zoom(0.8f);
        if (input.WasPressed(Key.Minus)) Zoom(1.25f);
        if (input.WasPressed(Key.Comma)) Orbit(-30f);
        if (input.WasPressed(Key.Period)) Orbit(30f);
        // Reached only when no name is being typed; during typing Escape ends the name in Type,
        // and the selection and the tool stay as they are.
        if (input.WasPressed(Key.Escape))
        {
            session.Select(EditorTarget.None);
            session.Choose(EditorToolKind.Select);
        }
        // Digits[0] is the zero key, hence the shift by one: key 1 takes Items[0] and key 9 takes
        // Items[8]. The loop ends sooner when the palette is shorter.
        for (int i = 0; i < Digits.Length - 1 && i < EditorPalette.Items.Length; i++)
            if (input.WasPressed(Digits[i + 1])) session.Choose(EditorToolKind.Place, EditorPalette.Items[i]);
    }

    /// <summary>
    /// The flag is cleared before Refresh, so a change reported during the redraw is drawn next
    /// time instead of being lost. Without a session the flag stays set.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!dirty || session is null) return;
        dirty = false;
        Refresh();
    }

    /// <summary>
    /// The key is chosen first because the document and its starting state must carry the same one;
    /// that is why the start is passed as a function of the key.
    /// </summary>
    private void Begin(Func<string, EditorState> start, string stem)
    {
        SoundManager.Instance?.PlayButtonSound();
        var drafts = Drafts();
        var key = drafts.FreeKey(stem);
        StartSession(new EditorDocument(key, start(key)), drafts);
    }

    /// <summary>
    /// The index is that of the game's level. One that did not load gives null, and the press then
    /// does nothing, not even a sound.
    /// </summary>
    private void BeginCopy(int index)
    {
        var level = Levels?.Get(index);
        if (level is null) return;
        SoundManager.Instance?.PlayButtonSound();
        var drafts = Drafts();
        var key = drafts.FreeKey(level.Name);
        StartSession(new EditorDocument(key, EditorStarts.CopyOf(level, key, EditorStarts.TitleOf(level))), drafts);
    }

    /// <summary>
    /// Unlike a new level or a copy, an opened level keeps its own key instead of asking for a free
    /// one. A slot past the list, or a level that gives no state to edit, is ignored.
    /// </summary>
    private void Open(int slot)
    {
        if (slot >= openable.Count || EditorStarts.Open(openable[slot]) is not { } state) return;
        SoundManager.Instance?.PlayButtonSound();
        StartSession(new EditorDocument(openable[slot].Key, state), Drafts());
    }

    /// <summary>
    /// The session is put in the menu before the workbench is shown, because OnEnable looks for it
    /// there when the panel is enabled again. A MenuHandler must exist by now.
    /// </summary>
    private void StartSession(EditorDocument document, EditorDrafts drafts)
    {
        var menu = MenuHandler.Instance!;
        var editing = new EditorSession(document, drafts);
        menu.Editing = editing;
        ShowWorkbench(editing);
    }

    /// <summary>
    /// Made anew for each session, on the folder of the player's levels; the folder is null when
    /// the menu has no such library.
    /// </summary>
    private EditorDrafts Drafts() => new(MenuHandler.Instance?.MyLevels?.Folder, World.Log);

    private void ShowStart()
    {
        var w = Widgets!;
        DropStage();
        w.Workbench.SetActive(false);
        w.Start.SetActive(true);
        // A copy needs both a level that loaded and one the player has unlocked.
        for (int i = 0; i < w.CopyButtons.Length; i++) w.CopyButtons[i].Interactable = Levels?.Get(i) is not null && Unlocked(i);
        openable.Clear();
        var library = MenuHandler.Instance?.MyLevels;
        // Levels without AsRead are passed over and take no slot. The rest fill the buttons in the
        // library's order: with 6 buttons and 8 such levels, the last two are not offered.
        if (library is not null)
            foreach (var level in library.Refresh())
                if (level.AsRead is not null && openable.Count < w.OpenButtons.Length) openable.Add(level);
        // The heading over the player's own levels shows only when there are some.
        w.Start.FindDescendant("OpenHeading")?.SetActive(openable.Count > 0);
        for (int i = 0; i < w.OpenButtons.Length; i++)
        {
            bool shown = i < openable.Count;
            w.OpenButtons[i].GameObject.SetActive(shown);
            if (!shown) continue;
            // The object's name carries the key, by which scripts find the button, while its label
            // shows the title. Both are set each time, as a slot may hold another level than
            // before.
            w.OpenButtons[i].GameObject.Name = EditorNames.OpenPrefix + openable[i].Key;
            SetLabel(w.OpenButtons[i], openable[i].Title);
        }
    }

    /// <summary>One of the game's levels may be copied once the player has unlocked it.</summary>
    private bool Unlocked(int index) => Haulpark.Game.Gameplay.LevelUnlocks.IsOpen(World.Prefs, index);

    /// <summary>
    /// The listener is moved only when the session differs, so showing the same session again does
    /// not add MarkDirty twice. The old session is let go first, or its changes would still ask for
    /// redraws.
    /// </summary>
    private void ShowWorkbench(EditorSession editing)
    {
        var w = Widgets!;
        if (session != editing)
        {
            session?.Updated.RemoveListener(MarkDirty);
            session = editing;
            session.Updated.AddListener(MarkDirty);
        }
        w.Start.SetActive(false);
        w.Workbench.SetActive(true);
        // The menu's surroundings are hidden while the workbench is open; Leave and TestDrive both
        // turn them on again.
        MenuHandler.Instance?.Environment?.SetActive(false);
        if (stage is null || stage.IsDestroyed)
        {
            var root = new GameObject("EditorStage");
            stage = root.AddComponent(new EditorStage { Session = editing });
            World.Add(root);
        }
        typing = false;
        dirty = true;
    }

    private void MarkDirty() => dirty = true;

    /// <summary>
    /// May be called again with no stage left, which happens in Leave: it drops the stage, and
    /// hiding the panel then drops it once more through OnDisable.
    /// </summary>
    private void DropStage()
    {
        if (stage is not null && !stage.IsDestroyed) World.Destroy(stage.GameObject);
        stage = null;
    }

    /// <summary>
    /// Serves both Back on the start and Done on the workbench, so the session may be null. Editing
    /// is cleared so that the next OnEnable shows the start, and the panel hides itself last, after
    /// the main menu beside it is back.
    /// </summary>
    private void Leave()
    {
        SoundManager.Instance?.PlayButtonSound();
        var menu = MenuHandler.Instance;
        if (menu is not null) menu.Editing = null;
        session?.Updated.RemoveListener(MarkDirty);
        session = null;
        DropStage();
        menu?.Environment?.SetActive(true);
        GameObject.Parent!.FindChild(FrontendPanels.MainMenu)?.SetActive(true);
        GameManager.Instance?.ChangeGameState(GameManager.GameState.MainMenu);
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Unlike Leave, this keeps the session here and in menu.Editing, which is how EditorReturn can
    /// bring the player back to it. The stage goes and the surroundings return before the session
    /// starts the drive.
    /// </summary>
    private void TestDrive()
    {
        var menu = MenuHandler.Instance;
        if (session is null || menu is null || !session.CanTestDrive) return;
        SoundManager.Instance?.PlayButtonSound();
        DropStage();
        menu.Environment?.SetActive(true);
        session.BeginTestDrive(menu);
    }

    private void ClickView()
    {
        // A click that arrives while a drag is still on is ignored, so that moving a thing does
        // not also use the tool.
        if (session is null || stage is null || dragging) return;
        var input = World.Input;
        // Enter or the gamepad's A on the focused view use the middle of the view, which the stick moves.
        var point = input.PointerPressed || input.PointerReleased ? input.PointerPosition : World.ScreenSize / 2f;
        if (stage.GroundAt(point) is { } at) session.ClickAt(at);
    }

    /// <summary>
    /// Asks the document what lies at the pointer's ground point, with world X and Z as its two
    /// coordinates. Where it picks another thing at that spot, the answer is false and no drag
    /// begins.
    /// </summary>
    private bool IsOverSelected()
    {
        if (session is null || stage?.GroundAt(World.Input.PointerPosition) is not { } at) return false;
        return session.Document.PickAt(new System.Numerics.Vector2(at.X, at.Z)) == session.Selected;
    }

    /// <summary>
    /// Goes by what the interface finds under the pointer, so the wheel over another button does
    /// not zoom.
    /// </summary>
    private bool Hovering() => UiSystem.SelectableOf(World.Ui.HitTest(World.Input.PointerPosition)) == Widgets!.View;

    /// <summary>
    /// Only X and Z are passed on; height is changed by LiftSelected alone.
    /// </summary>
    private void Nudge(System.Numerics.Vector3 by) => session?.Nudge(by.X, by.Z);

    /// <summary>
    /// The distance is kept in the session, not the stage, so it outlasts a stage that is dropped
    /// and made again. From 40, a factor of 0.8 gives 32, held between the stage's two limits.
    /// </summary>
    private void Zoom(float factor)
    {
        if (session is null) return;
        session.Distance = Math.Clamp(session.Distance * factor, EditorStage.MinDistance, EditorStage.MaxDistance);
    }

    /// <summary>
    /// Does nothing in the top view. The angle is kept within one turn: 350 plus 30 becomes 20.
    /// </summary>
    private void Orbit(float degrees)
    {
        if (session is null || session.TopView) return;
        session.Orbit = MathUtil.Wrap360(session.Orbit + degrees);
    }

    /// <summary>
    /// Asks for a redraw itself, because the button's label names the current view.
    /// </summary>
    private void ToggleView()
    {
        if (session is null) return;
        session.TopView = !session.TopView;
        dirty = true;
    }

    private void NextSetting()
    {
        if (session is null) return;
        // Every place the game has, in turn: the streets, then the sky tracks' seas, clouds and the rest.
        var places = Enum.GetValues<LevelBackdrop>();
        // The remainder leads from the last place back to the first: with 5 places, index 4 gives
        // (4 + 1) % 5 = 0. A backdrop not in the list gives -1, and so the first place.
        int at = Array.IndexOf(places, session.Document.Level.Backdrop);
        session.Document.SetSetting(places[(at + 1) % places.Length]);
    }

    /// <summary>The name is typed with the letter and number keys; Backspace rubs out, Enter or Escape ends it.</summary>
    private void Type(InputState input)
    {
        // The frame's keys are gathered in a copy and compared with this at the end, so the
        // document gets at most one title change a frame, and none when nothing was typed.
        var title = session!.Document.State.Title;
        string typed = title;
        bool shift = input.IsDown(Key.LeftShift) || input.IsDown(Key.RightShift);
        // A letter is a capital with Shift, at the start of the name and after a space, so typing
        // "my docks" gives "My Docks".
        foreach (var k in Letters)
            if (input.WasPressed(k)) typed += shift || typed.Length == 0 || typed.EndsWith(' ') ? k.ToString() : k.ToString().ToLowerInvariant();
        for (int i = 0; i < Digits.Length; i++)
            if (input.WasPressed(Digits[i])) typed += i.ToString(CultureInfo.InvariantCulture);
        if (input.WasPressed(Key.Space)) typed += " ";
        if (input.WasPressed(Key.Backspace) && typed.Length > 0) typed = typed[..^1];
        // A name of nothing but spaces is not stored, so Backspace on a single letter leaves that
        // letter. At the full length a further character is cut off again.
        if (typed != title && typed.Trim().Length > 0) session.Document.SetTitle(typed.Length > PlayerLevelRules.MaxTitleLength ? typed[..PlayerLevelRules.MaxTitleLength] : typed);
        // Each change is already in the document by now, so Escape keeps the typed name just as
        // Enter does.
        if (input.WasPressed(Key.Enter) || input.WasPressed(Key.Escape))
        {
            typing = false;
            dirty = true;
        }
    }

    /// <summary>
    /// Redraws the whole workbench from the session and its document, whatever changed. It needs a
    /// session, which LateUpdate checks before calling it.
    /// </summary>
    private void Refresh()
    {
        var w = Widgets!;
        var doc = session!.Document;
        var level = doc.Level;
        w.TitleText.Value = doc.State.Title;
        // The published wording needs an author's time as well; a state without one is shown as a
        // draft.
        w.StateText.Value = doc.State.Published && doc.State.AuthorTime is { } author
            ? "Published - author's time " + RunTime.Clock(author)
            : "Draft - drive it to the bay to publish it";
        w.MessageText.Value = session.Message;
        w.UndoBtn.Interactable = doc.CanUndo;
        w.RedoBtn.Interactable = doc.CanRedo;
        w.TestDriveBtn.Interactable = session.CanTestDrive;
        SetLabel(w.ViewBtn, session.TopView ? "Top view" : "Free view");
        // The underscore at the end stands as the cursor while the name is typed.
        SetLabel(w.NameBtn, typing ? "Name: " + doc.State.Title + "_" : "Name: " + doc.State.Title);
        SetLabel(w.FamilyBtn, level.Family == LevelFamily.City ? "City" : "Track");
        SetLabel(w.SettingBtn, PlaceName(level.Backdrop));
        w.CountdownText.Value = level.TimeAllowance.ToString("0", CultureInfo.InvariantCulture) + " s on the clock";
        w.ObjectsText.Value = doc.ObjectCount.ToString(CultureInfo.InvariantCulture) + " of " + LevelValidator.MaxObjects.ToString(CultureInfo.InvariantCulture) + " objects";
        var problems = session.Drafts.Problems;
        w.ProblemsHeading.Value = problems.Count == 0 ? "No problems" : problems.Count == 1 ? "1 problem" : problems.Count.ToString(CultureInfo.InvariantCulture) + " problems";
        w.ProblemsHeading.Color = problems.Count == 0 ? Color.FromHex("#8EE08AFF") : Color.FromHex("#FF8A73FF");
        // One problem to a line; any beyond the last line appear only in the heading's count. With
        // no problems the first line carries advice instead, and the others are emptied.
        for (int i = 0; i < w.ProblemLines.Length; i++)
            w.ProblemLines[i].Value = i < problems.Count ? ShortProblem(problems[i], doc.Key) : i == 0 && problems.Count == 0
                ? doc.State.Published ? "Published: it plays in My levels. Any change of its layout makes it a draft again." : "Test-drive the level to the bay to publish it. The blue dots show the way the bot would drive."
                : "";
        w.ProblemLines[0].Color = problems.Count == 0 ? UiKit.MutedText : Color.FromHex("#FFC4B8FF");
        Highlight(w.SelectBtn, session.Tool == EditorToolKind.Select);
        Highlight(w.SpawnBtn, session.Tool == EditorToolKind.Spawn);
        Highlight(w.BayBtn, session.Tool == EditorToolKind.Bay);
        for (int i = 0; i < w.PaletteButtons.Length; i++) Highlight(w.PaletteButtons[i], session.Tool == EditorToolKind.Place && session.Item == EditorPalette.Items[i]);
        var selected = session.Selected;
        // The selection may name something that is not in the document, so it is checked before
        // being described or offered for turning.
        bool any = doc.Exists(selected);
        w.SelectionText.Value = any ? Describe(doc, selected) : session.Tool == EditorToolKind.Place ? "Click the ground to place: " + session.Item?.Label : "Nothing selected";
        // True for an obstacle or a fail zone that exists. The spawn and the bay can be turned but
        // not deleted, and of those two only the bay can be resized.
        bool piece = selected.Kind is EditorTargetKind.Piece or EditorTargetKind.FailZone && any;
        w.DeleteBtn.Interactable = piece;
        w.TurnLeftBtn.Interactable = w.TurnRightBtn.Interactable = any;
        w.NarrowerBtn.Interactable = w.WiderBtn.Interactable = w.ShorterBtn.Interactable = w.LongerBtn.Interactable = piece || selected.Kind == EditorTargetKind.Bay;
    }

    /// <summary>"Streets", "Sea", "Fairground": the place as the setting button names it.</summary>
    private static string PlaceName(LevelBackdrop place)
    {
        var name = LevelJson.NameOf(place);
        return char.ToUpperInvariant(name[0]) + name[1..];
    }

    private static string ShortProblem(string problem, string key)
    {
        // Problems may begin with the level's file name; it is cut off, since the workbench shows
        // one level at a time. A text that begins otherwise is left whole.
        var prefix = PlayerLevelFile.DisplayName(key + PlayerLevelFile.Extension) + ": ";
        return problem.StartsWith(prefix, StringComparison.Ordinal) ? problem[prefix.Length..] : problem;
    }

    private static string Describe(EditorDocument doc, EditorTarget target)
    {
        var at = doc.PositionOf(target);
        // A piece takes its palette label; a kind the palette does not hold falls back to its name
        // in the level's JSON.
        string what = target.Kind switch
        {
            EditorTargetKind.Piece => EditorPalette.Items.FirstOrDefault(i => i.Kind == doc.Level.Obstacles[target.Index].Kind)?.Label ?? LevelJson.NameOf(doc.Level.Obstacles[target.Index].Kind),
            EditorTargetKind.FailZone => "Fail zone",
            EditorTargetKind.Spawn => "Spawn",
            _ => "Bay",
        };
        // Height is measured from 0.1 below the spawn and shown only for pieces and fail zones
        // more than 0.05 away from that. With the spawn at 0.1, a piece at 1.5 reads ", up 1.5",
        // and one at 0.04 shows no height.
        string height = target.Kind is EditorTargetKind.Piece or EditorTargetKind.FailZone && MathF.Abs(at.Y - (doc.Level.Spawn.Position.Y - 0.1f)) > 0.05f
            ? ", up " + (at.Y - (doc.Level.Spawn.Position.Y - 0.1f)).ToString("0.#", CultureInfo.InvariantCulture)
            : "";
        return what + " at " + at.X.ToString("0.#", CultureInfo.InvariantCulture) + ", " + at.Z.ToString("0.#", CultureInfo.InvariantCulture)
            + height + " - " + doc.YawOf(target).ToString("0", CultureInfo.InvariantCulture) + " deg";
    }

    /// <summary>
    /// Sets both ends of the gradient, or the button would mix the colours of two styles. A button
    /// without an Image is left as it is.
    /// </summary>
    private static void Highlight(Button button, bool on)
    {
        var image = button.GameObject.GetComponent<Image>();
        if (image is null) return;
        var (top, bottom) = UiKit.StyleColors(on ? ButtonStyle.Primary : ButtonStyle.Neutral);
        image.Color = top;
        image.GradientBottom = bottom;
    }

    /// <summary>
    /// Relies on the button's text being a child named "Label"; where there is none, nothing
    /// changes.
    /// </summary>
    private static void SetLabel(Button button, string text)
    {
        var label = button.GameObject.FindChild("Label")?.GetComponent<Text>();
        if (label is not null) label.Value = text;
    }
}
