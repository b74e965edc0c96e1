// The game's vector icons, drawn from triangles, arcs and thick lines in a square fitted to the image's rectangle.
// Names (Image.Icon): play, pause, gear (settings), cart (shop), truck, trailer (a tractor with its semi-trailer),
// garage, pencil (the editor), gamepad (the controls), screen (a monitor), apps, lock, coin, star, arrow-left,
// arrow-right, arrow-up, arrow-down, back, home, restart (replay), next, steer-left, steer-right, pedal, brake,
// camera, video, check (ok), close, music, music-off, sound, sound-off (mute), wheel, grid, plus,
// minus, menu, info, clock, heart, trophy, gift, pin, handbrake. An unknown name is reported once and draws nothing.
using System.Collections.Frozen;
using System.Numerics;
using Haulpark.Engine.Core;
using Color = Raylib_cs.Color;

namespace Haulpark.Desktop.Rendering.UI;

/// <summary>
/// Draw looks a name up in the static Shapes table, stores the box's centre, size and two colours
/// in fields, and runs the matching delegate on this instance. The shape methods take no box or
/// colour from the table; they read those fields, mostly through V, Box, BoxIn, Ring and Stroke, so
/// they only make sense while Draw is running and one painter draws one icon at a time. Their
/// coordinates are fractions of the square's side, with the origin at its centre, x to the right
/// and y downwards. Statement order is paint order: dark details must follow the body they sit on.
/// </summary>
internal sealed class IconPainter
{
    private readonly Painter p;
    private readonly ILog log;
    /// <summary>
    /// Compares ordinally like the table, so names are case-sensitive in both and "Play" counts as
    /// unknown. It gains one entry for each distinct unknown name.
    /// </summary>
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    /// <summary>
    /// Scratch corners shared by the shapes, so building a polygon needs no new array. A shape
    /// fills the first few entries and passes just that slice, because the rest still holds points
    /// of earlier icons; the largest polygon here uses five.
    /// </summary>
    private readonly Vector2[] pts = new Vector2[16];
    /// <summary>
    /// Centre of the current icon in the caller's units, set by Draw.
    /// </summary>
    private Vector2 c;
    /// <summary>
    /// Side of the current icon's square. Lengths and radii given as fractions must be multiplied
    /// by it before they reach the painter.
    /// </summary>
    private float u;
    private Color col, dark;

    public IconPainter(Painter painter, ILog log)
    {
        p = painter;
        this.log = log;
    }

