// The minimap views: for every visible image that names a render texture and carries a Minimap, an orthographic
// top-down render of the scene around the minimap's centre, turned by its heading, into a texture of that name
// sized to the image on screen. The interface then shows the texture and paints the zone markers and the
// target's arrow over it (MinimapOverlay).
//
// A picture is drawn with a margin around the view and kept for a few frames: the interface maps it onto the
// current view (MinimapFrame), so the streets stay exactly under the markers while the truck drives and turns, and
// the scene is drawn into the map only every few frames. Two pictures take turns, so the one shown is never the
// one being filled; on a software rasteriser the interface shows only pictures finished in an earlier frame.
using System.Numerics;
using Haulpark.Desktop.Rendering.Scene;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Raylib_cs;
using Image = Haulpark.Engine.UI.Image;

namespace Haulpark.Desktop.Rendering;

internal sealed class MinimapViews : IDisposable
{
    private const float Height = 250f;

    /// <summary>Props whose radius on the map is under this many pixels are not drawn on it.</summary>
    private const float MinPixels = 1.5f;
    private static readonly Raylib_cs.Color Ground = new(40, 52, 46, 255);

    /// <summary>Ground drawn around the view on every side, as a share of its size: room to drive and turn before
    /// the picture must be redrawn.</summary>
    public const float Margin = 0.15f;

    /// <summary>A picture is redrawn at least this often, so moving things (the truck, a pushed cone) keep up.</summary>
    public const int RedrawFrames = 4;

    private sealed class Picture
    {
        public RenderTexture2D Target;
        public long Drawn = long.MinValue;
        public MinimapFrame Frame;
    }

    private sealed class View
    {
        public readonly Picture[] Pictures = [new(), new()];
        public long Seen = long.MinValue;

        public Picture? Newest(long before)
        {
            Picture? best = null;
            foreach (var p in Pictures)
                if (p.Drawn < before && (best is null || p.Drawn > best.Drawn)) best = p;
            return best is { Drawn: > long.MinValue } ? best : null;
        }
    }

    private readonly Dictionary<string, View> views = new(4, StringComparer.Ordinal);
    private readonly List<string> stale = new(4);
    private long frame;

    /// <summary>Show only pictures finished in an earlier frame (see Renderer).</summary>
    public bool ShowsPreviousFrame { get; set; }

    /// <summary>
    /// The picture to show for a minimap image laid out over <paramref name="rect"/> in this frame, with the texture
    /// coordinates that map it onto the map's current view; false when there is none.
    /// </summary>
    public bool TryGet(string name, Minimap map, RectF rect, out Texture2D texture, out Matrix3x2 uvFromLocal)
    {
        texture = default;
        uvFromLocal = default;
        if (!views.TryGetValue(name, out var v) || v.Seen != frame) return false;
        var picture = (ShowsPreviousFrame ? v.Newest(frame) : null) ?? v.Newest(frame + 1);
        if (picture is null || picture.Target.Id == 0) return false;
        texture = picture.Target.Texture;
        uvFromLocal = picture.Frame.UvFromLocal(MinimapFrame.Of(map, rect.Width, rect.Height), rect, flipV: true);
        return true;
    }

    /// <summary>Renders every minimap on screen; call after the scene was gathered (SceneRenderer.BeginFrame).</summary>
    public void Render(World world, SceneRenderer scene)
    {
        frame++;
        var list = world.Ui.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            var rt = list[i];
            if (rt.IsDestroyed || !rt.GameObject.ActiveInHierarchy) continue;
            var image = rt.GameObject.GetComponent<Image>();
            if (image?.TextureName is not { } name) continue;
            var map = rt.GameObject.GetComponent<Minimap>();
            if (map is null || !map.IsActiveAndEnabled) continue;
            RenderOne(name, rt, map, scene, world.LevelTime.TimeF);
        }
        if (frame % 300 == 0) DropUnused();
    }

    private void RenderOne(string name, RectTransform rt, Minimap map, SceneRenderer scene, float time)
    {
        var m = rt.ToScreen;
        float scale = UI.UiRenderer.PixelScale(m);
        int w = Math.Clamp(RoundUp(rt.Rect.Width * scale * (1f + 2f * Margin)), 64, 1024);
        int h = Math.Clamp(RoundUp(rt.Rect.Height * scale * (1f + 2f * Margin)), 64, 1024);
        if (!views.TryGetValue(name, out var view))
        {
            view = new View();
            views[name] = view;
        }
        // A map that was off screen starts afresh: its pictures may show another level.
        if (view.Seen != frame - 1)
            foreach (var p in view.Pictures) p.Drawn = long.MinValue;
        view.Seen = frame;

        var now = MinimapFrame.Of(map, rt.Rect.Width, rt.Rect.Height);
        var newest = view.Newest(frame);
        if (newest is not null && frame - newest.Drawn < RedrawFrames && newest.Frame.Covers(now, Margin)
            && newest.Target.Texture.Width == w && newest.Target.Texture.Height == h)
            return;

        // The older picture is redrawn; the newer one stays on show meanwhile.
        var picture = view.Pictures[0].Drawn <= view.Pictures[1].Drawn ? view.Pictures[0] : view.Pictures[1];
        RenderTextures.EnsureSize(ref picture.Target, w, h);
        float drawnWidth = now.Width * (1f + 2f * Margin);
        picture.Frame = new MinimapFrame(now.Center, now.HeadingDegrees, drawnWidth, drawnWidth * h / w);
        picture.Drawn = frame;

        var up = MinimapOverlay.Up(map.HeadingDegrees);
        var eye = map.Center + new Vector3(0f, Height, 0f);
        // A map reads best in flat colours, and patterns would only shimmer at this scale.
        var sceneView = SceneRenderer.MakeView(eye, -Vector3.UnitY, up, orthographic: true, 0f, picture.Frame.Height * 0.5f, 1f,
            Height * 2f, w, h, ShadingMode.Flat, Vector3.Zero);
        sceneView.FogRange = new Vector2(1e6f, 2e6f);
        // Cones, posts and lamps would be a pixel or two across: the map shows streets, buildings and bays.
        sceneView.MinRadius = MinPixels * drawnWidth / w;

        Raylib.BeginTextureMode(picture.Target);
        Raylib.ClearBackground(Ground);
        // The picture stays opaque where glass or water is drawn over the ground, so the widget showing it hides
        // the 3D view under it like any opaque widget (UiOccluders).
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, false);
        scene.Draw(sceneView, time);
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Raylib.EndTextureMode();
    }

    private static int RoundUp(float px) => ((int)MathF.Ceiling(px / 32f)) * 32;

    private void DropUnused()
    {
        stale.Clear();
        foreach (var (name, v) in views)
            if (frame - v.Seen > 300) stale.Add(name);
        foreach (var name in stale)
        {
            Unload(views[name]);
            views.Remove(name);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var v in views.Values) Unload(v);
        views.Clear();
    }

    private static void Unload(View v)
    {
        foreach (var p in v.Pictures)
            if (p.Target.Id != 0) Raylib.UnloadRenderTexture(p.Target);
    }
}
