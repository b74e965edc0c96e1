// The game's vector icons, drawn from triangles, arcs and thick lines in a square fitted to the image's rectangle.
// Names (Image.Icon): play, pause, gear (settings), cart (shop), truck, lock, coin, star, arrow-left, arrow-right,
// arrow-up, arrow-down, back, home, restart (replay), next, steer-left, steer-right, pedal, brake, camera, video,
// check (ok), close, music, music-off, sound, sound-off (mute), wheel, grid, plus, minus, menu, info, clock,
// heart, trophy, gift, pin, handbrake. An unknown name is reported once and draws nothing.
using System.Numerics;
using Haulpark.Engine.Core;
using Color = Raylib_cs.Color;

namespace Haulpark.Desktop.Rendering.UI;

/// <summary>
/// Turns an icon name into shapes handed to the Painter, in a coordinate system whose origin is the
/// middle of the box and whose unit is the box's shorter side. Draw stores centre, unit and two
/// colours in fields, then picks a case; the shape methods and small helpers read those fields, so
/// they mean something only when reached through Draw. Shapes are painted in call order, so dark
/// details must follow the body they sit on. The fields and the point buffer are shared by every
/// icon, so one instance draws one icon at a time.
/// </summary>
internal sealed class IconPainter
{
    private readonly Painter p;
    private readonly ILog log;
    /// <summary>
    /// Unknown names already warned about, so an icon asked for in every frame logs one line and
    /// not thousands.
    /// </summary>
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    /// <summary>
    /// Scratch corners for Painter.Polygon, refilled for each shape to spare an allocation. A shape
    /// must pass only the slice it has just filled, since the rest holds corners of earlier icons.
    /// </summary>
    private readonly Vector2[] pts = new Vector2[16];
    /// <summary>
    /// Centre of the current icon in the caller's units; Draw sets it before any helper runs.
    /// </summary>
    private Vector2 c;
    /// <summary>
    /// Length of one icon unit, the box's shorter side: shapes that stay within -0.5 to 0.5 fit the
    /// box whatever its proportions.
    /// </summary>
    private float u;
    /// <summary>
    /// The caller's colour, and the darker shade of it used for details laid over a body.
    /// </summary>
    private Color col, dark;

    public IconPainter(Painter painter, ILog log)
    {
        p = painter;
        this.log = log;
    }

    /// <summary>
    /// Draw does not read this list: a name added here also needs a case there, and a new case
    /// needs its entry here. Aliases such as "gear" and "settings" are both listed.
    /// </summary>
    public static readonly string[] Names =
    [
        "play", "pause", "gear", "settings", "cart", "shop", "truck", "lock", "coin", "star", "arrow-left", "arrow-right",
        "arrow-up", "arrow-down", "back", "home", "restart", "replay", "next", "steer-left", "steer-right", "pedal", "brake",
        "camera", "video", "check", "ok", "close", "music", "music-off", "sound", "sound-off", "mute", "wheel", "grid",
        "plus", "minus", "menu", "info", "clock", "heart", "trophy", "gift", "pin", "handbrake",
    ];