    // Every icon by name, with the names that stand for the same picture; Draw and the names the interface may ask
    // for both come from this one table, so they cannot drift apart.
    private static readonly FrozenDictionary<string, Action<IconPainter>> Shapes = new Dictionary<string, Action<IconPainter>>(StringComparer.Ordinal)
    {
        ["play"] = static i => Painter.Triangle(i.V(-0.2f, -0.3f), i.V(0.32f, 0f), i.V(-0.2f, 0.3f), i.col),
        ["pause"] = static i => { i.Box(-0.25f, -0.3f, 0.18f, 0.6f, 0.04f); i.Box(0.07f, -0.3f, 0.18f, 0.6f, 0.04f); },
        ["gear"] = static i => i.Gear(),
        ["settings"] = static i => i.Gear(),
        ["cart"] = static i => i.Cart(),
        ["shop"] = static i => i.Cart(),
        ["truck"] = static i => i.Truck(),
        ["trailer"] = static i => i.Trailer(),
        ["garage"] = static i => i.Garage(),
        ["pencil"] = static i => i.Pencil(),
        ["gamepad"] = static i => i.Gamepad(),
        ["screen"] = static i => i.Screen(),
        ["apps"] = static i => i.Apps(),
        ["lock"] = static i => i.Lock(),
        ["coin"] = static i => i.Coin(),
        ["star"] = static i => i.Star(0f, 0f, 0.46f, i.col),
        ["arrow-left"] = static i => i.Arrow(new Vector2(-1, 0)),
        ["arrow-right"] = static i => i.Arrow(new Vector2(1, 0)),
        ["arrow-up"] = static i => i.Arrow(new Vector2(0, -1)),
        ["arrow-down"] = static i => i.Arrow(new Vector2(0, 1)),
        ["back"] = static i => i.Stroke(0.14f, i.V(0.1f, -0.3f), i.V(-0.18f, 0f), i.V(0.1f, 0.3f)),
        ["home"] = static i => i.Home(),
        ["restart"] = static i => i.CircularArrow(),
        ["replay"] = static i => i.CircularArrow(),
        ["next"] = static i => { Painter.Triangle(i.V(-0.28f, -0.28f), i.V(0.12f, 0f), i.V(-0.28f, 0.28f), i.col); i.Box(0.15f, -0.28f, 0.12f, 0.56f, 0.03f); },
        ["steer-left"] = static i => i.Steer(-1f),
        ["steer-right"] = static i => i.Steer(1f),
        ["pedal"] = static i => i.Pedal(-0.17f, -0.4f, 0.34f, 0.8f, 5),
        ["brake"] = static i => i.Pedal(-0.32f, -0.24f, 0.64f, 0.52f, 3),
        ["camera"] = static i => i.Camera(),
        ["video"] = static i => { i.Box(-0.42f, -0.24f, 0.56f, 0.48f, 0.07f); Painter.Triangle(i.V(0.17f, 0f), i.V(0.42f, -0.2f), i.V(0.42f, 0.2f), i.col); },
        ["check"] = static i => i.Check(),
        ["ok"] = static i => i.Check(),
        ["close"] = static i => { i.Stroke(0.13f, i.V(-0.26f, -0.26f), i.V(0.26f, 0.26f)); i.Stroke(0.13f, i.V(0.26f, -0.26f), i.V(-0.26f, 0.26f)); },
        ["music"] = static i => i.Music(),
        ["music-off"] = static i => { i.Music(); i.Stroke(0.08f, i.V(-0.4f, -0.4f), i.V(0.4f, 0.4f)); },
        ["sound"] = static i => { i.Speaker(); i.Waves(); },
        ["sound-off"] = static i => i.Muted(),
        ["mute"] = static i => i.Muted(),
        ["wheel"] = static i => i.Wheel(),
        ["grid"] = static i => i.Grid(),
        ["plus"] = static i => { i.Box(-0.32f, -0.07f, 0.64f, 0.14f, 0.04f); i.Box(-0.07f, -0.32f, 0.14f, 0.64f, 0.04f); },
        ["minus"] = static i => i.Box(-0.32f, -0.07f, 0.64f, 0.14f, 0.04f),
        ["menu"] = static i => { for (int k = -1; k <= 1; k++) i.Box(-0.34f, k * 0.22f - 0.055f, 0.68f, 0.11f, 0.05f); },
        ["info"] = static i => { i.Ring(0f, 0f, 0.36f, 0.44f); i.p.Circle(i.V(0f, -0.17f), 0.065f * i.u, i.col); i.Box(-0.055f, -0.06f, 0.11f, 0.3f, 0.03f); },
        ["clock"] = static i => { i.Ring(0f, 0f, 0.36f, 0.44f); i.Stroke(0.08f, i.V(0f, -0.24f), i.V(0f, 0f), i.V(0.17f, 0.1f)); },
        ["heart"] = static i => i.Heart(),
        ["trophy"] = static i => i.Trophy(),
        ["gift"] = static i => i.Gift(),
        ["pin"] = static i => { i.p.Circle(i.V(0f, -0.14f), 0.28f * i.u, i.col); Painter.Triangle(i.V(-0.24f, -0.02f), i.V(0.24f, -0.02f), i.V(0f, 0.44f), i.col); i.p.Circle(i.V(0f, -0.14f), 0.11f * i.u, i.dark); },
        ["handbrake"] = static i => i.Handbrake(),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>Every name the painter draws.</summary>
    public static IReadOnlyCollection<string> Names => Shapes.Keys;

    /// <summary>Draws the named icon centred in the box (local units); returns false for an unknown name.</summary>
    public bool Draw(string name, float x, float y, float w, float h, Color color)
    {
        // The name is checked before size and colour, so an unknown one is reported and returns
        // false even for an empty or fully transparent box.
        if (!Shapes.TryGetValue(name, out var shape))
        {
            // Add returns false for a name already in the set, which keeps a screen redrawn
            // continually from repeating the warning.
            if (reported.Add(name)) log.Warn($"The interface asks for an icon named '{name}', which the renderer does not draw.");
            return false;
        }
        // The shorter side sets the scale, so icons are never distorted: a 60 by 40 box gives u =
        // 40, and the centring below leaves 10 free at the left and right.
        u = MathF.Min(w, h);
        // A known name still counts as drawn when there is nothing to see, so the result tells
        // only whether the name exists.
        if (u <= 0f || color.A == 0) return true;
        c = new Vector2(x + w * 0.5f, y + h * 0.5f);
        col = color;
        // Details use 45% of each colour channel, cut to a whole number (255 becomes 114), and
        // keep the alpha so that they fade together with the body.
        dark = new Color((byte)(color.R * 0.45f), (byte)(color.G * 0.45f), (byte)(color.B * 0.45f), color.A);
        shape(this);
        return true;
    }

    /// <summary>
    /// Maps icon fractions to the caller's units: with c = (30, 20) and u = 40, V(0.5, -0.5) is
    /// (50, 0), the square's top right corner.
    /// </summary>
    private Vector2 V(float x, float y) => c + new Vector2(x, y) * u;

    /// <summary>
    /// Here x and y are the top left corner, not the centre: a centred box of width 0.64 starts at
    /// -0.32. The corner radius r is scaled as well.
    /// </summary>
    private void Box(float x, float y, float w, float h, float r) => p.RoundRect(c.X + x * u, c.Y + y * u, w * u, h * u, r * u, col);

    /// <summary>
    /// The col parameter hides the field of that name, which lets a shape paint in dark.
    /// </summary>
    private void BoxIn(float x, float y, float w, float h, float r, Color col) => p.RoundRect(c.X + x * u, c.Y + y * u, w * u, h * u, r * u, col);

    private void Ring(float x, float y, float r0, float r1) => p.Arc(V(x, y), r0 * u, r1 * u, 0f, 360f, col);

    /// <summary>
    /// The points must already have gone through V, since only the thickness is scaled here. The
    /// parameter hides the scratch array pts and does not use it.
    /// </summary>
    private void Stroke(float thick, params ReadOnlySpan<Vector2> pts) => p.Polyline(pts, thick * u, col);

    private void Gear()
    {
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The tooth's direction turned a quarter, used to give it width: 0.19 at the root and
            // 0.13 at the tip.
            var t = new Vector2(-d.Y, d.X);
            Painter.Quad(c + (d * 0.26f + t * 0.095f) * u, c + (d * 0.45f + t * 0.065f) * u,
                c + (d * 0.45f - t * 0.065f) * u, c + (d * 0.26f - t * 0.095f) * u, col);
        }
        // The ring reaches out to 0.33 while the teeth start at 0.26, so it overlaps their roots
        // and joins them, leaving a hole of radius 0.12.
        Ring(0f, 0f, 0.12f, 0.33f);
    }

