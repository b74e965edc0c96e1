// The camera that follows the player's truck: a chase view behind it that never passes through walls
// (a ray from the truck to the camera pulls it in on a hit), a top-down view and a cab view; the C key and
// the overlay's camera button cycle them. It follows the truck's interpolated pose, as the truck is drawn.
// While the truck reverses, the chase view swings round (ReverseSwing) to look back over the rear, so the way
// the truck goes, the bay and the guide arrow stay in the upper part of the picture, clear of the controls.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Input;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Gameplay.Cameras;

public sealed partial class TruckCamera : Behaviour
{
    /// <summary>Above the menu backdrop's camera, below a level's fly-through.</summary>
    public const int CameraDepth = 10;

    public Transform? Target;
    public Rigidbody? Body;

    public float Distance = 13.5f;
    public float Height = 6.2f;
    public float LookHeight = 1.8f;

    /// <summary>How far ahead of the truck the chase camera looks, so the road in front stays in view.</summary>
    public float LookAhead = 5f;
    public float PivotHeight = 2.2f;
    public float FollowSharpness = 5f;
    public float TurnSharpness = 3.5f;
    public float TopDownHeight = 42f;
    public Vector3 CabEye = new(0f, 2.75f, 2.6f);

    /// <summary>Closest the chase camera comes to the truck when a wall is behind it.</summary>
    public float MinDistance = 2.5f;

    /// <summary>Kept between the camera and a wall it was pulled in by.</summary>
    public float WallMargin = 0.4f;

    public TruckView View { get; private set; } = TruckView.Chase;

    /// <summary>The chase view's swing round to look back while reversing.</summary>
    public ReverseSwing Swing { get; } = new();

    private Vector3 flatForward = Vector3.UnitZ;
    private float distance;
    private bool placed;

    /// <summary>Makes the camera for a truck under the level object, so it goes with the level.</summary>
    public static TruckCamera Spawn(GameObject level, GameObject truck)
    {
        var go = new GameObject("TruckCamera", level);
        go.AddComponent(new Camera { Depth = CameraDepth, FieldOfView = 58f, Near = 0.2f, Far = 800f });
        var camera = new TruckCamera { Target = truck.Transform, Body = truck.GetComponent<Rigidbody>() };
        // Each vehicle of the garage has the chase distance and cab eye that fit its size.
        if (truck.GetComponent<Truck.DrivenVehicle>() is { } driven)
        {
            camera.Distance = driven.Handling.ChaseDistance;
            camera.Height = driven.Handling.ChaseHeight;
            camera.CabEye = driven.Handling.CabEye;
        }
        return go.AddComponent(camera);
    }

    /// <summary>Looks through the given view (a replay shows the views its run was driven with).</summary>
    public void ShowView(TruckView view)
    {
        if (View == view) return;
        View = view;
        placed = false;
        Swing.Reset();
    }

    public void CycleView()
    {
        View = View switch { TruckView.Chase => TruckView.TopDown, TruckView.TopDown => TruckView.Cab, _ => TruckView.Chase };
        placed = false;
        Swing.Reset();
    }

    protected override void LateUpdate()
    {
        if (World.Input.WasPressed(InputAction.Camera)) CycleView();
        if (Target is null || Target.GameObject.IsDestroyed) return;
        TargetPose(out var pos, out var rot);
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        var flat = new Vector3(forward.X, 0f, forward.Z);
        float dt = Clock.DeltaTime;
        if (flat.LengthSquared() > 1e-4f)
        {
            flat = Vector3.Normalize(flat);
            flatForward = placed ? Vector3.Normalize(Vector3.Lerp(flatForward, flat, Blend(TurnSharpness, dt))) : flat;
        }
        if (Trailer is { IsDestroyed: false, IsCoupled: true }) FollowGear(dt);
        switch (View)
        {
            case TruckView.Chase:
                Swing.Update(Body is { IsDestroyed: false } ? Vector3.Dot(Body.Velocity, forward) : 0f, dt);
                Chase(pos, Swing.Turn(flatForward), dt);
                break;
            case TruckView.TopDown: TopDown(pos, dt); break;
            default: Cab(pos, rot); break;
        }
        placed = true;
    }

    private void Chase(Vector3 truckPos, Vector3 heading, float dt)
    {
        if (Trailer is { IsDestroyed: false, IsCoupled: true })
        {
            RigChase(truckPos, dt);
            return;
        }
        var pivot = truckPos + new Vector3(0f, PivotHeight, 0f);
        var back = -heading * Distance + new Vector3(0f, Height - PivotHeight, 0f);
        float wanted = back.Length();
        var dir = back / wanted;
        float allowed = wanted;
        if (World.Physics.Raycast(pivot, dir, wanted, out var hit, Body, hitDynamic: false))
            allowed = MathF.Max(MinDistance, hit.Distance - WallMargin);
        // Pull in at once so no wall is ever between camera and truck; ease back out.
        distance = !placed || allowed < distance ? allowed : distance + (allowed - distance) * Blend(2f, dt);
        var desired = pivot + dir * distance;
        var current = Transform.Position;
        var pos = !placed || allowed < wanted ? desired : Vector3.Lerp(current, desired, Blend(FollowSharpness, dt));
        var look = truckPos + heading * LookAhead + new Vector3(0f, LookHeight, 0f);
        Transform.SetPositionAndRotation(pos, MathUtil.LookRotation(look - pos, Vector3.UnitY));
    }

    private void TopDown(Vector3 truckPos, float dt)
    {
        var desired = truckPos + new Vector3(0f, TopDownHeight, 0f);
        var pos = placed ? Vector3.Lerp(Transform.Position, desired, Blend(FollowSharpness, dt)) : desired;
        Transform.Position = pos;
        // Looking straight down with the truck's heading at the top of the screen.
        Transform.Rotation = MathUtil.LookRotation(-Vector3.UnitY, flatForward);
    }

    private void Cab(Vector3 truckPos, Quaternion truckRot)
    {
        Transform.Position = truckPos + Vector3.Transform(CabEye, truckRot);
        Transform.Rotation = truckRot * MathUtil.FromEuler(6f, 0f, 0f);
    }

    private void TargetPose(out Vector3 position, out Quaternion rotation)
    {
        if (Body is not null && Body.HasBody && !Body.IsDestroyed)
        {
            var pose = Body.InterpolatedPose(World.Physics.InterpolationAlpha);
            position = pose.Position;
            rotation = pose.Rotation;
            return;
        }
        position = Target!.Position;
        rotation = Target.Rotation;
    }

    /// <summary>Fraction of the way to close this frame for an exponential follow, the same at any frame rate.</summary>
    private static float Blend(float sharpness, float dt) => 1f - MathF.Exp(-sharpness * dt);
}
