// Rain or snow around the camera: a fixed set of streaks or flakes in a box that follows whichever camera is
// showing, falling with the frame's clock and wrapping round to the top, so the weather never runs out and a
// frame allocates nothing. Seen only: nothing in the physics depends on it.
using System.Numerics;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Gameplay.Scenery;

public sealed class Precipitation : Behaviour
{
    /// <summary>The box of weather round the camera: half its width and depth, and its height.</summary>
    public const float HalfWidth = 22f;
    public const float Height = 26f;

    public Transform[] Drops = System.Array.Empty<Transform>();
    /// <summary>Metres a second downwards, and sideways drift (wind) in x and z.</summary>
    public float FallSpeed = 18f;
    public Vector2 Drift = new(2.5f, 1f);

    private Vector3[] offsets = System.Array.Empty<Vector3>();

    protected override void Awake()
    {
        offsets = new Vector3[Drops.Length];
        for (int i = 0; i < Drops.Length; i++)
        {
            // Spread evenly through the box (golden-ratio steps), the same on every run.
            float fx = Frac(i * 0.618034f), fy = Frac(i * 0.754878f + 0.31f), fz = Frac(i * 0.569840f + 0.17f);
            offsets[i] = new Vector3((fx * 2f - 1f) * HalfWidth, fy * Height, (fz * 2f - 1f) * HalfWidth);
        }
    }

    protected override void LateUpdate()
    {
        var cam = World.Rendering.MainCamera;
        if (cam is null) return;
        var centre = cam.Transform.Position - new Vector3(0, Height * 0.45f, 0);
        float fall = FallSpeed * Clock.DeltaTime;
        for (int i = 0; i < Drops.Length; i++)
        {
            var o = offsets[i];
            o.Y -= fall;
            o.X += Drift.X * Clock.DeltaTime;
            o.Z += Drift.Y * Clock.DeltaTime;
            if (o.Y < 0f) o.Y += Height;
            o.X = Wrap(o.X);
            o.Z = Wrap(o.Z);
            offsets[i] = o;
            Drops[i].Position = centre + o;
        }
    }

    private static float Wrap(float v) => v > HalfWidth ? v - 2f * HalfWidth : v < -HalfWidth ? v + 2f * HalfWidth : v;

    private static float Frac(float v) => v - MathF.Floor(v);
}
