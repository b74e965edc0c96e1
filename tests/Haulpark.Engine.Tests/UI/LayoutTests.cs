// The layout pass is skipped while nothing it reads has changed: every kind of change must still show in the
// next frame's rectangles, draw order and hit tests, exactly as a full pass over the same interface would.
using System.Numerics;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// A small interface with two canvases, one drawn over the other, holding a nested panel, a
    /// hidden widget and a badge, so that one change can touch position, visibility, parent or
    /// order.
    /// </summary>
    private sealed class Ui
    {
        public Ui()
        {
            (World, Host, _) = TestWorlds.Create();
            // The canvases need the World from the line above, and the widgets need their parents,
            // so this order matters.
            Back = Canvas("Back", 0);
            Front = Canvas("Front", 1);
            Panel = Widget("Panel", Back.GameObject, new Vector2(400, 300), new Vector2(500, 400));
            Button = Widget("Button", Panel, new Vector2(100, 80), new Vector2(120, 60));
            Hidden = Widget("Hidden", Panel, new Vector2(300, 80), new Vector2(120, 60));
            // Hidden before the first frame, so the "shown" change brings in a widget that was
            // inactive in the first layout.
            Hidden.SetActive(false);
            Badge = Widget("Badge", Front.GameObject, new Vector2(1100, 100), new Vector2(80, 80));
            // Runs the first layout; the snapshots and rectangles read afterwards rely on it.
            Host.Step();
        }

        public World World { get; }
        public Haulpark.Engine.Hosting.HeadlessHost Host { get; }
        public Canvas Back { get; }
        public Canvas Front { get; }
        public GameObject Panel { get; }
        public GameObject Button { get; }
        public GameObject Hidden { get; }
        public GameObject Badge { get; }

        private Canvas Canvas(string name, int order)
        {
            var go = new GameObject(name);
            var canvas = go.AddComponent(new Canvas { SortOrder = order });
            go.AddComponent(new RectTransform()).Stretch();
            World.Add(go);
            return canvas;
        }

        public static GameObject Widget(string name, GameObject parent, Vector2 at, Vector2 size)
        {
            var go = new GameObject(name, parent);
            // Measured from the parent's top left corner, with the pivot in the middle, so the
            // given point is the widget's centre.
            go.AddComponent(new RectTransform()).Place(Vector2.Zero, at, size, new Vector2(0.5f, 0.5f));
            go.AddComponent(new Image());
            return go;
        }

        public static RectTransform Rect(GameObject go) => go.GetComponent<RectTransform>()!;

        /// <summary>What the renderer and the hit tests read: the widgets in draw order with their rectangles.</summary>
        public List<(string, RectF, Matrix3x2, string)> Snapshot() =>
            World.Ui.DrawList.Select(rt => (rt.GameObject.Name, rt.Rect, rt.ToScreen, rt.Canvas!.GameObject.Name)).ToList();

        /// <summary>The layout from scratch: another window size and back forces a full pass.</summary>
        public List<(string, RectF, Matrix3x2, string)> FullPass()
        {
            // Both calls get a size that differs from the one before, so neither can be skipped as
            // unchanged. World.ScreenSize itself is not altered.
            World.Ui.Layout(World.ScreenSize + Vector2.One);
            World.Ui.Layout(World.ScreenSize);
            return Snapshot();
        }
    }

    /// <summary>
    /// Each action makes a single change to a fresh interface. A new kind of change needs just an
    /// entry here, as the test cases are drawn from the keys.
    /// </summary>
    private static readonly Dictionary<string, Action<Ui>> Changes = new()
    {
        ["moved"] = u => Ui.Rect(u.Button).AnchoredPosition += new Vector2(30, 0),
        ["resized"] = u => Ui.Rect(u.Panel).SizeDelta = new Vector2(600, 420),
        ["anchored"] = u => Ui.Rect(u.Button).Anchor(new Vector2(0.5f, 0.5f), new Vector2(1f, 1f)),
        ["pivoted"] = u => Ui.Rect(u.Badge).Pivot = Vector2.Zero,
        ["scaled"] = u => u.Panel.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f),
        ["turned"] = u => u.Button.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f),
        ["hidden"] = u => u.Button.SetActive(false),
        ["shown"] = u => u.Hidden.SetActive(true),
        ["panel hidden"] = u => u.Panel.SetActive(false),
        ["canvas hidden"] = u => u.Front.GameObject.SetActive(false),
        ["reparented"] = u => u.Button.Transform.SetParent(u.Badge.Transform),
        ["added"] = u => Ui.Widget("New", u.Panel, new Vector2(200, 200), new Vector2(50, 50)),
        ["destroyed"] = u => u.World.Destroy(u.Panel),
        ["canvas reordered"] = u => u.Back.SortOrder = 5,
        ["reference resized"] = u => u.Front.ReferenceResolution = new Vector2(1920, 1080),
        ["window resized"] = u => u.World.ScreenSize = new Vector2(1600, 900),
    };

    public static TheoryData<string> ChangeNames() => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void A_change_shows_in_the_next_frame_as_in_a_full_layout(string change)
    {
        var u = new Ui();
        var before = u.Snapshot();
        // A frame without changes comes first, so the change below meets a layout that had nothing
        // to redo.
        u.Host.Step();
        Assert.Equal(before, u.Snapshot()); // nothing changed, nothing moves

        Changes[change](u);
        u.Host.Step();
        var after = u.Snapshot();

        // Without this, a change that has no visible effect would pass the next check even if the
        // layout were stale.
        Assert.NotEqual(before, after);
        // The full pass lays the interface out again, so the snapshot under test has to be taken
        // before it, as a list of its own.
        Assert.Equal(u.FullPass(), after);
    }

    [Fact]
    public void A_tap_in_the_frame_after_a_move_lands_where_the_widget_went()
    {
        var u = new Ui();
        var button = u.Button.AddComponent(new Button());
        int clicks = 0;
        button.Clicked.AddListener(() => clicks++);
        // The panel spans 150..650 x 100..500 of the 1280x720 screen; the button's centre sits at (250, 180).
        Assert.Equal(new Vector2(250, 180), Ui.Rect(u.Button).ScreenCenter);

        // The centre moves to (150 + 300, 100 + 300) = (450, 400) and the button now spans
        // 390..510 x 370..430, clear of the old point.
        Ui.Rect(u.Button).AnchoredPosition = new Vector2(300, 300);
        u.World.Input.PointerPosition = new Vector2(250, 180);
        u.World.Input.TapPointer();
        // Move and tap meet in this one frame, so the hit test must already use the new rectangle.
        u.Host.Step();
        Assert.Equal(0, clicks);

        u.World.Input.PointerPosition = new Vector2(450, 400);
        u.World.Input.TapPointer();
        u.Host.Step();
        Assert.Equal(1, clicks);
    }
}
