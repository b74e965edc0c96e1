// The minimap views: for every visible image that names a render texture and carries a Minimap, an orthographic
// top-down render of the scene around the minimap's centre, turned by its heading, into a texture of that name
// sized to the image on screen. The interface then shows the texture and paints the zone markers and the
// target's arrow over it (MinimapOverlay). On a software rasteriser the interface shows the map drawn in the frame
// before (FramePair), its markers placed for this frame.
using System.Numerics;
using Haulpark.Desktop.Rendering.Scene;
using Haulpark.Engine.Core;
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

    private sealed class View
    {
        public readonly RenderTexture2D[] Targets = new RenderTexture2D[2];
        public readonly FramePair Pair = new();
        public long Frame;
    }

    private readonly Dictionary<string, View> _views = new(4, StringComparer.Ordinal);
    private readonly List<string> _stale = new(4);
    private long _frame;

    /// <summary>Show each map drawn in the frame before rather than the one just drawn.</summary>
    public bool ShowsPreviousFrame { get; set; }

    public Texture2D? Get(string name)
    {
        if (!_views.TryGetValue(name, out var v) || v.Frame != _frame) return null;
        int slot = v.Pair.Shown(_frame, ShowsPreviousFrame);
        return slot < 0 ? null : v.Targets[slot].Texture;
    }

    /// <summary>Renders every minimap on screen; call after the scene was gathered (SceneRenderer.BeginFrame).</summary>
    public void Render(World world, SceneRenderer scene)
    {
        _frame++;
        var list = world.Ui.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            var rt = list[i];
            if (rt.IsDestroyed || !rt.GameObject.ActiveInHierarchy) continue;
            var image = rt.GameObject.GetComponent<Image>();
            if (image?.TextureName is not { } name) continue;
            var map = rt.GameObject.GetComponent<Minimap>();
            if (map is null || !map.IsActiveAndEnabled) continue;
            RenderOne(name, rt, map, scene, world.Time.TimeF);
        }
        if (_frame % 300 == 0) DropUnused();
    }

    private void RenderOne(string name, RectTransform rt, Minimap map, SceneRenderer scene, float time)
    {
        var m = rt.ToScreen;
        float scale = MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        int w = Math.Clamp(RoundUp(rt.Rect.Width * scale), 64, 1024);
        int h = Math.Clamp(RoundUp(rt.Rect.Height * scale), 64, 1024);
        if (!_views.TryGetValue(name, out var view))
        {
            view = new View();
            _views[name] = view;
        }
        ref var target = ref view.Targets[view.Pair.BeginDraw(_frame, ShowsPreviousFrame)];
        if (target.Id == 0 || target.Texture.Width != w || target.Texture.Height != h)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        view.Frame = _frame;

        var up = MinimapOverlay.Up(map.HeadingDegrees);
        float viewWidth = MathF.Max(1f, map.ViewSize);
        float viewHeight = viewWidth * h / w;
        var eye = map.Center + new Vector3(0f, Height, 0f);
        // A map reads best in flat colours, and patterns would only shimmer at this scale.
        var mode = ShadingMode.Flat;
        var sceneView = SceneRenderer.MakeView(eye, -Vector3.UnitY, up, orthographic: true, 0f, viewHeight * 0.5f, 1f, Height * 2f, w, h,
            mode, Vector3.Zero);
        sceneView.FogRange = new Vector2(1e6f, 2e6f);
        // Cones, posts and lamps would be a pixel or two across: the map shows streets, buildings and bays.
        sceneView.MinRadius = MinPixels * viewWidth / w;

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Ground);
        scene.Draw(sceneView, time);
        Raylib.EndTextureMode();
    }

    private static int RoundUp(float px) => ((int)MathF.Ceiling(px / 32f)) * 32;

    private void DropUnused()
    {
        _stale.Clear();
        foreach (var (name, v) in _views)
            if (_frame - v.Frame > 300) _stale.Add(name);
        foreach (var name in _stale)
        {
            Unload(_views[name]);
            _views.Remove(name);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var v in _views.Values) Unload(v);
        _views.Clear();
    }

    private static void Unload(View v)
    {
        foreach (var target in v.Targets)
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
    }
}

/// <summary>Maps world points onto a minimap image and paints its markers and the target's arrow.</summary>
internal static class MinimapOverlay
{
    /// <summary>The ground direction that points up on the map for a heading about Y (0: north, +Z).</summary>
    public static Vector3 Up(float headingDegrees)
    {
        float a = headingDegrees * MathUtil.Deg2Rad;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
    }

    /// <summary>A world point in the image's local rectangle.</summary>
    public static Vector2 ToLocal(Minimap map, RectF r, Vector3 world)
    {
        var up = Up(map.HeadingDegrees);
        var right = new Vector3(-up.Z, 0f, up.X);
        var d = world - map.Center;
        float viewWidth = MathF.Max(1f, map.ViewSize);
        float viewHeight = viewWidth * r.Height / MathF.Max(1e-3f, r.Width);
        float u = Vector3.Dot(d, right) / viewWidth + 0.5f;
        float v = 0.5f - Vector3.Dot(d, up) / viewHeight;
        return new Vector2(r.X + u * r.Width, r.Y + v * r.Height);
    }
}