    /// <summary>Draws the named icon centred in the box (local units); returns false for an unknown name.</summary>
    public bool Draw(string name, float x, float y, float w, float h, Color color)
    {
        u = MathF.Min(w, h);
        // An empty box or a fully transparent colour counts as drawn, so even an unknown name
        // returns true here and is not reported.
        if (u <= 0f || color.A == 0) return true;
        // For a box at (10, 20) sized 60 by 40 the unit is 40 and the centre (40, 40), so V(-0.2,
        // -0.3) lands on (32, 28).
        c = new Vector2(x + w * 0.5f, y + h * 0.5f);
        col = color;
        // Each channel drops to 45 percent, 200 becoming 90, while alpha is kept so that details
        // fade together with the icon.
        dark = new Color((byte)(color.R * 0.45f), (byte)(color.G * 0.45f), (byte)(color.B * 0.45f), color.A);
        switch (name)
        {
            case "play": Painter.Triangle(V(-0.2f, -0.3f), V(0.32f, 0f), V(-0.2f, 0.3f), col); break;
            case "pause": Box(-0.25f, -0.3f, 0.18f, 0.6f, 0.04f); Box(0.07f, -0.3f, 0.18f, 0.6f, 0.04f); break;
            case "gear" or "settings": Gear(); break;
            case "cart" or "shop": Cart(); break;
            case "truck": Truck(); break;
            case "lock": Lock(); break;
            case "coin": Coin(); break;
            case "star": Star(0f, 0f, 0.46f, col); break;
            case "arrow-left": Arrow(new Vector2(-1, 0)); break;
            case "arrow-right": Arrow(new Vector2(1, 0)); break;
            case "arrow-up": Arrow(new Vector2(0, -1)); break;
            case "arrow-down": Arrow(new Vector2(0, 1)); break;
            case "back": Stroke(0.14f, V(0.1f, -0.3f), V(-0.18f, 0f), V(0.1f, 0.3f)); break;
            case "home": Home(); break;
            case "restart" or "replay": CircularArrow(); break;
            case "next": Painter.Triangle(V(-0.28f, -0.28f), V(0.12f, 0f), V(-0.28f, 0.28f), col); Box(0.15f, -0.28f, 0.12f, 0.56f, 0.03f); break;
            case "steer-left": Steer(-1f); break;
            case "steer-right": Steer(1f); break;
            case "pedal": Pedal(-0.17f, -0.4f, 0.34f, 0.8f, 5); break;
            case "brake": Pedal(-0.32f, -0.24f, 0.64f, 0.52f, 3); break;
            case "camera": Camera(); break;
            case "video": Box(-0.42f, -0.24f, 0.56f, 0.48f, 0.07f); Painter.Triangle(V(0.17f, 0f), V(0.42f, -0.2f), V(0.42f, 0.2f), col); break;
            case "check" or "ok": Stroke(0.13f, V(-0.3f, 0.02f), V(-0.08f, 0.24f), V(0.32f, -0.22f)); break;
            case "close": Stroke(0.13f, V(-0.26f, -0.26f), V(0.26f, 0.26f)); Stroke(0.13f, V(0.26f, -0.26f), V(-0.26f, 0.26f)); break;
            case "music": Music(); break;
            case "music-off": Music(); Stroke(0.08f, V(-0.4f, -0.4f), V(0.4f, 0.4f)); break;
            case "sound": Speaker(); Waves(); break;
            case "sound-off" or "mute": Speaker(); Stroke(0.08f, V(0.14f, -0.14f), V(0.4f, 0.14f)); Stroke(0.08f, V(0.4f, -0.14f), V(0.14f, 0.14f)); break;
            case "wheel": Wheel(); break;
            case "grid": Grid(); break;
            case "plus": Box(-0.32f, -0.07f, 0.64f, 0.14f, 0.04f); Box(-0.07f, -0.32f, 0.14f, 0.64f, 0.04f); break;
            case "minus": Box(-0.32f, -0.07f, 0.64f, 0.14f, 0.04f); break;
            // Taking off half the bar's thickness, 0.055, centres the three bars on -0.22, 0 and
            // 0.22.
            case "menu": for (int i = -1; i <= 1; i++) Box(-0.34f, i * 0.22f - 0.055f, 0.68f, 0.11f, 0.05f); break;
            case "info": Ring(0f, 0f, 0.36f, 0.44f); p.Circle(V(0f, -0.17f), 0.065f * u, col); Box(-0.055f, -0.06f, 0.11f, 0.3f, 0.03f); break;
            case "clock": Ring(0f, 0f, 0.36f, 0.44f); Stroke(0.08f, V(0f, -0.24f), V(0f, 0f), V(0.17f, 0.1f)); break;
            case "heart": Heart(); break;
            case "trophy": Trophy(); break;
            case "gift": Gift(); break;
            case "pin": p.Circle(V(0f, -0.14f), 0.28f * u, col); Painter.Triangle(V(-0.24f, -0.02f), V(0.24f, -0.02f), V(0f, 0.44f), col); p.Circle(V(0f, -0.14f), 0.11f * u, dark); break;
            case "handbrake": Handbrake(); break;
            default:
                // Add returns false for a name already in the set, which keeps the warning to once
                // per name; the false result is returned each time.
                if (reported.Add(name)) this.log.Warn($"The interface asks for an icon named '{name}', which the renderer does not draw.");
                return false;
        }
        return true;
    }