    private void Cart()
    {
        pts[0] = V(-0.3f, -0.2f);
        pts[1] = V(0.4f, -0.2f);
        pts[2] = V(0.3f, 0.1f);
        pts[3] = V(-0.2f, 0.1f);
        Painter.Polygon(pts.AsSpan(0, 4), col);
        // The third point is the basket's lower left corner, pts[3], so the handle runs down the
        // basket's side before turning into the rail beneath it.
        Stroke(0.07f, V(-0.46f, -0.34f), V(-0.34f, -0.34f), V(-0.2f, 0.1f), V(-0.16f, 0.18f), V(0.3f, 0.18f));
        p.Circle(V(-0.13f, 0.32f), 0.075f * u, col);
        p.Circle(V(0.25f, 0.32f), 0.075f * u, col);
    }

    private void Truck()
    {
        Box(-0.46f, -0.27f, 0.56f, 0.42f, 0.03f);
        pts[0] = V(0.14f, -0.13f);
        pts[1] = V(0.31f, -0.13f);
        pts[2] = V(0.46f, 0.02f);
        pts[3] = V(0.46f, 0.15f);
        pts[4] = V(0.14f, 0.15f);
        Painter.Polygon(pts.AsSpan(0, 5), col);
        // The scratch array is refilled for the window, which is possible only because the cab's
        // polygon has already been drawn from it.
        pts[0] = V(0.2f, -0.08f);
        pts[1] = V(0.29f, -0.08f);
        pts[2] = V(0.38f, 0.01f);
        pts[3] = V(0.2f, 0.01f);
        Painter.Polygon(pts.AsSpan(0, 4), dark);
        TruckWheel(-0.32f);
        TruckWheel(-0.12f);
        TruckWheel(0.32f);
    }

