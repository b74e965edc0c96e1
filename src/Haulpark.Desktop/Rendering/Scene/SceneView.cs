// One view of the scene for the renderer to draw.
using System.Numerics;
using Raylib_cs;

namespace Haulpark.Desktop.Rendering.Scene;

/// <summary>One view of the scene: where from, how far, and how it is shaded.</summary>
internal struct SceneView
{
    public Camera3D Camera;
    public Frustum Frustum;
    public float Near, Far;
    public ShadingMode Mode;
    public Vector3 FogColor;
    public Vector2 FogRange;
    /// <summary>Instances smaller than this radius are left out (a map has no use for sub-pixel props); 0 keeps all.</summary>
    public float MinRadius;
    /// <summary>Width over height of the view.</summary>
    public float Aspect;
    /// <summary>Draw the sky behind the scene (SkyBackdrop); perspective views only.</summary>
    public bool Sky;
}
