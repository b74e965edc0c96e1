// The "Editor" screen of the menu root: first the start (an empty yard, an empty sky deck, a copy of a level the
// player has unlocked, or one of their own levels to go on with), then the workbench over the 3D view: the tools
// and palette down the left, the level's settings and its problems on the right, the selected piece's controls
// at the foot, and along the top Done, undo and redo, the camera, and the test drive.
using System.Globalization;
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Editor;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.UI.Frontend;

namespace Haulpark.Game.UI.Editor;

/// <summary>
/// Build creates the whole screen once, under the panel it is given, as two sibling halves: the
/// start, which is active, and the workbench, which begins hidden. It attaches no click handlers
/// itself. Each control the screen needs is kept in a local and handed over at the end in one
/// EditorWidgets object on a new EditorScreen component, which gets the level set as well.
/// Positions are fixed offsets from an anchor, so sizes, steps and row counts within a panel depend
/// on each other and have to be changed together.
/// </summary>
public static class EditorTemplate
{
    public const string PanelName = FrontendPanels.Editor;
    /// <summary>
    /// The rows are bound to the height of the Side panel: the sixth starts at 226 + 5 * 52 = 486
    /// and ends at 536, within the panel's 540. Another row needs a taller panel.
    /// </summary>
    public const int ProblemRows = 6;
    /// <summary>
    /// How many of the player's own levels the start has buttons for, laid out as two rows of four.
    /// </summary>
    public const int OpenSlots = 8;

    // Opaque, so the 3D view is not shaded under the panels (a software rasteriser pays for every pixel).
    private static readonly Color Bar = Color.FromHex("#0B1322FF");

