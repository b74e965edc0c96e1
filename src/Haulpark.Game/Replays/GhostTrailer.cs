// The ghost's semi-trailer in a trailer level: a translucent box on its tandem that the ghost tractor tows. The
// run keeps only the tractor's poses, so the trailer follows them as a trailer does: its kingpin on the ghost's
// fifth wheel and its axles dragged straight towards it (they never slide sideways), which is the path the real
// trailer took within a few centimetres.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Vehicles;

namespace Haulpark.Game.Replays;

public sealed class GhostTrailer : Behaviour
{
    public const string ObjectName = "GhostTrailer";

    public GhostCar? Ghost;
    public Haulpark.Game.Gameplay.LevelManager? Level;

    /// <summary>Where the ghost tractor carries the kingpin; the level's tractor's once it is there (every trailer level hands the same tractor).</summary>
    public Vector3 FifthWheel = DefaultFifthWheel;

    /// <summary>The Atlas Road Tractor's, until the level's tractor says.</summary>
    public static readonly Vector3 DefaultFifthWheel = new(0f, 1.15f, -2.5f);
    public float Wheelbase = TrailerSetup.Standard.Wheelbase;
    public GameObject? Shape;

    private Vector2 axles;
    private bool placed;

    /// <summary>A ghost trailer of the given figures, towed from the ghost's fifth wheel.</summary>
    public static GhostTrailer Build(GhostCar ghost, Haulpark.Game.Gameplay.LevelManager level, TrailerSetup setup)
    {
        var root = new GameObject(ObjectName);
        var shape = new GameObject("Shape", root);
        var glass = new Material("GhostTrailerPaint", GhostModel.Paint) { Emission = 0.35f, Gloss = 0.6f };
        float mid = setup.NoseOverhang - setup.Length / 2f;
        Part(shape, glass, new Vector3(0, setup.KingpinHeight + setup.BoxHeight / 2f, mid), new Vector3(setup.Width, setup.BoxHeight, setup.Length));
        foreach (float axle in setup.Axles)
            for (int side = -1; side <= 1; side += 2)
                Part(shape, glass, new Vector3(side * setup.Track / 2f, setup.WheelRadius, -axle), new Vector3(0.4f, 2f * setup.WheelRadius, 2f * setup.WheelRadius));
        shape.SetActive(false);
        return root.AddComponent(new GhostTrailer { Ghost = ghost, Level = level, Wheelbase = setup.Wheelbase, Shape = shape });
    }

    protected override void LateUpdate()
    {
        var ghost = Ghost;
        bool shown = ghost is { IsDestroyed: false, Steps: not null };
        if (Shape is not null && Shape.ActiveSelf != shown) Shape.SetActive(shown);
        if (!shown) { placed = false; return; }

        var g = ghost!.Transform;
        var kingpin3 = g.TransformPoint(FifthWheel);
        var kingpin = new Vector2(kingpin3.X, kingpin3.Z);
        if (!placed)
        {
            if (Level?.MyTruck?.GetComponent<Haulpark.Game.Gameplay.Truck.DrivenVehicle>()?.Handling.FifthWheel is { } fw)
            {
                FifthWheel = fw;
                kingpin3 = g.TransformPoint(FifthWheel);
                kingpin = new Vector2(kingpin3.X, kingpin3.Z);
            }
            var f = g.Forward;
            axles = kingpin - Vector2.Normalize(new Vector2(f.X, f.Z) + new Vector2(1e-6f, 0f)) * Wheelbase;
            placed = true;
        }
        var towards = kingpin - axles;
        if (towards.LengthSquared() > 1e-6f) axles = kingpin - Vector2.Normalize(towards) * Wheelbase;
        var heading = kingpin - axles;
        float yaw = MathF.Atan2(heading.X, heading.Y);
        // Its origin sits on the ground under the kingpin, as the real trailer's does.
        Transform.SetPositionAndRotation(new Vector3(kingpin.X, kingpin3.Y - FifthWheel.Y, kingpin.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
    }

    private static void Part(GameObject parent, Material material, Vector3 at, Vector3 size)
    {
        var go = new GameObject("Part", parent);
        go.Transform.LocalPosition = at;
        go.AddComponent(new MeshRenderer { Kind = MeshKind.Box, Size = size, Material = material, CastShadows = false });
    }
}
