// The sky above the horizon: the camera's background colour at the horizon (which the fog also uses), deepening to
// a blue overhead. It is drawn after the opaque scene, just inside the far plane and behind everything else, so it
// fills only the pixels nothing covered: in a street the buildings hide most of the sky, and a software
// rasteriser does not shade pixels that fail the depth test. Below the horizon the cleared background shows.
using System.Numerics;
using Haulpark.Engine.Core;
using Raylib_cs;

namespace Haulpark.Desktop.Rendering.Scene;

internal static class SkyBackdrop
{
    private static readonly Vector3 Overhead = new(0.2f, 0.42f, 0.78f);

    /// <summary>How far the top of the gradient goes from the horizon colour towards the overhead blue.</summary>
    private const float TopMix = 0.55f;

    /// <summary>Depth of the backdrop as a share of the far distance: behind all that is not lost in the fog.</summary>
    private const float Depth = 0.995f;

    /// <summary>
    /// Where the horizon crosses the screen for a camera looking along <paramref name="forward"/>, in normalised
    /// height (-1 the bottom edge, 1 the top).
    /// </summary>
    public static float HorizonHeight(Vector3 forward, float fovDegrees)
    {
        float down = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        float halfFov = Math.Clamp(fovDegrees, 1f, 170f) * MathUtil.Deg2Rad * 0.5f;
        return MathF.Tan(down) / MathF.Tan(halfFov);
    }

    /// <summary>Draws the backdrop for a perspective view; call inside the view's 3D mode after the opaque scene.</summary>
    public static void Draw(in SceneView view)
    {
        var cam = view.Camera;
        var forward = Vector3.Normalize(cam.Target - cam.Position);
        float horizon = HorizonHeight(forward, cam.FovY);
        if (horizon >= 1f) return;
        var right = Vector3.Cross(forward, cam.Up);
        if (right.LengthSquared() < 1e-10f) return;
        right = Vector3.Normalize(right);
        var up = Vector3.Cross(right, forward);

        float d = view.Far * Depth;
        float halfHeight = d * MathF.Tan(Math.Clamp(cam.FovY, 1f, 170f) * MathUtil.Deg2Rad * 0.5f);
        float halfWidth = halfHeight * view.Aspect;
        var centre = cam.Position + forward * d;
        // Above a horizon under the screen the gradient is pressed into the screen's height.
        float bottom = MathF.Max(horizon, -1f);
        var topColor = ColorConvert.ToRl(new Vector4(Vector3.Lerp(view.FogColor, view.SkyOverhead ?? Overhead, TopMix), 1f));
        var horizonColor = ColorConvert.ToRl(new Vector4(view.FogColor, 1f));

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        Corner(centre, right, up, -halfWidth, halfHeight, topColor);
        Corner(centre, right, up, -halfWidth, bottom * halfHeight, horizonColor);
        Corner(centre, right, up, halfWidth, bottom * halfHeight, horizonColor);
        Corner(centre, right, up, halfWidth, halfHeight, topColor);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 centre, Vector3 right, Vector3 up, float x, float y, Raylib_cs.Color c)
    {
        var p = centre + right * x + up * y;
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
