// Draws the interface: every widget of the world's draw list in order, each under its own matrix (parent space to
// screen pixels) so rotated and scaled widgets draw as laid out. An image draws its drop shadow, its fill (flat,
// gradient or a named render texture; cut by its fill amount), its outline and its icon; a label draws its text.
// A focus ring marks the focused control while the focus is moved by keys or gamepad.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Raylib_cs;
using EngineColor = Haulpark.Engine.Core.Color;
using Image = Haulpark.Engine.UI.Image;

namespace Haulpark.Desktop.Rendering.UI;

internal sealed unsafe class UiRenderer : IDisposable
{
    private const float ShadowOffset = 5f, ShadowBlur = 11f, ShadowAlpha = 0.32f;

    private readonly Painter painter = new();
    private readonly FontSet fonts;
    private readonly TextPainter text;
    private readonly IconPainter icons;
    private readonly Vector3[] shape = new Vector3[Painter.MaxPoints];
    private readonly Vector3[] inner = new Vector3[Painter.MaxPoints];
    private readonly MinimapViews maps;
    private readonly PlanPictures plans;

    public UiRenderer(ILog log, MinimapViews maps, PlanPictures plans)
    {
        fonts = new FontSet(log);
        text = new TextPainter(fonts);
        icons = new IconPainter(painter, log);
        this.maps = maps;
        this.plans = plans;
        solid = Raylib.LoadShaderFromMemory(null, SolidFragment);
        if (Raylib.IsShaderValid(solid) && solid.Id != Rlgl.GetShaderIdDefault()) Painter.UseSolidProgram(solid);
        else
        {
            solid = default;
            log.Warn("The interface's colour-only shader did not compile; shapes are drawn with the textured one.");
        }
    }

    // raylib's own vertex shader feeds it; it keeps the vertex colour and reads no texture.
    private const string SolidFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private Shader solid;

    public TextPainter Text => text;

    public void Draw(World world)
    {
        text.BeginFrame();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var list = world.Ui.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            var rt = list[i];
            if (rt.IsDestroyed || !rt.GameObject.ActiveInHierarchy) continue;
            DrawWidget(rt);
        }
        if (world.Ui.FocusVisible && world.Ui.Focused is { } focused && focused.IsActiveAndEnabled && focused.Rect is { } frt)
            DrawFocusRing(frt, world.Time.TimeF);
        Painter.Flush();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Writes the inside of every opaque widget to the depth buffer at the nearest depth, without colour
    /// (UiOccluders). Call after the window is cleared and before the 3D view is drawn into it.
    /// </summary>
    public void DrawOccluders(World world)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.DisableBackfaceCulling();
        var list = world.Ui.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            var rt = list[i];
            if (rt.IsDestroyed || !rt.GameObject.ActiveInHierarchy) continue;
            var image = rt.GameObject.GetComponent<Image>();
            if (image is null) continue;
            var m = rt.ToScreen;
            float scale = PixelScale(m);
            bool minimap = image.TextureName is not null && rt.GameObject.GetComponent<Minimap>() is not null;
            if (scale < 1e-4f || !UiOccluders.OpaqueInside(image, rt.Rect, scale, minimap, out var inside)) continue;
            Push(m);
            // z = 0 is the near end of the interface's depth range; the 2D helpers put their points at the far end.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Vertex3f(inside.X, inside.Y, 0f);
            Rlgl.Vertex3f(inside.X, inside.Bottom, 0f);
            Rlgl.Vertex3f(inside.Right, inside.Bottom, 0f);
            Rlgl.Vertex3f(inside.Right, inside.Y, 0f);
            Rlgl.End();
            Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    private void DrawWidget(RectTransform rt)
    {
        var go = rt.GameObject;
        var image = go.GetComponent<Image>();
        var text = go.GetComponent<Text>();
        if (image is null && text is null) return;
        var m = rt.ToScreen;
        float scale = PixelScale(m);
        if (scale < 1e-4f) return;
        painter.PixelScale = scale;
        Push(m);
        if (image is not null) DrawImage(image, rt.Rect);
        if (text is not null)
        {
            Painter.Flush();
            this.text.Draw(text, rt.Rect, m, scale, ColorConvert.Mul(text.Color, text.Tint));
        }
        Rlgl.PopMatrix();
    }