    /// <summary>
    /// The levels are not read here, only passed on, and may be null. The order of creation matters
    /// in the workbench, where the view has to come before the panels that lie over it.
    /// </summary>
    internal static void Build(GameObject panel, LevelSet? levels)
    {
        var start = UiKit.Panel(panel, "Start");
        var workbench = UiKit.Panel(panel, "Workbench", active: false);

        // The start.
        var frame = MenuRootTemplate.ScreenFrame(start, "LEVEL EDITOR", "pencil");
        var yard = UiKit.Button(frame, EditorNames.NewYardButton, "Empty yard", UiKit.Top, new Vector2(-240, 128), new Vector2(420, 74), ButtonStyle.Primary, "truck", 30);
        var sky = UiKit.Button(frame, EditorNames.NewSkyButton, "Empty sky deck", UiKit.Top, new Vector2(240, 128), new Vector2(420, 74), ButtonStyle.Success, "trophy", 30);
        UiKit.Label(frame, "CopyHeading", "Or start from a copy of a level you have unlocked:", 22, UiKit.Top, new Vector2(0, 222), new Vector2(900, 30), UiKit.MutedText);
        // Button i belongs to LevelNames.All[i]. The same array goes to the screen as CopyNames,
        // so the two must keep the same length and order.
        var copies = new Button[LevelNames.All.Length];
        for (int i = 0; i < copies.Length; i++)
        {
            // One row per run of PerFamily levels. The 4.5 below is the middle of columns 0 to 9,
            // so rows of ten are centred, with offsets from -423 to 423; another PerFamily needs
            // another middle.
            int column = i % LevelNames.PerFamily, row = i / LevelNames.PerFamily;
            var kind = LevelFamilies.Of(i);
            // Puts the family's prefix with a capital first letter before the level's number, so a
            // prefix "city" and number 3 read "City 3". The prefix must not be empty, since its
            // first character is read.
            string label = char.ToUpperInvariant(LevelFamilies.Prefix(kind)[0]) + LevelFamilies.Prefix(kind)[1..] + " " + LevelNames.Number(i).ToString(CultureInfo.InvariantCulture);
            var style = kind switch { LevelFamily.City => ButtonStyle.Primary, LevelFamily.Track => ButtonStyle.Success, _ => ButtonStyle.Secondary };
            copies[i] = UiKit.Button(frame, EditorNames.CopyPrefix + LevelNames.All[i], label, UiKit.Top, new Vector2((column - 4.5f) * 94, 256 + row * 48),
                new Vector2(88, 42), style, null, 16);
        }
        // Adding PerFamily - 1 before the whole-number division rounds the row count up, so a
        // part-filled last row still gets its space. With 30 copies in rows of ten that is 3 rows,
        // and the heading goes to 256 + 144 + 8 = 408.
        int openTop = 256 + (copies.Length + LevelNames.PerFamily - 1) / LevelNames.PerFamily * 48 + 8;
        UiKit.Label(frame, "OpenHeading", "Or go on with one of your own:", 22, UiKit.Top, new Vector2(0, openTop), new Vector2(900, 30), UiKit.MutedText);
        var opens = new Button[OpenSlots];
        for (int i = 0; i < OpenSlots; i++)
        {
            // Four to a row, with 1.5 as the middle of columns 0 to 3. The names count from 1
            // while the array counts from 0, so the first button's name ends in 1.
            int column = i % 4, row = i / 4;
            opens[i] = UiKit.Button(frame, EditorNames.OpenPrefix + (i + 1).ToString(CultureInfo.InvariantCulture), "Level", UiKit.Top, new Vector2((column - 1.5f) * 236, openTop + 34 + row * 52),
                new Vector2(226, 46), ButtonStyle.Neutral, null, 20);
        }
        var startBack = UiKit.BackButton(start);

        // The workbench. The view lies under everything: a click that lands on no panel is a click on the level.
        var viewGo = new GameObject(EditorNames.View, workbench);
        // Stretched over the whole workbench, with a fully transparent image as the button's
        // graphic, so it covers the 3D view without hiding it.
        viewGo.AddComponent(new RectTransform()).Stretch();
        var viewImage = viewGo.AddComponent(new Image { Color = Color.Clear });
        var view = viewGo.AddComponent(new Button { TargetGraphic = viewImage });

        var top = UiKit.Box(workbench, "TopBar", UiKit.Top, Vector2.Zero, new Vector2(1280, 66), Bar, 0, pivot: UiKit.Top);
        // Replaces the fixed width of 1280: the anchors run from the left edge to the right edge
        // of the parent, and a width delta of 0 makes the bar exactly as wide as the parent on any
        // screen. Only the height of 66 stays fixed.
        UiKit.Rect(top.GameObject).Anchor(new Vector2(0, 0), new Vector2(1, 0)).SizeDelta = new Vector2(0, 66);
        var done = UiKit.Button(top.GameObject, EditorNames.DoneButton, "Done", UiKit.Left, new Vector2(10, 0), new Vector2(130, 50), ButtonStyle.Neutral, "back", 24);
        // The title and the state line share the space right of Done, one above the other by their
        // offsets of -11 and 14. Both begin empty, as do the other labels whose text depends on
        // the level.
        var title = UiKit.Label(top.GameObject, EditorNames.Title, "", 26, UiKit.Left, new Vector2(154, -11), new Vector2(380, 30), UiKit.Accent, TextAlign.Left, bold: true);
        var state = UiKit.Label(top.GameObject, EditorNames.State, "", 18, UiKit.Left, new Vector2(154, 14), new Vector2(380, 24), UiKit.MutedText, TextAlign.Left);
        var undo = UiKit.Button(top.GameObject, EditorNames.UndoButton, "Undo", UiKit.Center, new Vector2(-60, 0), new Vector2(110, 50), ButtonStyle.Neutral, "arrow-left", 22);
        var redo = UiKit.Button(top.GameObject, EditorNames.RedoButton, "Redo", UiKit.Center, new Vector2(60, 0), new Vector2(110, 50), ButtonStyle.Neutral, "arrow-right", 22);
        var viewBtn = UiKit.Button(top.GameObject, EditorNames.ViewButton, "Top view", UiKit.Center, new Vector2(210, 0), new Vector2(160, 50), ButtonStyle.Neutral, "camera", 20);
        var zoomIn = UiKit.Button(top.GameObject, EditorNames.ZoomInButton, "", UiKit.Center, new Vector2(322, 0), new Vector2(50, 50), ButtonStyle.Neutral, "plus");
        var zoomOut = UiKit.Button(top.GameObject, EditorNames.ZoomOutButton, "", UiKit.Center, new Vector2(378, 0), new Vector2(50, 50), ButtonStyle.Neutral, "minus");
        var drive = UiKit.Button(top.GameObject, EditorNames.TestDriveButton, "Test drive", UiKit.Right, new Vector2(-10, 0), new Vector2(200, 50), ButtonStyle.Success, "play", 24);

        // Room for 12 rows of 44 with a margin of 8 above and below. Three rows go to the fixed
        // tools, which leaves nine for the palette; more items than that need a larger count here.
        var palette = UiKit.Box(workbench, "Palette", UiKit.TopLeft, new Vector2(10, 78), new Vector2(170, 12 * 44 + 16), Bar, 14);
        // Holds just the three fixed tools, and serves only the focus list at the end. The
        // palette's buttons are kept apart in items.
        var tools = new List<Button>();
        // Places a button in row index of the palette, counted from 0, so two tools must not share
        // an index.
        Button Tool(string name, string label, string? icon, int index) =>
            UiKit.Button(palette.GameObject, name, label, UiKit.Top, new Vector2(0, 8 + index * 44), new Vector2(154, 38), ButtonStyle.Neutral, icon, 19);
        var select = Tool(EditorNames.SelectButton, "Select", "pin", 0);
        var spawn = Tool(EditorNames.SpawnButton, "Spawn", "truck", 1);
        var bay = Tool(EditorNames.BayButton, "Bay", "check", 2);
        tools.AddRange(new[] { select, spawn, bay });
        var items = new Button[EditorPalette.Items.Length];
        // Button i stands for EditorPalette.Items[i], and the 3 skips the rows of Select, Spawn
        // and Bay. The item's name goes into the button's name, so it should be unique within the
        // palette.
        for (int i = 0; i < items.Length; i++) items[i] = Tool(EditorNames.PlacePrefix + EditorPalette.Items[i].Name, EditorPalette.Items[i].Label, null, 3 + i);

        var side = UiKit.Box(workbench, "Side", UiKit.TopRight, new Vector2(-10, 78), new Vector2(300, 540), Bar, 14);
        var s = side.GameObject;
        var name = UiKit.Button(s, EditorNames.NameButton, "Name", UiKit.Top, new Vector2(0, 10), new Vector2(280, 40), ButtonStyle.Neutral, null, 20);
        var family = UiKit.Button(s, EditorNames.FamilyButton, "City", UiKit.Top, new Vector2(-72, 58), new Vector2(136, 40), ButtonStyle.Neutral, null, 19);
        var setting = UiKit.Button(s, EditorNames.SettingButton, "Streets", UiKit.Top, new Vector2(72, 58), new Vector2(136, 40), ButtonStyle.Neutral, null, 19);
        // Minus and plus stand at equal distances either side of the countdown label. The label
        // reaches 90 from the middle and the buttons begin at 92, so a wider label would run under
        // them.
        var down = UiKit.Button(s, EditorNames.CountdownDownButton, "", UiKit.Top, new Vector2(-116, 106), new Vector2(48, 40), ButtonStyle.Neutral, "minus");
        var up = UiKit.Button(s, EditorNames.CountdownUpButton, "", UiKit.Top, new Vector2(116, 106), new Vector2(48, 40), ButtonStyle.Neutral, "plus");
        var countdown = UiKit.Label(s, EditorNames.Countdown, "", 21, UiKit.Top, new Vector2(0, 112), new Vector2(180, 28), UiKit.TextColor, bold: true);
        var objects = UiKit.Label(s, EditorNames.Objects, "", 18, UiKit.Top, new Vector2(0, 156), new Vector2(280, 24), UiKit.MutedText);
        var heading = UiKit.Label(s, EditorNames.ProblemsHeading, "", 22, UiKit.Top, new Vector2(0, 192), new Vector2(280, 28), UiKit.Accent, bold: true);
        var problems = new Text[ProblemRows];
        for (int i = 0; i < ProblemRows; i++)
        {
            // Rows are 52 apart and 50 high, so a wrapped problem has to fit in 50 or it runs into
            // the next row.
            problems[i] = UiKit.Label(s, "Problem " + (i + 1).ToString(CultureInfo.InvariantCulture), "", 16, UiKit.Top, new Vector2(0, 226 + i * 52), new Vector2(280, 50), Color.FromHex("#FFC4B8FF"), TextAlign.Left);
            problems[i].Wrap = true;
        }

        var bar = UiKit.Box(workbench, "SelectionBar", UiKit.Bottom, new Vector2(-60, -44), new Vector2(860, 58), Bar, 14);
        var b = bar.GameObject;
        var selection = UiKit.Label(b, EditorNames.SelectionText, "", 19, UiKit.Left, new Vector2(14, 0), new Vector2(250, 50), UiKit.TextColor, TextAlign.Left, bold: true);
        // A button with a label is 84 wide and one with only an icon is 50, so each x below
        // depends on the width before it: 270 + 50 leaves a gap of 6 before 326, and 388 + 84
        // leaves 6 before 478. Delete ends at 754 + 94 = 848 in a bar of 860, so another button
        // needs a wider bar.
        Button Small(string n, string label, string? icon, float x) => UiKit.Button(b, n, label, UiKit.Left, new Vector2(x, 0), new Vector2(label.Length > 0 ? 84 : 50, 44), ButtonStyle.Neutral, icon, 18);
        var turnLeft = Small(EditorNames.TurnLeftButton, "", "restart", 270);
        var turnRight = Small(EditorNames.TurnRightButton, "", "replay", 326);
        var narrower = Small(EditorNames.NarrowerButton, "Narrow", null, 388);
        var wider = Small(EditorNames.WiderButton, "Wide", null, 478);
        var shorter = Small(EditorNames.ShorterButton, "Short", null, 568);
        var longer = Small(EditorNames.LongerButton, "Long", null, 658);
        var delete = UiKit.Button(b, EditorNames.DeleteButton, "", UiKit.Left, new Vector2(754, 0), new Vector2(94, 44), ButtonStyle.Danger, "close", 18);

        var message = UiKit.Label(workbench, EditorNames.Message, "", 20, UiKit.Bottom, new Vector2(-60, -8), new Vector2(860, 30), UiKit.TextColor, shadow: true);
        var hint = UiKit.Label(workbench, "Hint", "WASD move  Q/E turn  R/F up/down  Del delete  Z/Y undo/redo  T view  +/- zoom", 15, UiKit.BottomLeft, new Vector2(12, -6), new Vector2(300, 60), UiKit.MutedText, TextAlign.Left);
        hint.Wrap = true;

        // Comes after all the controls exist. The initialiser fills Levels and Widgets before
        // AddComponent receives the component, so they are set by the time any of its callbacks
        // runs. SelectionBar is given as the object rather than its image, so the bar can be
        // switched on and off with everything in it.
        panel.AddComponent(new EditorScreen
        {
            Levels = levels,
            Widgets = new EditorWidgets
            {
                Start = start, Workbench = workbench, View = view, NewYardBtn = yard, NewSkyBtn = sky, CopyButtons = copies, CopyNames = LevelNames.All,
                OpenButtons = opens, StartBackBtn = startBack,
                DoneBtn = done, UndoBtn = undo, RedoBtn = redo, ViewBtn = viewBtn, ZoomInBtn = zoomIn, ZoomOutBtn = zoomOut, TestDriveBtn = drive,
                TitleText = title, StateText = state, MessageText = message,
                SelectBtn = select, SpawnBtn = spawn, BayBtn = bay, PaletteButtons = items,
                NameBtn = name, FamilyBtn = family, SettingBtn = setting, CountdownDownBtn = down, CountdownUpBtn = up, CountdownText = countdown,
                ObjectsText = objects, ProblemsHeading = heading, ProblemLines = problems,
                SelectionBar = b, SelectionText = selection, TurnLeftBtn = turnLeft, TurnRightBtn = turnRight, NarrowerBtn = narrower, WiderBtn = wider,
                ShorterBtn = shorter, LongerBtn = longer, DeleteBtn = delete,
            },
        });
        // The candidates for first focus come from both halves, the start's two main buttons ahead
        // of the workbench's tools. The tools are in the list although the workbench is still
        // hidden at this point.
        var focus = new List<Selectable> { yard, sky };
        focus.AddRange(tools);
        MenuRootTemplate.FirstFocus(panel, focus.ToArray());
    }
}