    private void TruckWheel(float x)
    {
        // The wheel's top is at 0.25 - 0.095 = 0.155, just under the body's lower edge at 0.15;
        // moving either closes the gap.
        p.Circle(V(x, 0.25f), 0.095f * u, col);
        p.Circle(V(x, 0.25f), 0.04f * u, dark);
    }

    /// <summary>
    /// A tractor with its semi-trailer: unlike the truck's cab over the engine, a bonneted cab with its exhaust stack,
    /// and the long box resting on the fifth wheel and a tandem at the back, its landing leg between.
    /// </summary>
    private void Trailer()
    {
        Box(-0.5f, -0.3f, 0.6f, 0.32f, 0.03f);
        // Bridges the trailer's underside at 0.02 and the top of the tractor's frame at 0.07;
        // without it the trailer would float.
        Box(0.02f, 0.02f, 0.1f, 0.05f, 0f);
        Box(-0.05f, 0.02f, 0.035f, 0.13f, 0f);
        Box(-0.08f, 0.14f, 0.095f, 0.03f, 0.01f);
        Box(0f, 0.07f, 0.48f, 0.07f, 0.02f);
        // The stack fills part of the gap between the trailer's front at 0.10 and the cab's back
        // at 0.20.
        Box(0.155f, -0.33f, 0.035f, 0.3f, 0.01f);
        Box(0.2f, -0.2f, 0.15f, 0.3f, 0.03f);
        pts[0] = V(0.34f, -0.06f);
        pts[1] = V(0.45f, -0.045f);
        pts[2] = V(0.48f, -0.01f);
        pts[3] = V(0.48f, 0.1f);
        pts[4] = V(0.34f, 0.1f);
        Painter.Polygon(pts.AsSpan(0, 5), col);
        BoxIn(0.25f, -0.15f, 0.07f, 0.08f, 0.01f, dark);
        TrailerWheel(-0.4f);
        TrailerWheel(-0.23f);
        TrailerWheel(0.1f);
        TrailerWheel(0.39f);
    }

    private void TrailerWheel(float x)
    {
        // The top of the wheel, 0.22 - 0.08 = 0.14, touches the lower edge of the tractor's frame.
        p.Circle(V(x, 0.22f), 0.08f * u, col);
        p.Circle(V(x, 0.22f), 0.033f * u, dark);
    }

    /// <summary>A garage front: a shallow roof over a wide roller door.</summary>
    private void Garage()
    {
        Painter.Triangle(V(-0.48f, -0.14f), V(0f, -0.42f), V(0.48f, -0.14f), col);
        Box(-0.4f, -0.18f, 0.8f, 0.58f, 0.02f);
        BoxIn(-0.29f, -0.05f, 0.58f, 0.45f, 0.02f, dark);
        // Slats 0.065 high at steps of 0.1 let 0.035 of the dark door show between them as
        // grooves.
        for (int k = 0; k < 4; k++) Box(-0.25f, -0.01f + k * 0.1f, 0.5f, 0.065f, 0.01f);
    }

    /// <summary>A pencil on the slant, its point down at the left drawing a line.</summary>
    private void Pencil()
    {
        // The pencil's own axes, both of unit length: d runs from the point towards the upper
        // right, n across the shaft. At takes a distance along d and one along n, so At(-0.46f,
        // 0f), the point, lies at about (-0.325, 0.325).
        var d = new Vector2(0.7071f, -0.7071f);
        var n = new Vector2(0.7071f, 0.7071f);
        Vector2 At(float t, float s) => c + (d * t + n * s) * u;
        const float half = 0.12f;
        Painter.Triangle(At(-0.46f, 0f), At(-0.22f, half), At(-0.22f, -half), col);
        // The lead ends 0.08 along a cone 0.24 long, a third of the way, so its half width must be
        // half / 3 to follow the cone's sides.
        Painter.Triangle(At(-0.46f, 0f), At(-0.38f, half / 3f), At(-0.38f, -half / 3f), dark);
        Painter.Quad(At(-0.18f, -half), At(0.27f, -half), At(0.27f, half), At(-0.18f, half), col);
        Painter.Quad(At(0.31f, -half), At(0.44f, -half), At(0.44f, half), At(0.31f, half), col);
        Box(-0.46f, 0.38f, 0.34f, 0.06f, 0.03f);
    }