    /// <summary>Screen pixels per local unit of a widget drawn under <paramref name="m"/> (its area scale's root).</summary>
    public static float PixelScale(in Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));

    private static void Push(Matrix3x2 m)
    {
        Rlgl.PushMatrix();
        // System.Numerics keeps M11 M12 M13 M14 M21 ... in memory: read as column-major, that is the same 2D transform.
        var m4 = new Matrix4x4(m);
        Rlgl.MultMatrixf(&m4.M11);
    }

    /// <summary>The corner radius an image is drawn with (half its shorter side for a circle).</summary>
    public static float Radius(Image image, RectF r) => image.Shape switch
    {
        ImageShape.Circle => MathF.Min(r.Width, r.Height) * 0.5f,
        ImageShape.Rounded => MathF.Min(image.CornerRadius, MathF.Min(r.Width, r.Height) * 0.5f),
        _ => 0f,
    };

    /// <summary>Points per corner for outlines that are drawn together (they must match to form a band).</summary>
    private int Segments(float radius) => radius > 0.01f ? Painter.CornerSegments(radius * painter.PixelScale) : 0;

    /// <summary>The image's shape inset by <paramref name="inset"/> (outset when negative), with z set to <paramref name="attr"/>.</summary>
    private int Outline(Span<Vector3> dst, RectF r, float radius, float inset, int segments, float attr = 0f)
    {
        float w = MathF.Max(0f, r.Width - inset * 2f), h = MathF.Max(0f, r.Height - inset * 2f);
        return painter.RoundedRect(dst, r.X + inset, r.Y + inset, w, h, MathF.Max(0f, radius - inset), segments, attr);
    }

    private void DrawImage(Image image, RectF r)
    {
        if (r.Width <= 0f || r.Height <= 0f) return;
        var tint = image.Tint;
        var top = ColorConvert.Mul(image.Color, tint);
        var bottom = image.GradientBottom is { } g ? ColorConvert.Mul(g, tint) : top;
        var shade = new Shade(top, bottom, r.Y, r.Height);
        bool filled = image.FillMethod == FillMethod.None || image.FillAmount >= 1f;
        if (!filled && image.FillAmount <= 0f && image.FillMethod != FillMethod.None) return;

        // A horizontal fill grows from the left, a vertical one from the bottom.
        Vector2? clipN = null;
        float clipD = 0f;
        if (!filled && image.FillMethod == FillMethod.Horizontal) { clipN = new Vector2(1, 0); clipD = r.X + r.Width * image.FillAmount; }
        else if (!filled && image.FillMethod == FillMethod.Vertical) { clipN = new Vector2(0, -1); clipD = -(r.Bottom - r.Height * image.FillAmount); }

        float alpha = MathF.Max(top.W, bottom.W);
        if (image.Shadow && alpha > 0.01f) DrawShadow(image, r, alpha * ShadowAlpha, clipN, clipD);

        float radius = Radius(image, r);
        int seg = Segments(radius);
        int n = Outline(this.shape, r, radius, 0f, seg);
        ReadOnlySpan<Vector3> shape = this.shape.AsSpan(0, n);
        if (image.TextureName is { } name && image.GameObject.GetComponent<Minimap>() is { } map
            && maps.TryGet(name, map, r, out var tex, out var uvFromLocal))
        {
            var s = clipN is { } cn ? painter.Clip(shape, cn, clipD) : shape;
            Painter.FillConvexTextured(s, tex, uvFromLocal, ColorConvert.ToRl(top));
            DrawMinimapOverlay(map, r, shape);
        }
        else if (image.TextureName is { } planName && image.GameObject.GetComponent<PlanPicture>() is { } plan)
        {
            // Until its texture is painted (the frame it first shows), a picture shows its ground colour.
            var s = clipN is { } cn ? painter.Clip(shape, cn, clipD) : shape;
            if (plans.TryGet(planName, plan, out var planTexture))
                Painter.FillConvexTextured(s, planTexture, PlanPictures.UvFromLocal(r), ColorConvert.ToRl(top));
            else
            {
                var ground = ColorConvert.Mul(plan.Background, image.Color) * ColorConvert.Mul(tint, Haulpark.Engine.Core.Color.White);
                Painter.FillConvex(s, new Shade(ground, ground, r.Y, r.Height));
            }
        }
        else if (alpha > 0.002f)
        {
            if (!filled && image.FillMethod == FillMethod.Radial) painter.FillRadial(shape, r.Center, image.FillAmount, shade);
            else Painter.FillConvex(clipN is { } cn ? painter.Clip(shape, cn, clipD) : shape, shade);
        }

        if (image.OutlineWidth > 0f && image.OutlineColor.A > 0f)
        {
            var oc = ColorConvert.Mul(image.OutlineColor, tint);
            int m = Outline(inner, r, radius, MathF.Min(image.OutlineWidth, MathF.Min(r.Width, r.Height) * 0.5f), seg);
            if (m == n) painter.Band(shape, inner.AsSpan(0, m), oc, oc, clipN, clipD);
        }

        if (image.Icon is { Length: > 0 } icon)
        {
            var ic = ColorConvert.ToRl(ColorConvert.Mul(image.IconColor, tint));
            icons.Draw(icon, r.X, r.Y, r.Width, r.Height, ic);
        }
    }

    private readonly Vector2[] marker = new Vector2[4];

    /// <summary>Zone markers and the target's arrow over a minimap view, cut to the image's shape.</summary>
    private void DrawMinimapOverlay(Minimap map, RectF r, ReadOnlySpan<Vector3> shape)
    {
        foreach (var z in map.ZoneMarkers)
        {
            float yaw = z.YawDegrees * MathUtil.Deg2Rad;
            var ax = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw)) * (z.Size.X * 0.5f);
            var az = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)) * (z.Size.Y * 0.5f);
            marker[0] = MinimapOverlay.ToLocal(map, r, z.Position - ax - az);
            marker[1] = MinimapOverlay.ToLocal(map, r, z.Position + ax - az);
            marker[2] = MinimapOverlay.ToLocal(map, r, z.Position + ax + az);
            marker[3] = MinimapOverlay.ToLocal(map, r, z.Position - ax + az);
            painter.FillClipped(marker, shape, ColorConvert.ToRl(z.Colour.WithAlpha(z.Colour.A * 0.8f)));
        }
        if (map.Target is not { } target || target.GameObject.IsDestroyed) return;
        var p = MinimapOverlay.ToLocal(map, r, target.Position);
        var ahead = MinimapOverlay.ToLocal(map, r, target.Position + new Vector3(target.Forward.X, 0f, target.Forward.Z)) - p;
        var dir = ahead.LengthSquared() > 1e-8f ? Vector2.Normalize(ahead) : new Vector2(0f, -1f);
        var side = new Vector2(-dir.Y, dir.X);
        float s = MathF.Min(r.Width, r.Height) * 0.07f;
        var outline = ColorConvert.ToRl(new EngineColor(0.05f, 0.07f, 0.1f, 0.9f));
        var fill = ColorConvert.ToRl(map.TargetColour);
        for (int pass = 0; pass < 2; pass++)
        {
            float k = pass == 0 ? 1.35f : 1f;
            var c = pass == 0 ? outline : fill;
            var tip = p + dir * s * k;
            var notch = p - dir * s * 0.35f * k;
            var left = p - dir * s * 0.8f * k + side * s * 0.7f * k;
            var right = p - dir * s * 0.8f * k - side * s * 0.7f * k;
            Painter.Triangle(tip, left, notch, c);
            Painter.Triangle(tip, notch, right, c);
        }
    }

    /// <summary>
    /// A soft shadow as one band: from the widget's own outline, at the shadow's strength, out to the outline moved
    /// down and widened by the blur, where it fades out. Nothing is drawn under the widget itself.
    /// </summary>
    private void DrawShadow(Image image, RectF r, float alpha, Vector2? clipN, float clipD)
    {
        var moved = new RectF(r.X, r.Y + ShadowOffset, r.Width, r.Height);
        float radius = Radius(image, r);
        // A soft edge hides a coarse outline: a few points per corner are enough, and every triangle costs.
        int seg = Math.Clamp(Segments(radius + ShadowBlur) / 2, 2, 5);
        int n = Outline(shape, r, radius, 0f, seg, 0f);
        int m = Outline(inner, moved, radius, -ShadowBlur, seg, 1f);
        if (m != n) return;
        painter.Band(shape.AsSpan(0, n), inner.AsSpan(0, m), new Vector4(0f, 0f, 0f, alpha), Vector4.Zero, clipN, clipD);
    }

    private void DrawFocusRing(RectTransform rt, float time)
    {
        var m = rt.ToScreen;
        float scale = PixelScale(m);
        if (scale < 1e-4f) return;
        painter.PixelScale = scale;
        Push(m);
        var image = rt.GameObject.GetComponent<Image>();
        var r = rt.Rect;
        // A bright ring hugging the control and a faint halo outside it: readable on the orange PLAY button and on
        // the city behind a menu alike.
        float pulse = 0.8f + 0.2f * MathF.Sin(time * 6f);
        Ring(r, image, 7f, 5f, new EngineColor(1f, 0.9f, 0.4f, pulse));
        Ring(r, image, 14f, 4f, new EngineColor(1f, 1f, 1f, 0.35f * pulse));
        Rlgl.PopMatrix();
    }

    private void Ring(RectF r, Image? image, float pad, float thick, EngineColor color)
    {
        var ring = new RectF(r.X - pad, r.Y - pad, r.Width + pad * 2f, r.Height + pad * 2f);
        float radius = image?.Shape switch
        {
            ImageShape.Circle => MathF.Min(ring.Width, ring.Height) * 0.5f,
            ImageShape.Rounded => image.CornerRadius + pad,
            _ => pad,
        };
        painter.RoundRectLine(ring.X, ring.Y, ring.Width, ring.Height, radius, thick, ColorConvert.ToRl(color));
    }

    public void Dispose()
    {
        Painter.UseSolidProgram(default);
        if (solid.Id != 0) Raylib.UnloadShader(solid);
        fonts.Dispose();
    }
}
