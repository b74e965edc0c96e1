// The sun, sky and camera values of one lit pass.
using System.Numerics;

namespace Haulpark.Desktop.Rendering.Scene;

/// <summary>What the lit shader and the sky need to know about the sun, the sky and the camera for one pass.</summary>
internal struct SceneLighting
{
    public Vector3 Direction;
    public Vector3 Color;
    public Vector3 Ambient;
    public Vector3 ViewPosition;
    public Vector3 FogColor;
    public Vector2 FogRange;
    public Vector3 Zenith;
    public Vector3 CloudColor;
    public Vector3 Ground;
    public float CloudCover;
    public float SunGlow;
    public float GroundHeight;
    public float Stars;
}