    /// <summary>A gamepad: the body with its two grips, the cross on the left and two buttons on the right.</summary>
    private void Gamepad()
    {
        Box(-0.44f, -0.24f, 0.88f, 0.38f, 0.17f);
        p.Circle(V(-0.27f, 0.1f), 0.17f * u, col);
        p.Circle(V(0.27f, 0.1f), 0.17f * u, col);
        // Both bars of the cross are centred on (-0.24, -0.05); move them together.
        BoxIn(-0.33f, -0.08f, 0.18f, 0.06f, 0.01f, dark);
        BoxIn(-0.27f, -0.14f, 0.06f, 0.18f, 0.01f, dark);
        p.Circle(V(0.18f, -0.03f), 0.045f * u, dark);
        p.Circle(V(0.29f, -0.1f), 0.045f * u, dark);
    }

    /// <summary>A monitor on its stand.</summary>
    private void Screen()
    {
        Box(-0.44f, -0.36f, 0.88f, 0.58f, 0.05f);
        // Inset by 0.07 on all four sides, which gives the monitor an even frame.
        BoxIn(-0.37f, -0.29f, 0.74f, 0.44f, 0.02f, dark);
        Box(-0.06f, 0.2f, 0.12f, 0.12f, 0f);
        Box(-0.22f, 0.3f, 0.44f, 0.08f, 0.03f);
    }

    /// <summary>Other apps: four tiles, the last a plus.</summary>
    private void Apps()
    {
        Box(-0.4f, -0.4f, 0.36f, 0.36f, 0.08f);
        Box(0.04f, -0.4f, 0.36f, 0.36f, 0.08f);
        Box(-0.4f, 0.04f, 0.36f, 0.36f, 0.08f);
        // The two bars span the place of the fourth tile, 0.04 to 0.40 both ways, and cross at its
        // centre, 0.22.
        Box(0.17f, 0.04f, 0.1f, 0.36f, 0.03f);
        Box(0.04f, 0.17f, 0.36f, 0.1f, 0.03f);
    }

    private void Check() => Stroke(0.13f, V(-0.3f, 0.02f), V(-0.08f, 0.24f), V(0.32f, -0.22f));

    private void Muted()
    {
        Speaker();
        Stroke(0.08f, V(0.14f, -0.14f), V(0.4f, 0.14f));
        Stroke(0.08f, V(0.4f, -0.14f), V(0.14f, 0.14f));
    }

    private void Lock()
    {
        // With y downwards, 180 to 360 degrees is the upper half of the ring. The two boxes below
        // continue its ends, using the same 0.13 to 0.21 span, down into the body.
        p.Arc(V(0f, -0.14f), 0.13f * u, 0.21f * u, 180f, 360f, col);
        Box(-0.21f, -0.15f, 0.08f, 0.14f, 0f);
        Box(0.13f, -0.15f, 0.08f, 0.14f, 0f);
        Box(-0.3f, -0.04f, 0.6f, 0.46f, 0.07f);
        p.Circle(V(0f, 0.14f), 0.065f * u, dark);
        Painter.Triangle(V(-0.045f, 0.16f), V(0.045f, 0.16f), V(0f, 0.3f), dark);
    }

    private void Coin()
    {
        p.Circle(c, 0.44f * u, col);
        p.Arc(c, 0.31f * u, 0.36f * u, 0f, 360f, dark);
        Star(0f, 0.01f, 0.2f, dark);
    }

