// The guide to the bay: a glowing arrow floating above the truck that points the way to the parking bay while
// the bay is far or out of the camera's view, and goes once the bay is close and in view. It follows the truck
// after the physics has moved it (LateUpdate), in the level's time, and it stays away before the player has the
// truck and after the attempt has ended. With a trailer coupled it floats clear of the trailer's box, at the
// end of the rig the view looks past: over the tractor's cab while the rig drives forward, behind the trailer's
// tail while it backs. While the view swings round between the two it waits: seen from above the rig, an arrow
// anywhere over it reads as painted on the box.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Gameplay.Cameras;
using Haulpark.Game.Gameplay.Rules;

namespace Haulpark.Game.Gameplay.Display;

public sealed class BayGuide : Behaviour
{
    public const string ObjectName = "BayGuide";

    /// <summary>Closer than this (metres, on the ground) and in view, the bay needs no guide.</summary>
    public const float CloseDistance = 22f;

    /// <summary>Height of the arrow above the truck's origin.</summary>
    public const float Height = 5.2f;

    /// <summary>How far behind the trailer's tail the arrow floats while the rig backs, metres: clear of the box.</summary>
    public const float PastTail = 4f;

    /// <summary>How far ahead of the tractor's origin it floats while the rig drives forward: over the cab's front.</summary>
    public const float AheadOfTractor = 1f;

    /// <summary>The arrow's size over a rig: the rig's views stand further off than a truck's chase view.</summary>
    public const float RigScale = 1.4f;

    /// <summary>Degrees the arrow raises its nose, so the chase camera sees its whole shape pointing ahead.</summary>
    public const float Tilt = 35f;

    public static readonly Color ArrowColour = Color.FromHex("#F5A623FF");

    private static readonly Quaternion TiltRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -Tilt * MathF.PI / 180f);

    public LevelManager? Level;
    public Transform? Bay;
    public GameObject? Arrow;

    /// <summary>Builds the guide under the level, its arrow hidden until the truck is handed over.</summary>
    public static BayGuide Spawn(GameObject level, LevelManager manager, Transform? bay)
    {
        var go = new GameObject(ObjectName, level);
        var arrow = new GameObject("Arrow", go);
        var material = new Material("BayGuide", ArrowColour) { Emission = 0.7f, Gloss = 0.5f };
        // A flat arrow along its object's forward (+Z): a flattened cone for the head, a slab for the shaft, so the
        // chase camera behind and above sees its whole shape.
        var pointForward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        arrow.AddComponent(new MeshRenderer { Kind = MeshKind.Cone, Material = material, Size = new Vector3(1.7f, 1.3f, 0.3f), Offset = new Vector3(0, 0, 0.55f), LocalRotation = pointForward, CastShadows = false });
        arrow.AddComponent(new MeshRenderer { Kind = MeshKind.Box, Material = material, Size = new Vector3(0.6f, 0.22f, 1.2f), Offset = new Vector3(0, 0, -0.6f), CastShadows = false });
        arrow.SetActive(false);
        return go.AddComponent(new BayGuide { Level = manager, Bay = bay, Arrow = arrow });
    }

    /// <summary>Whether the arrow shows now.</summary>
    public bool Showing => Arrow is { ActiveSelf: true };

    protected override void LateUpdate()
    {
        if (Arrow is null) return;
        var truck = Level?.MyTruck;
        var gameplay = Level?.Gameplay;
        bool playing = Level is { HandedToPlayer: true } && truck is { IsDestroyed: false } && Bay is not null
            && gameplay is not null && gameplay.Outcome == LevelOutcome.None;
        var trailer = playing && Level!.MyTrailer is { IsDestroyed: false, IsCoupled: true } coupled ? coupled : null;
        // With a trailer, whether the bay is near is judged from the trailer's rear: that is what goes in first.
        var from = trailer is not null ? TrailerRearGuide.Tail(trailer) : truck?.Transform.Position ?? Vector3.Zero;
        var rigPlace = trailer is null ? null
            : RigPlace(truck!.Transform, from, trailer.Transform.Forward, Level!.TruckCamera?.RigBacking ?? (truck.IsReversing ? 1f : 0f));
        bool show = playing && (trailer is null || rigPlace is not null) && Needed(from, Bay!.Position, ViewOf(Level!.TruckCamera));
        if (Arrow.ActiveSelf != show) Arrow.SetActive(show);
        if (!show) return;

        var at = rigPlace ?? truck!.Transform.Position + new Vector3(0, Height, 0);
        float scale = trailer is null ? 1f : RigScale;
        if (Arrow.Transform.LocalScale.X != scale) Arrow.Transform.LocalScale = new Vector3(scale);
        var to = Bay!.Position - at;
        to.Y = 0f;
        var heading = to.LengthSquared() > 1e-6f ? MathUtil.LookRotation(Vector3.Normalize(to), Vector3.UnitY) : truck!.Transform.Rotation;
        Arrow.Transform.SetPositionAndRotation(at, heading * TiltRotation);
    }

    /// <summary>
    /// Where the arrow floats over a rig, at <see cref="Height"/>: over the tractor's cab while the view looks ahead
    /// (<paramref name="backing"/> near 0), <see cref="PastTail"/> behind the trailer's <paramref name="tail"/> once it
    /// looks back (near 1), and nowhere (null) while the view swings round between the two.
    /// </summary>
    public static Vector3? RigPlace(Transform tractor, Vector3 tail, Vector3 trailerForward, float backing)
    {
        if (backing > SettledSwing && backing < 1f - SettledSwing) return null;
        var up = new Vector3(0, Height, 0);
        if (backing <= SettledSwing) return tractor.Position + MathUtil.FlatDirection(tractor.Forward) * AheadOfTractor + up;
        return tail - MathUtil.FlatDirection(trailerForward) * PastTail + up;
    }

    /// <summary>How close to either end of its swing the rig's view counts as settled there.</summary>
    public const float SettledSwing = 0.1f;

    /// <summary>The guide is needed while the bay is far, or not in front of the camera within its view.</summary>
    public static bool Needed(Vector3 truck, Vector3 bay, (Vector3 Position, Vector3 Forward, float HalfAngleCos)? view)
    {
        var flat = bay - truck;
        flat.Y = 0f;
        if (flat.Length() > CloseDistance) return true;
        if (view is not { } v) return false;
        var toBay = bay - v.Position;
        if (toBay.LengthSquared() < 1e-4f) return false;
        return Vector3.Dot(Vector3.Normalize(toBay), v.Forward) < v.HalfAngleCos;
    }

    /// <summary>The camera's place, forward and the cosine of the half angle of its wider side.</summary>
    private (Vector3, Vector3, float)? ViewOf(TruckCamera? camera)
    {
        var cam = camera?.GetComponent<Camera>();
        if (cam is null) return null;
        var screen = World.ScreenSize;
        float aspect = screen.Y > 0 ? screen.X / screen.Y : 16f / 9f;
        float halfV = cam.FieldOfView * MathF.PI / 360f;
        float halfH = MathF.Atan(MathF.Tan(halfV) * aspect);
        // A little inside the edge: a bay just at the border of the picture still gets the arrow.
        return (cam.Transform.Position, cam.Transform.Forward, MathF.Cos(halfH * 0.85f));
    }
}
