// The editor's 3D view: the level being edited as it will play (rebuilt whenever it changes), a grid over its
// bounds, a marker on the spawn, a glow over what is selected, and the editor's camera: straight down for the
// map-like top view, or circling the focus from above for the free camera. It also turns a point of the screen
// into the ground point under it, for the view's clicks.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Editor;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.UI.Editor;

/// <summary>
/// Each frame LateUpdate compares the session with what was last shown and does the least work that
/// brings the view up to date. A different document state rebuilds the level preview and then the
/// marks, a different selection alone rebuilds just the marks, and the camera is placed afterwards
/// in either case. The preview and the marks are two separate roots in the world, which this
/// component creates, replaces and destroys. Nothing is shown until Session is set. GroundAt and
/// ScreenAxes read the camera as it was last placed, so their answers match the picture only after
/// a LateUpdate.
/// </summary>
public sealed class EditorStage : Behaviour
{
    public const string PreviewName = "EditorPreview";
    public const string MarksName = "EditorMarks";

    /// <summary>
    /// Limits for Session.Distance, in metres. In the free view it is the camera's distance from
    /// the focus; in the top view it is the height of ground that fits on the screen, because
    /// PlaceCamera halves it into the orthographic size.
    /// </summary>
    public const float MinDistance = 15f;
    public const float MaxDistance = 400f;
    public const float FreePitch = 42f;

    /// <summary>Grid lines stand this far apart, in metres; a bigger level gets fewer.</summary>
    public const float GridSpacing = 5f;
    /// <summary>
    /// Limit for the estimate in Grid, which adds both directions together. It bounds the number of
    /// boxes a large level puts into the marks.
    /// </summary>
    public const int MaxGridLines = 160;

    private static readonly Material GridLine = new("EditorGrid", Color.FromHex("#5E6B7DFF")) { Gloss = 0f };
    /// <summary>
    /// The low alpha lets the selected piece show through the box drawn around it.
    /// </summary>
    private static readonly Material SelectionGlow = new("EditorSelection", new Color(1f, 0.82f, 0.15f, 0.38f)) { Emission = 0.8f, Gloss = 0f };
    private static readonly Material SpawnMark = new("EditorSpawn", Color.FromHex("#FFD23FFF")) { Emission = 0.7f, Gloss = 0f };
    private static readonly Material RouteMark = new("EditorRoute", Color.FromHex("#4FC3F7FF")) { Emission = 0.8f, Gloss = 0f };

    /// <summary>Metres between the dots that show the way the bot's planner found.</summary>
    public const float RouteDotSpacing = 2.5f;

    public EditorSession? Session;

    private Camera? camera;
    private GameObject? preview;
    private GameObject? marks;
    /// <summary>
    /// The state object the preview was built from, compared by reference. An edit must therefore
    /// put a new object in Document.State to be seen; changing the old one in place would leave the
    /// view as it was. It starts as null, so the first LateUpdate with a session builds.
    /// </summary>
    private EditorState? shownState;
    private EditorTarget shownSelection = EditorTarget.None;

    /// <summary>How many times the level was built for the view (each change of it builds it once).</summary>
    public int Builds { get; private set; }

    public Camera? ViewCamera => camera;

    protected override void Awake()
    {
        var camGo = new GameObject("EditorCamera", GameObject);
        camera = camGo.AddComponent(new Camera { Depth = 20, FieldOfView = 50f, Far = 1500f, Background = Color.FromHex("#9CC7EBFF") });
    }

    protected override void LateUpdate()
    {
        if (Session is null) return;
        // Rebuild ends by rebuilding the marks and storing the selection, so the else avoids doing
        // the marks twice when an edit changes both. The camera comes last because its height
        // follows the Surface of the current level.
        if (!ReferenceEquals(shownState, Session.Document.State)) Rebuild();
        else if (shownSelection != Session.Selected) RebuildMarks();
        PlaceCamera();
    }

    protected override void OnDestroy()
    {
        // The preview and marks are not children of this object, so they have to be removed from
        // the world by hand. Either may still be null here if no session was ever shown.
        if (preview.IsAlive()) World.Destroy(preview);
        if (marks.IsAlive()) World.Destroy(marks);
    }