    /// <summary>
    /// Takes its colour as a parameter because Coin draws the star in dark on its face.
    /// </summary>
    private void Star(float x, float y, float r, Color col)
    {
        var center = V(x, y);
        for (int i = 0; i < 5; i++)
        {
            // Starts at -90 degrees, straight up, and steps by 72. The inner corners lie 36
            // degrees to either side at 0.42 of the radius, so neighbouring points of the star
            // share them.
            float a = -MathF.PI / 2f + i * MathF.Tau / 5f;
            float b = a + MathF.PI / 5f, b0 = a - MathF.PI / 5f;
            var tip = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * u;
            var left = center + new Vector2(MathF.Cos(b0), MathF.Sin(b0)) * r * 0.42f * u;
            var right = center + new Vector2(MathF.Cos(b), MathF.Sin(b)) * r * 0.42f * u;
            Painter.Triangle(center, left, tip, col);
            Painter.Triangle(center, tip, right, col);
        }
    }

    /// <summary>
    /// Expects dir to have length one, since it scales the arrow as well as turning it. The shaft
    /// runs to 0.06, past the head's base at 0.02, so no seam shows.
    /// </summary>
    private void Arrow(Vector2 dir)
    {
        var side = new Vector2(-dir.Y, dir.X);
        var tip = c + dir * 0.4f * u;
        var baseCenter = c + dir * 0.02f * u;
        Painter.Triangle(tip, baseCenter + side * 0.3f * u, baseCenter - side * 0.3f * u, col);
        p.Line(c - dir * 0.34f * u, c + dir * 0.06f * u, 0.15f * u, col);
    }

    private void Home()
    {
        Painter.Triangle(V(-0.44f, -0.02f), V(0f, -0.42f), V(0.44f, -0.02f), col);
        Box(-0.3f, -0.06f, 0.6f, 0.44f, 0.02f);
        BoxIn(-0.08f, 0.12f, 0.16f, 0.26f, 0.02f, dark);
    }

    private void CircularArrow()
    {
        const float start = -30f, end = 250f;
        // The middle of the band between 0.22 and 0.34, where the arrowhead is centred.
        float rm = 0.28f * u;
        this.p.Arc(c, 0.22f * u, 0.34f * u, start, end, col);
        float a = start * MathF.PI / 180f;
        var radial = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // The tangent towards smaller angles. The head sits at the arc's start, so it points into
        // the 80 degree gap the arc leaves open.
        var back = new Vector2(radial.Y, -radial.X);
        var p = c + radial * rm;
        Painter.Triangle(p + radial * 0.16f * u, p - radial * 0.16f * u, p + back * 0.18f * u, col);
    }

    /// <summary>The on-screen steering buttons: a bold arrowhead with a short trailing bar, like a road sign.</summary>
    private void Steer(float s)
    {
        // s is -1 or 1 and mirrors the picture by flipping each x; the bar begins inside the head
        // to hide the joint.
        Painter.Triangle(V(0.42f * s, 0f), V(-0.04f * s, -0.4f), V(-0.04f * s, 0.4f), col);
        p.Line(V(-0.02f * s, 0f), V(-0.36f * s, 0f), 0.2f * u, col);
    }

    private void Pedal(float x, float y, float w, float h, int ridges)
    {
        Box(x, y, w, h, 0.08f);
        for (int i = 0; i < ridges; i++)
        {
            // Centre line of a ridge, with ridges + 1 equal spaces: the brake's three, on a height
            // of 0.52 from -0.24, fall at -0.11, 0.02 and 0.15.
            float ry = y + h * (i + 1) / (ridges + 1);
            BoxIn(x + w * 0.18f, ry - 0.02f, w * 0.64f, 0.04f, 0.02f, dark);
        }
    }

    private void Camera()
    {
        Box(-0.17f, -0.32f, 0.3f, 0.14f, 0.03f);
        Box(-0.44f, -0.22f, 0.88f, 0.52f, 0.08f);
        p.Circle(V(0f, 0.04f), 0.19f * u, dark);
        p.Circle(V(0f, 0.04f), 0.12f * u, col);
    }

    private void Music()
    {
        p.Circle(V(-0.2f, 0.26f), 0.11f * u, col);
        p.Circle(V(0.22f, 0.18f), 0.11f * u, col);
        Box(-0.13f, -0.3f, 0.07f, 0.56f, 0f);
        Box(0.29f, -0.38f, 0.07f, 0.56f, 0f);
        // The beam slants from the left stem's outer edge to the right stem's outer edge at 0.36,
        // covering both stem tops.
        pts[0] = V(-0.13f, -0.3f);
        pts[1] = V(0.36f, -0.4f);
        pts[2] = V(0.36f, -0.27f);
        pts[3] = V(-0.13f, -0.17f);
        Painter.Polygon(pts.AsSpan(0, 4), col);
    }

