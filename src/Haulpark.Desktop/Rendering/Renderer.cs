// One rendered frame of the world, a pure read of it: the shadow map, the 3D view from the main camera with the sky
// behind it (offscreen when it is drawn smaller than the window or through the post-processing pass), the minimap
// views, then the interface. Call between BeginDrawing and EndDrawing.
//
// The 3D view is handed to the driver as soon as it is recorded (on a software rasteriser, in slices as it is
// recorded), and the minimaps are recorded after it: the rasteriser's threads fill the big view while the main
// thread records the small ones and the interface. A software rasteriser would make the main thread wait for
// every pixel of a texture before the interface could sample it, so there the interface shows pictures finished
// in an earlier frame: the minimaps, and the 3D view when it is drawn offscreen (one frame of delay); the
// interface is recorded while this frame's pictures are filled. A view drawn straight into the window first marks
// the inside of the opaque widgets in the depth buffer (UiOccluders), so what they will cover is never shaded.
using System.Numerics;
using Haulpark.Desktop.Rendering.Scene;
using Haulpark.Desktop.Rendering.UI;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Raylib_cs;

namespace Haulpark.Desktop.Rendering;

internal sealed class Renderer : IDisposable
{
    private readonly World _world;
    private readonly SceneRenderer _scene;
    private readonly MinimapViews _minimaps = new();
    private readonly SceneTarget _target;
    private readonly RenderScale _scale = new();
    private readonly UiRenderer _ui;
    private readonly Action _release;
    private long _frame;

    /// <summary>Draw calls between hand-overs of the 3D view on a software rasteriser: fewer start its threads
    /// sooner, more make fewer passes over the screen's tiles.</summary>
    private const int SoftwareSubmitEvery = 32;

    public Renderer(World world, ILog log)
    {
        _world = world;
        _scene = new SceneRenderer(log, new InterpolatedPoses());
        _target = new SceneTarget(log);
        _ui = new UiRenderer(log, _minimaps);
        _release = _scene.RequestRelease;
        world.Rendering.UnusedAssetsReleased += _release;
        var renderer = GraphicsDriver.ReadRenderer();
        if (GraphicsDriver.IsSoftware(renderer))
        {
            _target.ShowsPreviousFrame = true;
            _minimaps.ShowsPreviousFrame = true;
            _scene.SubmitEvery = SoftwareSubmitEvery;
            log.Info($"Software rasteriser ({renderer}): the interface shows the minimaps, and a 3D view drawn offscreen, from the frame before.");
        }
    }

    public int DrawCalls => _scene.LastDrawCalls;
    public int MeshRenderers => _scene.LastRendererCount;

    /// <summary>Share of the window's size the 3D view is drawn at (dynamic resolution).</summary>
    public float Scale => _scale.Current;

    /// <summary>The host reports each frame's duration; the 3D view's size follows it.</summary>
    public void ReportFrame(double seconds, bool uncapped) => _scale.Report(seconds, uncapped);

    public void Render(int width, int height)
    {
        var world = _world;
        int quality = world.Rendering.QualityLevel;
        _frame++;
        _scene.BeginFrame(world);

        var cam = world.Rendering.MainCamera;
        if (cam is null)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(12, 16, 26, 255));
            _minimaps.Render(world, _scene);
        }
        else
        {
            float scale = _scale.Current;
            bool grade = world.Rendering.PostProcessing && _target.CanGrade;
            bool offscreen = grade || scale < 0.999f;
            int w = offscreen ? Math.Max(1, (int)(width * scale)) : width;
            int h = offscreen ? Math.Max(1, (int)(height * scale)) : height;
            var view = _scene.ViewOf(cam, w, h, quality);
            _scene.PrepareShadows(ref view);
            if (offscreen) _target.Begin(w, h, _frame);
            view.Sky = !cam.Orthographic;
            Raylib.ClearBackground(ColorConvert.ToRl(new Vector4(view.FogColor, 1f)));
            // Drawn straight into the window, the view leaves out what opaque widgets will cover.
            if (!offscreen) _ui.DrawOccluders(world);
            _scene.Draw(view, world.Time.TimeF);
            if (offscreen) SceneTarget.End();
            GpuSubmit.Now();
            _minimaps.Render(world, _scene);
            if (offscreen) _target.Present(width, height, grade, _frame);
        }
        _ui.Draw(world);
    }

    public void Dispose()
    {
        _world.Rendering.UnusedAssetsReleased -= _release;
        _ui.Dispose();
        _target.Dispose();
        _minimaps.Dispose();
        _scene.Dispose();
    }
}