    /// <summary>The height the level's pieces stand at: the ground of a yard, the deck of a sky track.</summary>
    public float Surface => Session is null ? 0f : Session.Document.Level.Spawn.Position.Y - 0.1f;

    /// <summary>The ground point under a point of the screen, or null when the view does not see the ground there.</summary>
    public Vector3? GroundAt(Vector2 pointer)
    {
        if (camera is null) return null;
        var screen = World.ScreenSize;
        if (screen.X <= 0f || screen.Y <= 0f) return null;
        // Rebuilds the camera's axes from its rotation, with +z as forward. The second cross
        // product makes up exactly perpendicular to the other two. With this handedness screen
        // right is world -x when the camera looks along +z.
        var rotation = camera.Transform.Rotation;
        var forward = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, rotation));
        var upHint = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Normalize(Vector3.Cross(forward, upHint));
        var up = Vector3.Cross(right, forward);
        float aspect = screen.X / screen.Y;
        // Maps the pointer to -1..1 with y turned upwards, since screen y grows downwards. On a
        // 1280 by 720 screen, (640, 360) gives (0, 0) and (1280, 0) gives (1, 1).
        float nx = pointer.X / screen.X * 2f - 1f, ny = 1f - pointer.Y / screen.Y * 2f;
        var origin = camera.Transform.Position;
        Vector3 direction;
        if (camera.Orthographic)
        {
            // Orthographic rays are parallel, so the pointer moves the start of the ray and not
            // its direction. With Distance 100 the size is 50, and the top edge of the screen
            // starts 50 m from the centre.
            origin += right * (nx * camera.OrthographicSize * aspect) + up * (ny * camera.OrthographicSize);
            direction = forward;
        }
        else
        {
            // Dividing by 360 and not 180 takes half the field of view: 50 degrees gives tan 25,
            // about 0.466. The angle is vertical, so only the sideways part is multiplied by the
            // aspect.
            float t = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
            direction = Vector3.Normalize(forward + right * (nx * t * aspect) + up * (ny * t));
        }
        // A ray that is level or rises never meets the ground ahead, and one almost level would
        // divide by nearly zero.
        if (direction.Y > -1e-3f) return null;
        float along = (Surface - origin.Y) / direction.Y;
        return along < 0f ? null : origin + direction * along;
    }

    /// <summary>The ground directions that point right and up on the screen, each along x or z.</summary>
    public (Vector3 Right, Vector3 Up) ScreenAxes()
    {
        if (camera is null) return (Vector3.UnitX, Vector3.UnitZ);
        var rotation = camera.Transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Cross(forward, Vector3.Transform(Vector3.UnitY, rotation));
        // Looking straight down, forward has no ground direction left, so the camera's own up is
        // used. In the free view forward, once flattened by Axis, is what points up the screen.
        var up = Session?.TopView == true ? Vector3.Transform(Vector3.UnitY, rotation) : forward;
        return (Axis(right), Axis(up));
    }

    /// <summary>
    /// Drops the height and snaps to the stronger of x and z, with a tie going to x. A free camera
    /// at Orbit 30 looks mostly along +z and yields (0, 0, 1); at Orbit 60 it yields (-1, 0, 0).
    /// </summary>
    private static Vector3 Axis(Vector3 v) =>
        MathF.Abs(v.X) >= MathF.Abs(v.Z) ? new Vector3(MathF.Sign(v.X), 0f, 0f) : new Vector3(0f, 0f, MathF.Sign(v.Z));

    private void PlaceCamera()
    {
        if (camera is null || Session is null) return;
        // The clamped value is written back to the session, so zooming on past a limit does not
        // pile up and have to be undone first.
        Session.Distance = Math.Clamp(Session.Distance, MinDistance, MaxDistance);
        var focus = Session.Focus with { Y = Surface };
        var t = camera.Transform;
        camera.Orthographic = Session.TopView;
        if (Session.TopView)
        {
            camera.OrthographicSize = Session.Distance * 0.5f;
            // An orthographic picture does not grow or shrink with height, so 300 only has to
            // clear the level and stay within the camera's Far of 1500. The up direction is +z
            // because +y is parallel to the view and could not settle the roll.
            t.Position = focus + new Vector3(0f, 300f, 0f);
            t.Rotation = MathUtil.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        }
        else
        {
            float turn = Session.Orbit * MathF.PI / 180f, pitch = FreePitch * MathF.PI / 180f;
            // A unit vector from the focus to the camera. Orbit 0 puts the camera on the -z side
            // and Orbit 90 on the +x side; at Distance 100 it stands about 67 m up and 74 m back.
            var back = new Vector3(MathF.Sin(turn) * MathF.Cos(pitch), MathF.Sin(pitch), -MathF.Cos(turn) * MathF.Cos(pitch));
            t.Position = focus + back * Session.Distance;
            t.Rotation = MathUtil.LookRotation(focus - t.Position, Vector3.UnitY);
        }
    }

    private void Rebuild()
    {
        var state = Session!.Document.State;
        // Stored before building, so a build that throws is not tried again until the state
        // changes.
        shownState = state;
        if (preview.IsAlive()) World.Destroy(preview);
        preview = LevelTemplateBuilder.BuildRoot(state.Level, preview: true);
        preview.Name = PreviewName;
        World.Add(preview);
        Builds++;
        RebuildMarks();
    }

    private void RebuildMarks()
    {
        var session = Session!;
        shownSelection = session.Selected;
        if (marks.IsAlive()) World.Destroy(marks);
        var level = session.Document.Level;
        marks = new GameObject(MarksName);
        // The layers lie at slightly different heights so that they do not share a plane: grid at
        // Surface + 0.05, route dots at + 0.07, and the spawn arrow at + 0.1, which is the spawn's
        // own height.
        float y = Surface + 0.05f;
        Grid(marks, level.Bounds, y);
        var spawn = new GameObject("SpawnMark", marks);
        spawn.Transform.LocalPosition = level.Spawn.Position with { Y = y + 0.05f };
        spawn.Transform.LocalRotation = MathUtil.FromEuler(0f, level.Spawn.Yaw, 0f);
        // An arrow along the truck's heading: a shaft and the two strokes of its head.
        Mark(spawn, SpawnMark, new Vector3(0f, 0f, -0.6f), new Vector3(0.8f, 0.12f, 4.2f));
        // Each stroke is 2.4 long and turned 45 degrees, so it reaches about 0.85 each way along x
        // and z. From its centre at z 0.85 the front end lands near the middle line at z 1.7,
        // where the two meet as the arrow's tip.
        for (int side = -1; side <= 1; side += 2)
        {
            var stroke = new GameObject("Head", spawn);
            stroke.Transform.LocalPosition = new Vector3(side * 0.75f, 0f, 0.85f);
            stroke.Transform.LocalRotation = MathUtil.FromEuler(0f, -side * 45f, 0f);
            Mark(stroke, SpawnMark, Vector3.Zero, new Vector3(0.8f, 0.12f, 2.4f));
        }
        // The way the bot's planner found from the spawn into the bay: what "reachable" means for this level.
        if (session.Drafts.Saved?.Level is { } planned) RouteDots(marks, level.Spawn.Position, planned.Route, y + 0.02f);
        if (Highlight(level, session.Selected) is { } box)
        {
            var glow = new GameObject("SelectionMark", marks);
            glow.Transform.LocalPosition = box.Centre;
            glow.Transform.LocalRotation = MathUtil.FromEuler(0f, box.Yaw, 0f);
            Mark(glow, SelectionGlow, Vector3.Zero, box.Size);
        }
        World.Add(marks);
    }

    /// <summary>
    /// Gives the box to glow around the target, or null for no glow. An index past the end of its
    /// array, as when the selected piece is gone from the level, falls through to the default. A
    /// negative index is not expected.
    /// </summary>
    private static (Vector3 Centre, Vector3 Size, float Yaw)? Highlight(LevelData level, EditorTarget target)
    {
        const float rim = 0.6f;
        switch (target.Kind)
        {
            case EditorTargetKind.Piece when target.Index < level.Obstacles.Length:
                var o = level.Obstacles[target.Index];
                // A track segment's position is on its top face, while other pieces stand on
                // theirs. A deck at height 10 that is 1 thick therefore starts at 9 and is centred
                // at 9.5. Very flat pieces get a height of at least 0.3.
                float bottom = o.Kind == ObstacleKind.TrackSegment ? o.Position.Y - o.Size.Y : o.Position.Y;
                float height = MathF.Max(o.Size.Y, 0.3f);
                return (new Vector3(o.Position.X, bottom + height / 2f, o.Position.Z), new Vector3(o.Size.X + rim, height + rim, o.Size.Z + rim), o.Yaw);
            case EditorTargetKind.FailZone when target.Index < level.FailZones.Length:
                var z = level.FailZones[target.Index];
                return (z.Position + new Vector3(0f, z.Size.Y / 2f, 0f), z.Size + new Vector3(rim), z.Yaw);
            case EditorTargetKind.Bay:
                var bay = level.ParkingZone;
                return (bay.Position + new Vector3(0f, 0.3f, 0f), new Vector3(bay.Size.X + rim, 0.6f, bay.Size.Y + rim), bay.Yaw);
            case EditorTargetKind.Spawn:
                return (level.Spawn.Position + new Vector3(0f, 1.5f, 0f), new Vector3(3.2f, 3f, 8f), level.Spawn.Yaw);
            default:
                return null;
        }
    }

    private static void RouteDots(GameObject parent, Vector3 start, RoutePoint[] route, float y)
    {
        var route2 = new GameObject("RouteMark", parent);
        var from = new Vector2(start.X, start.Z);
        // Distance from the start of the current segment to the next dot, carried over corners to
        // keep the spacing even. Segments of 4 m and 3 m get a dot 2.5 m into the first and 1 m
        // into the second. It stays above zero, so a segment of no length draws nothing and never
        // divides by zero.
        float carry = RouteDotSpacing;
        foreach (var point in route)
        {
            var to = new Vector2(point.Position.X, point.Position.Z);
            float length = Vector2.Distance(from, to);
            for (; carry <= length; carry += RouteDotSpacing)
            {
                var at = Vector2.Lerp(from, to, carry / length);
                Mark(route2, RouteMark, new Vector3(at.X, y, at.Y), new Vector3(0.5f, 0.04f, 0.5f));
            }
            carry -= length;
            from = to;
        }
    }

    private static void Grid(GameObject parent, LevelBounds bounds, float y)
    {
        // The spacing doubles until the estimated line count fits: bounds of 800 by 400 give 240
        // lines at 5 m, so 10 m is used.
        float spacing = GridSpacing;
        while ((bounds.Size.X + bounds.Size.Y) / spacing > MaxGridLines) spacing *= 2f;
        var centre = bounds.Centre;
        // Starts at the first multiple of the spacing inside the bounds, so lines stay at the same
        // world places when the bounds change: a minimum of -12 starts at -10. The bounds are
        // flat, and their Y is the world's z.
        for (float x = MathF.Ceiling(bounds.Min.X / spacing) * spacing; x <= bounds.Max.X; x += spacing)
            Mark(parent, GridLine, new Vector3(x, y, centre.Y), new Vector3(0.07f, 0.02f, bounds.Size.Y));
        for (float z = MathF.Ceiling(bounds.Min.Y / spacing) * spacing; z <= bounds.Max.Y; z += spacing)
            Mark(parent, GridLine, new Vector3(centre.X, y, z), new Vector3(bounds.Size.X, 0.02f, 0.07f));
    }

    /// <summary>
    /// Adds a box as a child node, with centre and size in the frame of go, so turning go turns the
    /// box with it. The boxes are static: a mark is changed by building it anew, not by moving it.
    /// </summary>
    private static void Mark(GameObject go, Material material, Vector3 centre, Vector3 size)
    {
        var node = new GameObject("Mark", go);
        node.AddComponent(new MeshRenderer { Kind = MeshKind.Box, Material = material, Offset = centre, Size = size, IsStatic = true, CastShadows = false });
    }
}
