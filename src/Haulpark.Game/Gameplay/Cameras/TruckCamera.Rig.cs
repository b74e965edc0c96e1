// The chase view of a tractor with a trailer: driving forwards it sits behind and above the trailer's tail, so
// the whole rig is in view; backing, it swings round to high over the cab, looking back along the trailer past
// its tail, so the player sees the trailer's rear and the dock it is backing to. It moves between the two
// smoothly as the gear changes.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Vehicles;

namespace Haulpark.Game.Gameplay.Cameras;

public sealed partial class TruckCamera
{
    /// <summary>The trailer behind the truck, if the level coupled one.</summary>
    public TowedVehicle? Trailer;

    /// <summary>How high the backing view stands over the cab, and how far ahead of it.</summary>
    public float BackingHeight = 13f;
    public float BackingAhead = 4f;

    /// <summary>How far past the trailer's tail the backing view looks: where the dock is.</summary>
    public float BackingLookPast = 7f;

    /// <summary>Share per second of the swing between the two views as the gear changes.</summary>
    public const float BackingSwingRate = 0.8f;

    private float backing;

    /// <summary>
    /// How far the rig's view has swung from behind the trailer looking ahead (0) to over the cab looking back
    /// past the tail (1), eased. It follows the gear in every view, so the chase view comes back settled.
    /// </summary>
    public float RigBacking => backing * backing * (3f - 2f * backing);

    private void FollowGear(float dt)
    {
        bool reversing = Target?.GameObject.GetComponent<VehicleController>() is { IsReversing: true };
        backing = placed ? MathUtil.MoveTowards(backing, reversing ? 1f : 0f, BackingSwingRate * dt) : reversing ? 1f : 0f;
    }

    private void RigChase(Vector3 truckPos, float dt)
    {
        var trailer = Trailer!;
        var pose = trailer.GetComponent<Haulpark.Engine.Physics.Rigidbody>() is { HasBody: true } body
            ? body.InterpolatedPose(World.Physics.InterpolationAlpha)
            : new Haulpark.Engine.Physics.Pose(trailer.Transform.Position, trailer.Transform.Rotation);
        var trailerForward = Vector3.Transform(Vector3.UnitZ, pose.Rotation);
        var trailerFlat = new Vector3(trailerForward.X, 0f, trailerForward.Z);
        trailerFlat = trailerFlat.LengthSquared() > 1e-4f ? Vector3.Normalize(trailerFlat) : flatForward;
        var kingpin = pose.Position;
        var tail = kingpin - trailerFlat * (trailer.Wheelbase + 2.5f);

        float b = RigBacking;

        // Forwards: behind the tail, looking ahead of the tractor.
        // A little to the side, so the cab shows beside the trailer's box rather than hidden behind it.
        var side = new Vector3(trailerFlat.Z, 0f, -trailerFlat.X);
        var behindPos = tail - trailerFlat * (Distance * 0.7f) + side * 2.5f + new Vector3(0f, Height + 4.5f, 0f);
        var behindLook = truckPos + flatForward * LookAhead + new Vector3(0f, LookHeight, 0f);
        // Backing: over the cab, looking back past the tail.
        var overPos = truckPos + flatForward * BackingAhead + new Vector3(0f, BackingHeight, 0f);
        var overLook = tail - trailerFlat * BackingLookPast;

        var desired = Vector3.Lerp(behindPos, overPos, b);
        var look = Vector3.Lerp(behindLook, overLook, b);
        var pos = placed ? Vector3.Lerp(Transform.Position, desired, Blend(FollowSharpness, dt)) : desired;
        Transform.SetPositionAndRotation(pos, MathUtil.LookRotation(look - pos, Vector3.UnitY));
    }
}
