// One rendered frame of the world, a pure read of it: the shadow map, the 3D view from the main camera with the sky
// behind it (offscreen when it is smoothed, drawn smaller than the window or graded: SceneTarget), the minimap
// views, then the interface. Call between BeginDrawing and EndDrawing.
//
// The 3D view is handed to the driver as soon as it is recorded (on a software rasteriser, in slices as it is
// recorded), and the minimaps are recorded after it: the rasteriser's threads fill the big view while the main
// thread records the small ones and the interface. A software rasteriser would make the main thread wait for
// every pixel of a texture before the interface could sample it, so there the interface shows pictures finished
// in an earlier frame: the minimaps, and the 3D view when it is drawn offscreen (one frame of delay); the
// interface is recorded while this frame's pictures are filled. A view drawn at the window's size first marks the
// inside of the opaque widgets in the depth buffer (UiOccluders), so what they will cover is never shaded.
using System.Numerics;
using Haulpark.Desktop.Rendering.Scene;
using Haulpark.Desktop.Rendering.UI;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Raylib_cs;

namespace Haulpark.Desktop.Rendering;

internal sealed class Renderer : IDisposable
{
    private readonly World world;
    private readonly SceneRenderer scene;
    private readonly MinimapViews minimaps = new();
    private readonly PlanPictures plans = new();
    private readonly SceneTarget target;
    private readonly RenderScale scale = new();
    private readonly UiRenderer ui;
    private readonly Action release;
    private long frame;

    /// <summary>Draw calls between hand-overs of the 3D view on a software rasteriser: fewer start its threads
    /// sooner, more make fewer passes over the screen's tiles.</summary>
    private const int SoftwareSubmitEvery = 32;

    public Renderer(World world, ILog log)
    {
        this.world = world;
        scene = new SceneRenderer(log, new InterpolatedPoses());
        target = new SceneTarget(log);
        ui = new UiRenderer(log, minimaps, plans);
        release = scene.RequestRelease;
        world.Rendering.UnusedAssetsReleased += release;
        var renderer = GraphicsDriver.ReadRenderer();
        if (GraphicsDriver.IsSoftware(renderer))
        {
            target.ShowsPreviousFrame = true;
            minimaps.ShowsPreviousFrame = true;
            scene.SubmitEvery = SoftwareSubmitEvery;
            log.Info($"Software rasteriser ({renderer}): the interface shows the minimaps, and a 3D view drawn offscreen, from the frame before.");
        }
    }

    public int DrawCalls => scene.LastDrawCalls;
    public int MeshRenderers => scene.LastRendererCount;

    /// <summary>Share of the window's size the 3D view is drawn at (dynamic resolution).</summary>
    public float Scale => scale.Current;

    /// <summary>The host reports each frame's duration; the 3D view's size follows it.</summary>
    public void ReportFrame(double seconds, bool uncapped) => scale.Report(seconds, uncapped);

    public void Render(int width, int height)
    {
        var world = this.world;
        int quality = world.Rendering.QualityLevel;
        frame++;
        scene.BeginFrame(world);

        var cam = world.Rendering.MainCamera;
        if (cam is null)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(12, 16, 26, 255));
            minimaps.Render(world, scene);
        }
        else
        {
            float scale = this.scale.Current;
            bool grade = world.Rendering.PostProcessing && target.CanGrade;
            bool smooth = RenderQuality.AntiAliased(quality) && target.CanSmooth;
            bool offscreen = grade || smooth || scale < 0.999f;
            int w = offscreen ? Math.Max(1, (int)(width * scale)) : width;
            int h = offscreen ? Math.Max(1, (int)(height * scale)) : height;
            var view = scene.ViewOf(cam, w, h, quality);
            scene.PrepareShadows(ref view);
            if (offscreen) target.Begin(w, h, frame, RenderQuality.Multisampled(quality));
            Raylib.ClearBackground(ColorConvert.ToRl(new Vector4(view.FogColor, 1f)));
            // At the window's size the view leaves out what opaque widgets will cover.
            if (w == width && h == height) ui.DrawOccluders(world);
            // Moving surfaces (water, glow) follow the level's time, so they stand still while a level is paused.
            scene.Draw(view, world.LevelTime.TimeF);
            if (offscreen) target.End();
            GpuSubmit.Now();
            minimaps.Render(world, scene);
            if (offscreen)
            {
                if (grade) target.PrepareGlow(frame);
                // The copy to the window (the dearest full-screen pass, with the filter in it) skips what opaque
                // widgets will cover, as the view did.
                Rlgl.ClearScreenBuffers();
                ui.DrawOccluders(world);
                target.Present(width, height, smooth ? RenderQuality.Filter(quality) : EdgeFilter.None, grade, frame);
            }
        }
        plans.Render(world);
        ui.Draw(world);
    }

    public void Dispose()
    {
        world.Rendering.UnusedAssetsReleased -= release;
        ui.Dispose();
        target.Dispose();
        minimaps.Dispose();
        plans.Dispose();
        scene.Dispose();
    }
}
