// The sun's shadow map: a depth-only framebuffer rendered from an orthographic camera looking along the light, centred
// a little ahead of the view camera and snapped to whole texels so shadows do not shimmer as the camera moves.
using System.Numerics;
using Raylib_cs;

namespace Haulpark.Desktop.Rendering.Scene;

internal sealed class ShadowMap : IDisposable
{
    public const int Size = 1024;

    /// <summary>Width of ground the map covers, in metres.</summary>
    public const float Extent = 70f;

    private const float Depth = 320f;
    private RenderTexture2D target;

    public ShadowMap()
    {
        target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        var depth = new Texture2D
        {
            Id = Rlgl.LoadTextureDepth(Size, Size, false),
            Width = Size,
            Height = Size,
            Format = (PixelFormat)19,
            Mipmaps = 1,
        };
        target.Texture = new Texture2D { Id = 0, Width = Size, Height = Size };
        target.Depth = depth;
        Rlgl.FramebufferAttach(target.Id, depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Valid = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
    }

    public bool Valid { get; }
    public Texture2D DepthTexture => target.Depth;

    /// <summary>The light's view-projection in raylib's layout, for the lit shader.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Texel size in uv, normal offset in metres, depth bias in depth units.</summary>
    public Vector3 Params => new(1f / Size, Extent / Size * 2.5f, 0.08f / Depth);

    public Vector3 Center { get; private set; }
    public Vector3 Right { get; private set; }
    public Vector3 Up { get; private set; }

    /// <summary>True when a sphere can throw a shadow into the mapped area.</summary>
    public bool Covers(Vector4 sphere)
    {
        var d = new Vector3(sphere.X, sphere.Y, sphere.Z) - Center;
        float half = Extent * 0.5f + sphere.W;
        return MathF.Abs(Vector3.Dot(d, Right)) <= half && MathF.Abs(Vector3.Dot(d, Up)) <= half;
    }

    /// <summary>Aims the light camera; returns it ready for BeginMode3D inside <see cref="Begin"/>.</summary>
    public Camera3D Aim(Vector3 lightDir, Vector3 focus)
    {
        var dir = Vector3.Normalize(lightDir);
        var upHint = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(dir, upHint));
        var up = Vector3.Cross(right, dir);
        float texel = Extent / Size;
        float x = MathF.Floor(Vector3.Dot(focus, right) / texel) * texel;
        float y = MathF.Floor(Vector3.Dot(focus, up) / texel) * texel;
        float z = Vector3.Dot(focus, dir);
        var center = right * x + up * y + dir * z;
        Center = center;
        Right = right;
        Up = up;
        return new Camera3D(center - dir * (Depth * 0.5f), center, up, Extent, CameraProjection.Orthographic);
    }

    public void Begin(Camera3D lightCamera)
    {
        Raylib.BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetClipPlanes(1.0, Depth);
        Raylib.BeginMode3D(lightCamera);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    }

    public static void End()
    {
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        if (target.Depth.Id != 0) Rlgl.UnloadTexture(target.Depth.Id);
        if (target.Id != 0) Rlgl.UnloadFramebuffer(target.Id);
    }
}