    /// <summary>
    /// Icon units to the caller's units. Y grows downwards, so negative y is the upper half.
    /// </summary>
    private Vector2 V(float x, float y) => c + new Vector2(x, y) * u;

    private void Box(float x, float y, float w, float h, float r) => p.RoundRect(c.X + x * u, c.Y + y * u, w * u, h * u, r * u, col);

    /// <summary>
    /// Same as Box but in a given colour; the parameter hides the field of the same name.
    /// </summary>
    private void BoxIn(float x, float y, float w, float h, float r, Color col) => p.RoundRect(c.X + x * u, c.Y + y * u, w * u, h * u, r * u, col);

    /// <summary>
    /// A full turn of Arc between an inner and an outer radius, both in icon units.
    /// </summary>
    private void Ring(float x, float y, float r0, float r1) => p.Arc(V(x, y), r0 * u, r1 * u, 0f, 360f, col);

    /// <summary>
    /// The points come already converted by V, while the thickness is still in icon units and is
    /// scaled here. The parameter hides the scratch buffer, and passing a span spares an array per
    /// call.
    /// </summary>
    private void Stroke(float thick, params ReadOnlySpan<Vector2> pts) => p.Polyline(pts, thick * u, col);

    private void Gear()
    {
        // Eight teeth, 45 degrees apart. Each is a quad along direction d with half-width 0.095 at
        // the root and 0.065 at the tip.
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var t = new Vector2(-d.Y, d.X);
            Painter.Quad(c + (d * 0.26f + t * 0.095f) * u, c + (d * 0.45f + t * 0.065f) * u,
                c + (d * 0.45f - t * 0.065f) * u, c + (d * 0.26f - t * 0.095f) * u, col);
        }
        // The ring reaches out to 0.33 and the teeth start at 0.26, so their roots are overlapped
        // and no gap shows.
        Ring(0f, 0f, 0.12f, 0.33f);
    }

    private void Cart()
    {
        pts[0] = V(-0.3f, -0.2f);
        pts[1] = V(0.4f, -0.2f);
        pts[2] = V(0.3f, 0.1f);
        pts[3] = V(-0.2f, 0.1f);
        Painter.Polygon(pts.AsSpan(0, 4), col);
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
        // The buffer is reused for the window once the cab has been painted; the window must come
        // second to lie on top.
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
        p.Circle(V(x, 0.25f), 0.095f * u, col);
        p.Circle(V(x, 0.25f), 0.04f * u, dark);
    }

    private void Lock()
    {
        // Arc angles are in degrees and run clockwise on screen, so 180 to 360 is the upper half.
        // The legs below are 0.08 wide, matching the band from 0.13 to 0.21, and run into the
        // body.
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

    private void Star(float x, float y, float r, Color col)
    {
        var center = V(x, y);
        for (int i = 0; i < 5; i++)
        {
            // The first tip points straight up at -90 degrees and the others follow every 72. The
            // notches lie 36 degrees to either side at 0.42 of the radius, and neighbouring points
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

    private void Arrow(Vector2 dir)
    {
        // The side vector is dir turned a quarter, so dir must have length one or the arrow is
        // scaled with it.
        var side = new Vector2(-dir.Y, dir.X);
        var tip = c + dir * 0.4f * u;
        var baseCenter = c + dir * 0.02f * u;
        Painter.Triangle(tip, baseCenter + side * 0.3f * u, baseCenter - side * 0.3f * u, col);
        // The shaft ends at 0.06, past the head's base at 0.02, so the two overlap without a seam.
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
        // The arc covers 280 degrees, leaving an 80 degree gap at the top for the arrowhead.
        const float start = -30f, end = 250f;
        float rm = 0.28f * u;
        this.p.Arc(c, 0.22f * u, 0.34f * u, start, end, col);
        float a = start * MathF.PI / 180f;
        var radial = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // Points against the arc's direction, from its starting end into the gap: at -30 degrees
        // this is up and to the left.
        var back = new Vector2(radial.Y, -radial.X);
        // The head sits on the middle of the band, 0.28 being halfway between 0.22 and 0.34. This
        // local hides the painter field, hence this.p above.
        var p = c + radial * rm;
        Painter.Triangle(p + radial * 0.16f * u, p - radial * 0.16f * u, p + back * 0.18f * u, col);
    }

    /// <summary>The on-screen steering buttons: a bold arrowhead with a short trailing bar, like a road sign.</summary>
    private void Steer(float s)
    {
        // The sign s mirrors the shape, which also reverses the order of the corners, so Triangle
        // has to accept either winding.
        Painter.Triangle(V(0.42f * s, 0f), V(-0.04f * s, -0.4f), V(-0.04f * s, 0.4f), col);
        p.Line(V(-0.02f * s, 0f), V(-0.36f * s, 0f), 0.2f * u, col);
    }

    private void Pedal(float x, float y, float w, float h, int ridges)
    {
        Box(x, y, w, h, 0.08f);
        for (int i = 0; i < ridges; i++)
        {
            // Ridges divide the height into ridges + 1 equal parts. For the brake, y -0.24, height
            // 0.52 and 3 ridges give -0.11, 0.02 and 0.15.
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
        // Both stems end level with the centres of their note heads, 0.26 and 0.18, so the joint
        // is hidden inside the circles.
        Box(-0.13f, -0.3f, 0.07f, 0.56f, 0f);
        Box(0.29f, -0.38f, 0.07f, 0.56f, 0f);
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
            // Spokes start inside the hub disc, radius 0.11, and end just within the inner ring,
            // which begins at 0.26.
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
        // The upper corners lie just inside the edges of the two circles, so the sides run on from
        // the curves without a step.
        pts[0] = V(-0.355f, -0.03f);
        pts[1] = V(0.355f, -0.03f);
        pts[2] = V(0f, 0.38f);
        Painter.Polygon(pts.AsSpan(0, 3), col);
    }

    private void Trophy()
    {
        Box(-0.26f, -0.38f, 0.52f, 0.2f, 0f);
        // With an inner radius of 0 the arc is a solid half disc, as wide as the box above it;
        // together they form the cup.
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
        // Painted after lid and box so that the ribbon crosses both, from -0.12 down to 0.4.
        BoxIn(-0.05f, -0.12f, 0.1f, 0.52f, 0f, dark);
        p.Arc(V(-0.12f, -0.2f), 0.04f * u, 0.1f * u, 0f, 360f, col);
        p.Arc(V(0.12f, -0.2f), 0.04f * u, 0.1f * u, 0f, 360f, col);
    }

    private void Handbrake()
    {
        Ring(0f, 0f, 0.36f, 0.44f);
        Box(-0.14f, -0.22f, 0.09f, 0.44f, 0f);
        // The right half of a ring forms the bowl of a letter P. The two short bars below are as
        // thick as its band, 0.09, and tie its ends to the stem.
        p.Arc(V(0.0f, -0.09f), 0.05f * u, 0.14f * u, -90f, 90f, col);
        Box(-0.07f, -0.22f, 0.07f, 0.09f, 0f);
        Box(-0.07f, -0.04f, 0.07f, 0.09f, 0f);
    }
}