    private void Speaker()
    {
        Box(-0.4f, -0.12f, 0.18f, 0.24f, 0.02f);
        pts[0] = V(-0.24f, -0.12f);
        pts[1] = V(0.02f, -0.34f);
        pts[2] = V(0.02f, 0.34f);
        pts[3] = V(-0.24f, 0.12f);
        Painter.Polygon(pts.AsSpan(0, 4), col);
    }

    private void Waves()
    {
        // Both arcs are centred on the cone's mouth at x = 0.02 and open to the right, around 0
        // degrees.
        p.Arc(V(0.02f, 0f), 0.14f * u, 0.2f * u, -48f, 48f, col);
        p.Arc(V(0.02f, 0f), 0.27f * u, 0.33f * u, -52f, 52f, col);
    }

    private void Wheel()
    {
        Ring(0f, 0f, 0.33f, 0.46f);
        Ring(0f, 0f, 0.26f, 0.29f);
        for (int k = 0; k < 5; k++)
        {
            float a = -MathF.PI / 2f + k * MathF.Tau / 5f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Spokes end at 0.27, inside the thin ring that starts at 0.26; their inner ends are
            // covered by the hub, drawn last.
            p.Line(c + d * 0.08f * u, c + d * 0.27f * u, 0.07f * u, col);
        }
        p.Circle(c, 0.11f * u, col);
    }

    private void Grid()
    {
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                Box(-0.41f + i * 0.3f, -0.41f + j * 0.3f, 0.22f, 0.22f, 0.05f);
    }

    private void Heart()
    {
        p.Circle(V(-0.17f, -0.1f), 0.2f * u, col);
        p.Circle(V(0.17f, -0.1f), 0.2f * u, col);
        // The upper corners lie just inside the two circles' rims (about 0.198 from a centre,
        // against a radius of 0.2), so the sides leave the lobes without a step.
        pts[0] = V(-0.355f, -0.03f);
        pts[1] = V(0.355f, -0.03f);
        pts[2] = V(0f, 0.38f);
        Painter.Polygon(pts.AsSpan(0, 3), col);
    }

    private void Trophy()
    {
        Box(-0.26f, -0.38f, 0.52f, 0.2f, 0f);
        // An inner radius of 0 makes this a filled half disc, the lower half, as wide as the rim
        // box above it.
        p.Arc(V(0f, -0.18f), 0f, 0.26f * u, 0f, 180f, col);
        p.Arc(V(-0.26f, -0.22f), 0.07f * u, 0.13f * u, 90f, 270f, col);
        p.Arc(V(0.26f, -0.22f), 0.07f * u, 0.13f * u, -90f, 90f, col);
        Box(-0.05f, 0.06f, 0.1f, 0.18f, 0f);
        Box(-0.2f, 0.24f, 0.4f, 0.12f, 0.03f);
    }

    private void Gift()
    {
        Box(-0.36f, -0.12f, 0.72f, 0.16f, 0.03f);
        Box(-0.3f, 0.06f, 0.6f, 0.34f, 0.03f);
        // Runs over both lid and box, crossing the 0.02 gap between them, so it has to be drawn
        // after both.
        BoxIn(-0.05f, -0.12f, 0.1f, 0.52f, 0f, dark);
        p.Arc(V(-0.12f, -0.2f), 0.04f * u, 0.1f * u, 0f, 360f, col);
        p.Arc(V(0.12f, -0.2f), 0.04f * u, 0.1f * u, 0f, 360f, col);
    }

    private void Handbrake()
    {
        Ring(0f, 0f, 0.36f, 0.44f);
        Box(-0.14f, -0.22f, 0.09f, 0.44f, 0f);
        // The right half of a ring forms the bowl of a letter P; the two short boxes below join
        // its ends to the upright.
        p.Arc(V(0.0f, -0.09f), 0.05f * u, 0.14f * u, -90f, 90f, col);
        Box(-0.07f, -0.22f, 0.07f, 0.09f, 0f);
        Box(-0.07f, -0.04f, 0.07f, 0.09f, 0f);
    }
}
