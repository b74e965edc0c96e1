// Draws the 3D scene: gathers the active mesh renderers once per frame, then draws them for a view (the main camera,
// or a minimap) with the sun, sky ambient and fog, and with the shadow map at high quality.
//
// Quality (RenderRegistry.QualityLevel, read every frame): 5 and up, lit with shadows; 3 and 4, lit without shadows;
// below 3, flat unlit colours with the draw distance cut to under half, the fog closing in to hide the edge.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Raylib_cs;
using EngineCamera = Haulpark.Engine.Rendering.Camera;

namespace Haulpark.Desktop.Rendering.Scene;

internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Buckets with at least this many visible instances are drawn in one instanced call.</summary>
    private const int InstancingThreshold = 3;

    /// <summary>A round shape farther than this many times its radius is drawn with its coarse cut.</summary>
    private const float CoarseDistanceRadii = 18f;

    /// <summary>Farther than this many radii (and nearer than the coarse distance) it gets its middle cut: under a
    /// hundred pixels across at 720p, where twelve sides look as round as sixteen.</summary>
    private const float MiddleDistanceRadii = 8f;

    /// <summary>Buckets up to this size are drawn nearest first; larger ones (rows of cones) are left in their order,
    /// where sorting would cost more than the overdraw it saves.</summary>
    private const int SortedBucketMax = 128;

    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    /// <summary>Overhead in a scene whose sun brings no sky of its own: a blue part of the way from the horizon's.</summary>
    private static readonly Vector3 DefaultOverhead = new(0.2f, 0.42f, 0.78f);
    private const float DefaultOverheadMix = 0.55f;

    private readonly SurfaceShaderSet surfaces;
    private readonly SkyBackdrop sky = new();
    private SkyLook? skyLook;
    private readonly DepthShader depth, depthInstanced;
    private readonly MeshLibrary meshes;
    private readonly SceneCollector collector = new();
    private ShadowMap? shadowMap;
    private readonly ILog log;
    private IPoseSource poses;
    // Sized for the largest bucket of the game's scenes (a city block's windows, a row of cones) so that the first
    // view of a bigger scene does not grow them in the middle of play.
    private const int ScratchSize = 1024;
    private Matrix4x4[] scratch = new Matrix4x4[ScratchSize];
    private Matrix4x4[] scratchFar = new Matrix4x4[ScratchSize];
    private Matrix4x4[] scratchMiddle = new Matrix4x4[ScratchSize];
    private float[] scratchDistance = new float[ScratchSize];
    private readonly List<DrawBucket> ground = new();
    private readonly List<DrawBucket> order = new(256);
    private SceneLighting lighting;
    private bool releaseRequested;
    private long pass;
    private ShadingMode passMode;
    private float passTime;

    public SceneRenderer(ILog log, IPoseSource poses)
    {
        this.log = log;
        this.poses = poses;
        surfaces = new SurfaceShaderSet(log);
        depth = new DepthShader(instanced: false);
        depthInstanced = new DepthShader(instanced: true);
        meshes = new MeshLibrary(log);
        // The minimaps draw in flat colours from their first frame: their programs are made here, with the others'
        // start-up work, rather than in the middle of play.
        var plain = new Haulpark.Engine.Rendering.Material("plain", Haulpark.Engine.Core.Color.White);
        surfaces.Get(ShadingMode.Flat, plain, instanced: false, fogged: false);
        surfaces.Get(ShadingMode.Flat, plain, instanced: true, fogged: false);
    }

    public int LastDrawCalls { get; private set; }

    /// <summary>
    /// Hand the view to the driver every this many draw calls (0: only when the caller does). A software
    /// rasteriser's threads then start filling the first buildings while the main thread records the rest.
    /// </summary>
    public int SubmitEvery { get; set; }

    /// <summary>The first hand-over of a pass comes after this many draw calls: the rasteriser's threads stand idle
    /// from the start of a frame until then.</summary>
    private const int FirstSlice = 3;

    private int submittedAt, passStartCalls;
    public int LastRendererCount => collector.RendererCount;

    /// <summary>The game asked to release assets nothing uses; done before the next gather.</summary>
    public void RequestRelease() => releaseRequested = true;

    /// <summary>Gathers the frame's renderers and reads the sun. Call once per frame before drawing views.</summary>
    public void BeginFrame(World world)
    {
        if (releaseRequested)
        {
            releaseRequested = false;
            // The buckets stay: a released mesh's id is never given again, so its buckets are never filled again
            // and go with the other stale ones, while the rest keep their arrays for the next scene.
            meshes.ReleaseUnused(world.Rendering);
        }
        poses.BeginFrame(world);
        collector.Collect(world, meshes, poses);
        LastDrawCalls = 0;
        var light = FirstActiveLight(world);
        if (light is not null)
        {
            var dir = poses.WorldMatrix(light.Transform);
            var forward = Vector3.TransformNormal(Vector3.UnitZ, dir);
            lighting.Direction = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : DefaultSunDirection;
            lighting.Color = ColorConvert.Rgb(light.Color) * light.Intensity;
            lighting.Ambient = ColorConvert.Rgb(light.Ambient);
            skyLook = light.Sky;
        }
        else
        {
            skyLook = null;
            lighting.Direction = DefaultSunDirection;
            lighting.Color = new Vector3(0.9f, 0.88f, 0.82f);
            lighting.Ambient = new Vector3(0.45f, 0.48f, 0.55f);
        }
    }

    private static Light? FirstActiveLight(World world)
    {
        foreach (var l in world.Rendering.Lights)
            if (!l.IsDestroyed && l.GameObject.ActiveInHierarchy) return l;
        return null;
    }

    /// <summary>The view of an engine camera for a target of the given size.</summary>
    public SceneView ViewOf(EngineCamera cam, int width, int height, int quality)
    {
        var m = poses.WorldMatrix(cam.Transform);
        var pos = m.Translation;
        var forward = SafeNormal(Vector3.TransformNormal(Vector3.UnitZ, m), -Vector3.UnitZ);
        var up = SafeNormal(Vector3.TransformNormal(Vector3.UnitY, m), Vector3.UnitY);
        var mode = quality >= 5 ? ShadingMode.Shadowed : quality >= 3 ? ShadingMode.Lit : ShadingMode.Flat;
        float near = MathF.Max(0.01f, cam.Near);
        float far = MathF.Max(near + 1f, cam.Far) * (mode == ShadingMode.Flat ? 0.45f : 1f);
        var look = cam.ShowsSky ? skyLook : null;
        var view = MakeView(pos, forward, up, cam.Orthographic, cam.FieldOfView, cam.OrthographicSize, near, far, width, height, mode,
            look is null ? ColorConvert.Rgb(cam.Background) : ColorConvert.Rgb(look.Horizon), look?.Haze ?? 0f);
        view.Sky = cam.ShowsSky && !cam.Orthographic;
        SkyOf(look, view.FogColor);
        return view;
    }

    /// <summary>The sky's values for the passes that follow: the scene's own, or a plain one over the horizon's colour
    /// whose far ground is lost in the fog.</summary>
    private void SkyOf(SkyLook? look, Vector3 horizon)
    {
        if (look is null)
        {
            lighting.Zenith = Vector3.Lerp(horizon, DefaultOverhead, DefaultOverheadMix);
            lighting.CloudColor = Vector3.One;
            lighting.CloudCover = 0.3f;
            lighting.SunGlow = 0.6f;
            lighting.Ground = horizon;
            lighting.GroundHeight = -1e4f;
            lighting.Stars = 0f;
            return;
        }
        lighting.Zenith = ColorConvert.Rgb(look.Zenith);
        lighting.CloudColor = ColorConvert.Rgb(look.CloudColor);
        lighting.CloudCover = Math.Clamp(look.CloudCover, 0f, 1f);
        lighting.SunGlow = MathF.Max(0f, look.SunGlow);
        lighting.Ground = ColorConvert.Rgb(look.Ground);
        lighting.GroundHeight = look.GroundHeight;
        lighting.Stars = Math.Clamp(look.Stars, 0f, 1f);
    }

    public static SceneView MakeView(Vector3 pos, Vector3 forward, Vector3 up, bool orthographic, float fovDegrees, float orthoSize,
        float near, float far, int width, int height, ShadingMode mode, Vector3 fogColor, float haze = 0f)
    {
        // Flat colours already bring the fog in with the shorter draw distance: haze thickens it less there.
        haze = Math.Clamp(haze, 0f, 1f) * (mode == ShadingMode.Flat ? 0.4f : 1f);
        float aspect = height > 0 ? width / (float)height : 1f;
        var view = Matrix4x4.CreateLookAt(pos, pos + forward, up);
        var proj = orthographic
            ? Matrix4x4.CreateOrthographic(orthoSize * 2f * aspect, orthoSize * 2f, near, far)
            : Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(fovDegrees, 1f, 170f) * MathUtil.Deg2Rad, aspect, near, far);
        return new SceneView
        {
            Camera = new Camera3D(pos, pos + forward, up, orthographic ? orthoSize * 2f : fovDegrees,
                orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective),
            Frustum = Frustum.FromViewProjection(view * proj),
            Near = near,
            Far = far,
            Mode = mode,
            FogColor = fogColor,
            // Thick air brings the fog in closer: at full haze it is whole at under half the far distance.
            FogRange = new Vector2(far * ((mode == ShadingMode.Flat ? 0.3f : 0.42f) - 0.3f * haze), far * (0.98f - 0.52f * haze)),
            Aspect = aspect,
        };
    }

    /// <summary>Renders the shadow map for a view when it is shaded with shadows.</summary>
    public void PrepareShadows(ref SceneView view)
    {
        if (view.Mode != ShadingMode.Shadowed) return;
        shadowMap ??= CreateShadowMap();
        if (shadowMap is null || !depth.Valid)
        {
            view.Mode = ShadingMode.Lit;
            return;
        }
        var eye = view.Camera.Position;
        var fwd = view.Camera.Target - eye;
        var flat = new Vector3(fwd.X, 0, fwd.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero;
        var focus = new Vector3(eye.X, MathF.Min(eye.Y, 2f), eye.Z) + flat * (ShadowMap.Extent * 0.3f);
        var cam = shadowMap.Aim(lighting.Direction, focus);
        shadowMap.Begin(cam);
        Rlgl.DisableBackfaceCulling();
        // Ground-hugging slabs (the ground, roads, markings) would only shade what lies under them, and filling the
        // whole map with them is the dearest part of the pass on a software rasteriser: they are left out.
        foreach (var b in collector.Active)
        {
            if (!b.CastShadows || b.GroundSlabs) continue;
            int n = 0;
            for (int i = 0; i < b.Count; i++)
                if (shadowMap.Covers(b.Spheres[i]) && !DrawBucket.IsGroundSlab(b.Matrices[i], b.Mesh)) Push(ref scratch, ref n, b.Matrices[i]);
            // Shadows are soft at the edge anyway: round shapes cast with their coarse cut.
            DrawInstances(b.Mesh.Coarse ?? b.Mesh, scratch, ref depth.Material, ref depthInstanced.Material, n, depthInstanced.Valid);
        }
        Rlgl.EnableBackfaceCulling();
        ShadowMap.End();
    }

    private ShadowMap? CreateShadowMap()
    {
        var map = new ShadowMap();
        if (map.Valid) return map;
        map.Dispose();
        this.log.Warn("The graphics driver cannot render shadow maps; shadows are off.");
        return null;
    }

    /// <summary>Draws the scene for a view into whatever target is bound (screen or texture).</summary>
    public void Draw(in SceneView view, float time)
    {
        lighting.ViewPosition = view.Camera.Position;
        lighting.FogColor = view.FogColor;
        lighting.FogRange = view.FogRange;
        pass++;
        passMode = view.Mode == ShadingMode.Shadowed && shadowMap is null ? ShadingMode.Lit : view.Mode;
        passTime = time;
        submittedAt = LastDrawCalls;
        passStartCalls = LastDrawCalls;

        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(view.Camera);
        // Ground slabs go last: everything standing on them hides part of them, and hidden pixels are not shaded.
        DrawOpaque(view, groundSlabs: false);
        DrawOpaque(view, groundSlabs: true);
        if (view.Sky && view.Camera.Projection == CameraProjection.Perspective) sky.Draw(view, lighting, time);
        DrawTransparent(view);
        Raylib.EndMode3D();
    }

    private void DrawOpaque(in SceneView view, bool groundSlabs)
    {
        List<DrawBucket> buckets;
        if (groundSlabs) buckets = GroundSlabsTopDown();
        else
        {
            DrawOrder.NearestFirst(collector.Active, view.Frustum, view.Camera.Position, view.MinRadius, order);
            buckets = order;
        }
        var eye = view.Camera.Position;
        float fogStart = view.FogRange.X;
        foreach (var b in buckets)
        {
            if (b.GroundSlabs != groundSlabs) continue;
            int near = 0, middle = 0, far = 0;
            bool nearFogged = false, middleFogged = false, farFogged = false;
            bool round = b.Mesh.Coarse is not null;
            for (int i = 0; i < b.Count; i++)
            {
                var s = b.Spheres[i];
                if (s.W < view.MinRadius || !view.Frustum.Intersects(Center(s), s.W)) continue;
                float d2 = Vector3.DistanceSquared(eye, Center(s));
                bool fogged = ReachesFog(d2, s.W, fogStart);
                if (round && d2 > s.W * s.W * CoarseDistanceRadii * CoarseDistanceRadii)
                {
                    Push(ref scratchFar, ref far, b.Matrices[i]);
                    farFogged |= fogged;
                }
                else if (round && d2 > s.W * s.W * MiddleDistanceRadii * MiddleDistanceRadii)
                {
                    Push(ref scratchMiddle, ref middle, b.Matrices[i]);
                    middleFogged |= fogged;
                }
                else
                {
                    PushByDistance(ref scratch, ref scratchDistance, ref near, b.Matrices[i], groundSlabs || b.Count > SortedBucketMax ? 0f : d2);
                    nearFogged |= fogged;
                }
            }
            Draw(b, b.Mesh, scratch, near, nearFogged);
            if (b.Mesh.Middle is { } mid) Draw(b, mid, scratchMiddle, middle, middleFogged);
            if (b.Mesh.Coarse is { } coarse) Draw(b, coarse, scratchFar, far, farFogged);
            int slice = submittedAt == passStartCalls ? Math.Min(FirstSlice, SubmitEvery) : SubmitEvery;
            if (SubmitEvery > 0 && LastDrawCalls - submittedAt >= slice)
            {
                submittedAt = LastDrawCalls;
                GpuSubmit.Now();
            }
        }
    }

    /// <summary>
    /// Adds an instance keeping the list nearest first: a near building drawn before the ones behind it hides them
    /// from the depth test, and hidden pixels are not shaded. A distance of 0 keeps the order given.
    /// </summary>
    private static void PushByDistance(ref Matrix4x4[] into, ref float[] distances, ref int n, in Matrix4x4 m, float d2)
    {
        if (n == into.Length) Array.Resize(ref into, n * 2);
        if (n == distances.Length) Array.Resize(ref distances, into.Length);
        int j = n++;
        while (j > 0 && distances[j - 1] > d2)
        {
            into[j] = into[j - 1];
            distances[j] = distances[j - 1];
            j--;
        }
        into[j] = Matrix4x4.Transpose(m);
        distances[j] = d2;
    }

    /// <summary>
    /// The ground-slab buckets, highest top first: markings before the roads they lie on, pavements before the grass
    /// under them. What a higher slab covers then fails the depth test and is never shaded, where drawing the ground
    /// first would shade every covered pixel twice.
    /// </summary>
    private List<DrawBucket> GroundSlabsTopDown()
    {
        ground.Clear();
        foreach (var b in collector.Active)
        {
            if (!b.GroundSlabs || b.Count == 0) continue;
            b.SlabTop = DrawBucket.TopOf(b.Matrices[0], b.Mesh);
            // Insertion by top: a scene has a handful of slab buckets, and this allocates nothing.
            int j = ground.Count;
            ground.Add(b);
            while (j > 0 && ground[j - 1].SlabTop < b.SlabTop)
            {
                ground[j] = ground[j - 1];
                j--;
            }
            ground[j] = b;
        }
        return ground;
    }

    /// <summary>
    /// Whether any of a bounding sphere at squared distance <paramref name="d2"/> from the eye lies beyond where the
    /// fog starts. Most of a street is nearer than that, and its pixels are then spared the fog's sums.
    /// </summary>
    internal static bool ReachesFog(float d2, float radius, float fogStart)
    {
        float clear = fogStart - radius;
        return clear <= 0f || d2 >= clear * clear;
    }

    private void Draw(DrawBucket b, GpuMesh mesh, Matrix4x4[] matrices, int n, bool fogged)
    {
        if (n == 0) return;
        var single = Program(b.Material, instanced: false, fogged);
        var batch = n >= InstancingThreshold ? Program(b.Material, instanced: true, fogged) : single;
        if (!batch.Valid) batch = single;
        batch.SetMaterial(b.Material);
        bool water = b.Material.Pattern == SurfacePattern.Water;
        if (water) DepthNudge.Begin();
        DrawInstances(mesh, matrices, ref single.Material, ref batch.Material, n, canInstance: batch != single);
        if (water) DepthNudge.End();
    }

    /// <summary>The program for a material in this pass, given the pass's values on its first use.</summary>
    private SurfaceShader Program(Haulpark.Engine.Rendering.Material material, bool instanced, bool fogged)
    {
        var p = surfaces.Get(passMode, material, instanced, fogged);
        if (p.Pass == pass) return p;
        p.Pass = pass;
        p.SetFrame(lighting, passTime);
        if (passMode == ShadingMode.Shadowed && shadowMap is not null)
            p.SetShadow(shadowMap.LightViewProjection, shadowMap.Params, shadowMap.DepthTexture);
        return p;
    }

    private void DrawTransparent(in SceneView view)
    {
        if (collector.TransparentCount == 0) return;
        collector.SortTransparent(view.Camera.Position);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        var items = collector.Transparent;
        for (int i = 0; i < collector.TransparentCount; i++)
        {
            ref var t = ref items[i];
            if (!view.Frustum.Intersects(Center(t.Sphere), t.Sphere.W)) continue;
            var p = Program(t.Material, instanced: false,
                ReachesFog(Vector3.DistanceSquared(view.Camera.Position, Center(t.Sphere)), t.Sphere.W, view.FogRange.X));
            p.SetMaterial(t.Material);
            bool water = t.Material.Pattern == SurfacePattern.Water;
            if (water) DepthNudge.Begin();
            Raylib.DrawMesh(t.Mesh.Mesh, p.Material, Matrix4x4.Transpose(t.Matrix));
            if (water) DepthNudge.End();
            LastDrawCalls++;
        }
        Rlgl.EnableDepthMask();
    }

    /// <summary>Adds an instance matrix, in raylib's layout, to a reusable array.</summary>
    private static void Push(ref Matrix4x4[] into, ref int n, in Matrix4x4 m)
    {
        if (n == into.Length) Array.Resize(ref into, n * 2);
        into[n++] = Matrix4x4.Transpose(m);
    }

    private void DrawInstances(GpuMesh mesh, Matrix4x4[] matrices, ref Raylib_cs.Material single, ref Raylib_cs.Material instanced, int n, bool canInstance)
    {
        if (n == 0) return;
        if (n >= InstancingThreshold && canInstance)
        {
            Raylib.DrawMeshInstanced(mesh.Mesh, instanced, matrices, n);
            LastDrawCalls++;
            return;
        }
        for (int i = 0; i < n; i++) Raylib.DrawMesh(mesh.Mesh, single, matrices[i]);
        LastDrawCalls += n;
    }

    private static Vector3 Center(Vector4 s) => new(s.X, s.Y, s.Z);

    private static Vector3 SafeNormal(Vector3 v, Vector3 fallback) =>
        v.LengthSquared() > 1e-10f ? Vector3.Normalize(v) : fallback;

    public void Dispose()
    {
        shadowMap?.Dispose();
        sky.Dispose();
        meshes.Dispose();
        surfaces.Dispose();
        depth.Dispose();
        depthInstanced.Dispose();
    }
}
