// The game's vector icons, drawn from triangles, arcs and thick lines in a square fitted to the image's rectangle.
// Names (Image.Icon): play, pause, gear (settings), cart (shop), truck, lock, coin, star, arrow-left, arrow-right,
// arrow-up, arrow-down, back, home, restart (replay), next, steer-left, steer-right, pedal, brake, camera, video,
// check (ok), close, music, music-off, sound, sound-off (mute), wheel, grid, plus, minus, menu, info, clock,
// heart, trophy, gift, pin, handbrake. An unknown name is reported once and draws nothing.
using System.Numerics;
using Haulpark.Engine.Core;
using Color = Raylib_cs.Color;

namespace Haulpark.Desktop.Rendering.UI;

internal sealed class IconPainter
{
    private readonly Painter _p;
    private readonly ILog _log;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly Vector2[] _pts = new Vector2[16];
    private Vector2 _c;
    private float _u;
    private Color _col, _dark;

    public IconPainter(Painter painter, ILog log)
    {
        _p = painter;
        _log = log;
    }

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
        _u = MathF.Min(w, h);
        if (_u <= 0f || color.A == 0) return true;
        _c = new Vector2(x + w * 0.5f, y + h * 0.5f);
        _col = color;
        _dark = new Color((byte)(color.R * 0.45f), (byte)(color.G * 0.45f), (byte)(color.B * 0.45f), color.A);
        switch (name)
        {
            case "play": Painter.Triangle(V(-0.2f, -0.3f), V(0.32f, 0f), V(-0.2f, 0.3f), _col); break;
            case "pause": Box(-0.25f, -0.3f, 0.18f, 0.6f, 0.04f); Box(0.07f, -0.3f, 0.18f, 0.6f, 0.04f); break;
            case "gear" or "settings": Gear(); break;
            case "cart" or "shop": Cart(); break;
            case "truck": Truck(); break;
            case "lock": Lock(); break;
            case "coin": Coin(); break;
            case "star": Star(0f, 0f, 0.46f, _col); break;
            case "arrow-left": Arrow(new Vector2(-1, 0)); break;
            case "arrow-right": Arrow(new Vector2(1, 0)); break;
            case "arrow-up": Arrow(new Vector2(0, -1)); break;
            case "arrow-down": Arrow(new Vector2(0, 1)); break;
            case "back": Stroke(0.14f, V(0.1f, -0.3f), V(-0.18f, 0f), V(0.1f, 0.3f)); break;
            case "home": Home(); break;
            case "restart" or "replay": CircularArrow(); break;
            case "next": Painter.Triangle(V(-0.28f, -0.28f), V(0.12f, 0f), V(-0.28f, 0.28f), _col); Box(0.15f, -0.28f, 0.12f, 0.56f, 0.03f); break;
            case "steer-left": Steer(-1f); break;
            case "steer-right": Steer(1f); break;
            case "pedal": Pedal(-0.17f, -0.4f, 0.34f, 0.8f, 5); break;
            case "brake": Pedal(-0.32f, -0.24f, 0.64f, 0.52f, 3); break;
            case "camera": Camera(); break;
            case "video": Box(-0.42f, -0.24f, 0.56f, 0.48f, 0.07f); Painter.Triangle(V(0.17f, 0f), V(0.42f, -0.2f), V(0.42f, 0.2f), _col); break;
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
            case "menu": for (int i = -1; i <= 1; i++) Box(-0.34f, i * 0.22f - 0.055f, 0.68f, 0.11f, 0.05f); break;
            case "info": Ring(0f, 0f, 0.36f, 0.44f); _p.Circle(V(0f, -0.17f), 0.065f * _u, _col); Box(-0.055f, -0.06f, 0.11f, 0.3f, 0.03f); break;
            case "clock": Ring(0f, 0f, 0.36f, 0.44f); Stroke(0.08f, V(0f, -0.24f), V(0f, 0f), V(0.17f, 0.1f)); break;
            case "heart": Heart(); break;
            case "trophy": Trophy(); break;
            case "gift": Gift(); break;
            case "pin": _p.Circle(V(0f, -0.14f), 0.28f * _u, _col); Painter.Triangle(V(-0.24f, -0.02f), V(0.24f, -0.02f), V(0f, 0.44f), _col); _p.Circle(V(0f, -0.14f), 0.11f * _u, _dark); break;
            case "handbrake": Handbrake(); break;
            default:
                if (_reported.Add(name)) _log.Warn($"The interface asks for an icon named '{name}', which the renderer does not draw.");
                return false;
        }
        return true;
    }

    private Vector2 V(float x, float y) => _c + new Vector2(x, y) * _u;

    private void Box(float x, float y, float w, float h, float r) => _p.RoundRect(_c.X + x * _u, _c.Y + y * _u, w * _u, h * _u, r * _u, _col);

    private void BoxIn(float x, float y, float w, float h, float r, Color col) => _p.RoundRect(_c.X + x * _u, _c.Y + y * _u, w * _u, h * _u, r * _u, col);

    private void Ring(float x, float y, float r0, float r1) => _p.Arc(V(x, y), r0 * _u, r1 * _u, 0f, 360f, _col);

    private void Stroke(float thick, params ReadOnlySpan<Vector2> pts) => _p.Polyline(pts, thick * _u, _col);

    private void Gear()
    {
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var t = new Vector2(-d.Y, d.X);
            Painter.Quad(_c + (d * 0.26f + t * 0.095f) * _u, _c + (d * 0.45f + t * 0.065f) * _u,
                _c + (d * 0.45f - t * 0.065f) * _u, _c + (d * 0.26f - t * 0.095f) * _u, _col);
        }
        Ring(0f, 0f, 0.12f, 0.33f);
    }

    private void Cart()
    {
        _pts[0] = V(-0.3f, -0.2f);
        _pts[1] = V(0.4f, -0.2f);
        _pts[2] = V(0.3f, 0.1f);
        _pts[3] = V(-0.2f, 0.1f);
        Painter.Polygon(_pts.AsSpan(0, 4), _col);
        Stroke(0.07f, V(-0.46f, -0.34f), V(-0.34f, -0.34f), V(-0.2f, 0.1f), V(-0.16f, 0.18f), V(0.3f, 0.18f));
        _p.Circle(V(-0.13f, 0.32f), 0.075f * _u, _col);
        _p.Circle(V(0.25f, 0.32f), 0.075f * _u, _col);
    }

    private void Truck()
    {
        Box(-0.46f, -0.27f, 0.56f, 0.42f, 0.03f);
        _pts[0] = V(0.14f, -0.13f);
        _pts[1] = V(0.31f, -0.13f);
        _pts[2] = V(0.46f, 0.02f);
        _pts[3] = V(0.46f, 0.15f);
        _pts[4] = V(0.14f, 0.15f);
        Painter.Polygon(_pts.AsSpan(0, 5), _col);
        _pts[0] = V(0.2f, -0.08f);
        _pts[1] = V(0.29f, -0.08f);
        _pts[2] = V(0.38f, 0.01f);
        _pts[3] = V(0.2f, 0.01f);
        Painter.Polygon(_pts.AsSpan(0, 4), _dark);
        TruckWheel(-0.32f);
        TruckWheel(-0.12f);
        TruckWheel(0.32f);
    }

    private void TruckWheel(float x)
    {
        _p.Circle(V(x, 0.25f), 0.095f * _u, _col);
        _p.Circle(V(x, 0.25f), 0.04f * _u, _dark);
    }

    private void Lock()
    {
        _p.Arc(V(0f, -0.14f), 0.13f * _u, 0.21f * _u, 180f, 360f, _col);
        Box(-0.21f, -0.15f, 0.08f, 0.14f, 0f);
        Box(0.13f, -0.15f, 0.08f, 0.14f, 0f);
        Box(-0.3f, -0.04f, 0.6f, 0.46f, 0.07f);
        _p.Circle(V(0f, 0.14f), 0.065f * _u, _dark);
        Painter.Triangle(V(-0.045f, 0.16f), V(0.045f, 0.16f), V(0f, 0.3f), _dark);
    }

    private void Coin()
    {
        _p.Circle(_c, 0.44f * _u, _col);
        _p.Arc(_c, 0.31f * _u, 0.36f * _u, 0f, 360f, _dark);
        Star(0f, 0.01f, 0.2f, _dark);
    }

    private void Star(float x, float y, float r, Color col)
    {
        var center = V(x, y);
        for (int i = 0; i < 5; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.Tau / 5f;
            float b = a + MathF.PI / 5f, b0 = a - MathF.PI / 5f;
            var tip = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * _u;
            var left = center + new Vector2(MathF.Cos(b0), MathF.Sin(b0)) * r * 0.42f * _u;
            var right = center + new Vector2(MathF.Cos(b), MathF.Sin(b)) * r * 0.42f * _u;
            Painter.Triangle(center, left, tip, col);
            Painter.Triangle(center, tip, right, col);
        }
    }

    private void Arrow(Vector2 dir)
    {
        var side = new Vector2(-dir.Y, dir.X);
        var tip = _c + dir * 0.4f * _u;
        var baseCenter = _c + dir * 0.02f * _u;
        Painter.Triangle(tip, baseCenter + side * 0.3f * _u, baseCenter - side * 0.3f * _u, _col);
        _p.Line(_c - dir * 0.34f * _u, _c + dir * 0.06f * _u, 0.15f * _u, _col);
    }

    private void Home()
    {
        Painter.Triangle(V(-0.44f, -0.02f), V(0f, -0.42f), V(0.44f, -0.02f), _col);
        Box(-0.3f, -0.06f, 0.6f, 0.44f, 0.02f);
        BoxIn(-0.08f, 0.12f, 0.16f, 0.26f, 0.02f, _dark);
    }

    private void CircularArrow()
    {
        const float start = -30f, end = 250f;
        float rm = 0.28f * _u;
        _p.Arc(_c, 0.22f * _u, 0.34f * _u, start, end, _col);
        float a = start * MathF.PI / 180f;
        var radial = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var back = new Vector2(radial.Y, -radial.X);
        var p = _c + radial * rm;
        Painter.Triangle(p + radial * 0.16f * _u, p - radial * 0.16f * _u, p + back * 0.18f * _u, _col);
    }

    /// <summary>The on-screen steering buttons: a bold arrowhead with a short trailing bar, like a road sign.</summary>
    private void Steer(float s)
    {
        Painter.Triangle(V(0.42f * s, 0f), V(-0.04f * s, -0.4f), V(-0.04f * s, 0.4f), _col);
        _p.Line(V(-0.02f * s, 0f), V(-0.36f * s, 0f), 0.2f * _u, _col);
    }

    private void Pedal(float x, float y, float w, float h, int ridges)
    {
        Box(x, y, w, h, 0.08f);
        for (int i = 0; i < ridges; i++)
        {
            float ry = y + h * (i + 1) / (ridges + 1);
            BoxIn(x + w * 0.18f, ry - 0.02f, w * 0.64f, 0.04f, 0.02f, _dark);
        }
    }

    private void Camera()
    {
        Box(-0.17f, -0.32f, 0.3f, 0.14f, 0.03f);
        Box(-0.44f, -0.22f, 0.88f, 0.52f, 0.08f);
        _p.Circle(V(0f, 0.04f), 0.19f * _u, _dark);
        _p.Circle(V(0f, 0.04f), 0.12f * _u, _col);
    }

    private void Music()
    {
        _p.Circle(V(-0.2f, 0.26f), 0.11f * _u, _col);
        _p.Circle(V(0.22f, 0.18f), 0.11f * _u, _col);
        Box(-0.13f, -0.3f, 0.07f, 0.56f, 0f);
        Box(0.29f, -0.38f, 0.07f, 0.56f, 0f);
        _pts[0] = V(-0.13f, -0.3f);
        _pts[1] = V(0.36f, -0.4f);
        _pts[2] = V(0.36f, -0.27f);
        _pts[3] = V(-0.13f, -0.17f);
        Painter.Polygon(_pts.AsSpan(0, 4), _col);
    }

    private void Speaker()
    {
        Box(-0.4f, -0.12f, 0.18f, 0.24f, 0.02f);
        _pts[0] = V(-0.24f, -0.12f);
        _pts[1] = V(0.02f, -0.34f);
        _pts[2] = V(0.02f, 0.34f);
        _pts[3] = V(-0.24f, 0.12f);
        Painter.Polygon(_pts.AsSpan(0, 4), _col);
    }

    private void Waves()
    {
        _p.Arc(V(0.02f, 0f), 0.14f * _u, 0.2f * _u, -48f, 48f, _col);
        _p.Arc(V(0.02f, 0f), 0.27f * _u, 0.33f * _u, -52f, 52f, _col);
    }

    private void Wheel()
    {
        Ring(0f, 0f, 0.33f, 0.46f);
        Ring(0f, 0f, 0.26f, 0.29f);
        for (int k = 0; k < 5; k++)
        {
            float a = -MathF.PI / 2f + k * MathF.Tau / 5f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            _p.Line(_c + d * 0.08f * _u, _c + d * 0.27f * _u, 0.07f * _u, _col);
        }
        _p.Circle(_c, 0.11f * _u, _col);
    }

    private void Grid()
    {
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                Box(-0.41f + i * 0.3f, -0.41f + j * 0.3f, 0.22f, 0.22f, 0.05f);
    }

    private void Heart()
    {
        _p.Circle(V(-0.17f, -0.1f), 0.2f * _u, _col);
        _p.Circle(V(0.17f, -0.1f), 0.2f * _u, _col);
        _pts[0] = V(-0.355f, -0.03f);
        _pts[1] = V(0.355f, -0.03f);
        _pts[2] = V(0f, 0.38f);
        Painter.Polygon(_pts.AsSpan(0, 3), _col);
    }

    private void Trophy()
    {
        Box(-0.26f, -0.38f, 0.52f, 0.2f, 0f);
        _p.Arc(V(0f, -0.18f), 0f, 0.26f * _u, 0f, 180f, _col);
        _p.Arc(V(-0.26f, -0.22f), 0.07f * _u, 0.13f * _u, 90f, 270f, _col);
        _p.Arc(V(0.26f, -0.22f), 0.07f * _u, 0.13f * _u, -90f, 90f, _col);
        Box(-0.05f, 0.06f, 0.1f, 0.18f, 0f);
        Box(-0.2f, 0.24f, 0.4f, 0.12f, 0.03f);
    }

    private void Gift()
    {
        Box(-0.36f, -0.12f, 0.72f, 0.16f, 0.03f);
        Box(-0.3f, 0.06f, 0.6f, 0.34f, 0.03f);
        BoxIn(-0.05f, -0.12f, 0.1f, 0.52f, 0f, _dark);
        _p.Arc(V(-0.12f, -0.2f), 0.04f * _u, 0.1f * _u, 0f, 360f, _col);
        _p.Arc(V(0.12f, -0.2f), 0.04f * _u, 0.1f * _u, 0f, 360f, _col);
    }

    private void Handbrake()
    {
        Ring(0f, 0f, 0.36f, 0.44f);
        Box(-0.14f, -0.22f, 0.09f, 0.44f, 0f);
        _p.Arc(V(0.0f, -0.09f), 0.05f * _u, 0.14f * _u, -90f, 90f, _col);
        Box(-0.07f, -0.22f, 0.07f, 0.09f, 0f);
        Box(-0.07f, -0.04f, 0.07f, 0.09f, 0f);
    }
}
