// Drives the truck along a level's recorded route with the keyboard, as a player would: pure-pursuit steering
// on the rear axle towards a point ahead on the route, a speed that eases into every stop, reverse legs
// driven backwards, and the handbrake held once the truck stands at the end of the route.
//
// Keys only switch on and off, so the steering is held near the wanted angle by pressing towards it whenever
// the wheels are more than a degree away (the controller turns the wheels at a fixed rate), and the speed
// by pressing the accelerator or the brake outside a small band around the wanted speed. Corners are taken
// no faster than the steering still reaches their curve (the lock narrows with speed), braking ahead of them.
//
// With a semi-trailer behind, a reverse leg's waypoints are the trailer's path (the middle of its axles) and the
// bot steers the trailer, not the tractor: pure pursuit on the trailer's axles backwards gives the turn the
// trailer should make, that turn gives the hitch angle that makes it, and the steering holds the hitch angle
// there (the hitch angle fed back; backing, it would otherwise run away towards a jackknife).
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Input;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Bot;

public sealed class RouteDriver
{
    /// <summary>The driven truck's rear axle (the middle of its wheels that do not steer) and wheelbase, the geometry the steering is computed for.</summary>
    public float RearAxleZ { get; }
    public float Wheelbase { get; }

    /// <summary>A waypoint counts as reached this close (metres); a stop (end of a leg) needs StopRadius.</summary>
    public const float PassRadius = 3f;
    public const float StopRadius = 0.9f;

    /// <summary>Deceleration planned for stops, m/s², well under what the brakes give.</summary>
    public const float PlannedBraking = 1.6f;

    /// <summary>
    /// Beyond the last <see cref="GentleStopDistance"/> metres of a stop, a truck coming off a long straight at its
    /// top speed brakes this much harder, as a driver would: the gentle rate from 25 m/s would take 200 m.
    /// </summary>
    public const float FastBraking = 4f;
    public const float GentleStopDistance = 45f;

    /// <summary>The speed the bot cruises at on a straight unless the leg asks for more (most routes never do).</summary>
    public const float CruiseSpeed = 11.5f;

    /// <summary>Degrees of steering kept in hand beyond what a corner's curve needs.</summary>
    public const float SteerMargin = 4f;

    private const float SteerBand = 1f;
    private const float StillSpeed = 0.45f;

    /// <summary>Gain of the hitch-angle hold when backing a trailer, per metre driven.</summary>
    public const float HitchGain = 0.8f;

    /// <summary>The largest hitch angle the bot asks for while backing, degrees, well inside the jackknife limit.</summary>
    public const float MaxBackingHitch = 35f;

    private readonly VehicleController truck;
    private readonly Func<TowedVehicle?> trailerNow;
    private TowedVehicle? legTrailer;
    private int trackedLeg = -1;

    /// <summary>The trailer behind the truck now (a swap hands over another), or null.</summary>
    private TowedVehicle? Trailer => trailerNow();
    private readonly Vector2[] at;
    private readonly bool[] reverse;
    private readonly float[] speed;
    private readonly float[] cornerSpeed;
    private int target = 1;

    public RouteDriver(VehicleController truck, IReadOnlyList<RoutePoint> route, TowedVehicle? trailer = null)
        : this(truck, route, () => trailer)
    {
    }

    /// <param name="trailer">Asked each frame for the trailer behind the truck (a trailer swap changes it).</param>
    public RouteDriver(VehicleController truck, IReadOnlyList<RoutePoint> route, Func<TowedVehicle?> trailer)
    {
        this.truck = truck;
        trailerNow = trailer;
        (RearAxleZ, Wheelbase) = Geometry(truck);
        // Node 0 is where the truck starts; the route's own points follow.
        at = new Vector2[route.Count + 1];
        reverse = new bool[route.Count + 1];
        speed = new float[route.Count + 1];
        at[0] = Ground(truck.Transform.Position);
        for (int i = 0; i < route.Count; i++)
        {
            at[i + 1] = Ground(route[i].Position);
            reverse[i + 1] = route[i].Reverse;
            speed[i + 1] = MathF.Max(0.5f, route[i].Speed);
        }
        if (route.Count > 0) reverse[0] = route[0].Reverse;
        cornerSpeed = new float[at.Length];
        for (int k = 0; k < at.Length; k++) cornerSpeed[k] = CornerSpeed(k);
    }

    /// <summary>The rear axle's position along the truck and the wheelbase, from its wheels; the standard truck's without steering and fixed wheels.</summary>
    public static (float RearAxleZ, float Wheelbase) Geometry(VehicleController truck)
    {
        float front = 0f, rear = 0f;
        int steering = 0, fixedWheels = 0;
        foreach (var w in truck.Wheels)
        {
            if (w.Steerable) { front += w.LocalPosition.Z; steering++; }
            else { rear += w.LocalPosition.Z; fixedWheels++; }
        }
        if (steering == 0 || fixedWheels == 0) return (TruckRig.RearAxleZ, TruckRig.FrontAxleZ - TruckRig.RearAxleZ);
        rear /= fixedWheels;
        return (rear, MathF.Max(0.5f, front / steering - rear));
    }

    /// <summary>The highest speed at which the steering lock still covers the curve through waypoint k.</summary>
    private float CornerSpeed(int k)
    {
        if (k == 0 || k == at.Length - 1 || reverse[k] != reverse[k + 1]) return float.MaxValue;
        var a = at[k] - at[k - 1];
        var b = at[k + 1] - at[k];
        float la = a.Length(), lb = b.Length();
        if (la < 0.05f || lb < 0.05f) return float.MaxValue;
        float angle = MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / (la * lb), -1f, 1f));
        if (angle < 0.02f) return float.MaxValue;
        float radius = MathF.Min(la, lb) / angle;
        float needed = MathF.Atan(Wheelbase / radius) * MathUtil.Rad2Deg + SteerMargin;
        // The lock is MaxSteerAngle at a standstill and shrinks linearly to HighSpeedSteerFactor of it at MaxSpeed.
        float spare = 1f - needed / MathF.Max(truck.MaxSteerAngle, 1f);
        float speed = spare / MathF.Max(1f - truck.HighSpeedSteerFactor, 0.05f) * truck.MaxSpeed;
        return MathF.Max(1.5f, speed);
    }

    /// <summary>True once the truck stands at the end of the route with the handbrake on.</summary>
    public bool Parked { get; private set; }

    /// <summary>The waypoint being driven to (1 = the route's first point).</summary>
    public int Target => target;

    public static void ReleaseKeys(InputState input) => Apply(input, false, false, false, false, false);

    /// <summary>
    /// Takes up the route from wherever the truck stands now (a player drove part of it): the next waypoint is the
    /// end of the stretch of route nearest to the truck, or its start when the truck has not reached that stretch.
    /// </summary>
    public void JoinNearest()
    {
        if (at.Length < 3) return;
        var p = Ground(truck.Transform.Position);
        float best = float.MaxValue;
        for (int j = 1; j + 1 < at.Length; j++)
        {
            var a = at[j];
            var ab = at[j + 1] - a;
            float t = ab.LengthSquared() > 1e-6f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            float d = Vector2.DistanceSquared(p, a + ab * t);
            if (d >= best) continue;
            best = d;
            target = t <= 0f ? j : j + 1;
        }
    }

    /// <summary>Sets this frame's keys.</summary>
    public void Drive(InputState input)
    {
        bool w = false, s = false, a = false, d = false, space = false;
        if (at.Length < 2 || truck.IsDestroyed)
        {
            Apply(input, w, s, a, d, true);
            return;
        }
        var t = truck.Transform;
        var forward = t.Forward;
        var origin = Ground(t.Position);
        var heading = Flat(forward);
        var right = Flat(t.Right);
        var rearAxle = origin + heading * RearAxleZ;
        float speed = truck.ForwardSpeed;

        int end = LegEnd(this.target);
        // The point the leg's waypoints are for: the trailer's axles on a leg backed with a trailer.
        var tractorOrigin = origin;
        origin = Tracked(this.reverse[this.target], tractorOrigin);
        while (this.target < end && Reached(origin, this.target, PassRadius)) this.target++;
        bool reverse = this.reverse[this.target];
        float along = reverse ? -speed : speed;

        if (Reached(origin, end, StopRadius) || (this.target == end && Reached(origin, end, 2f * PassRadius) && Passed(origin, end)))
        {
            if (end == at.Length - 1)
            {
                Parked = MathF.Abs(speed) < StillSpeed;
                Apply(input, false, false, false, false, true);
                return;
            }
            if (MathF.Abs(speed) < StillSpeed)
            {
                this.target = end + 1;
                end = LegEnd(this.target);
                reverse = this.reverse[this.target];
                along = reverse ? -speed : speed;
                origin = Tracked(reverse, tractorOrigin);
            }
            else
            {
                Apply(input, false, false, false, false, true);
                return;
            }
        }

        // Steering: pure pursuit from the rear axle to a point ahead along the leg.
        // At a straight's top speed the aim point moves out with the speed, so the steering stays calm.
        float lookahead = Math.Clamp(3.5f + 0.7f * MathF.Abs(speed), 3.5f, MathF.Max(9f, 0.6f * MathF.Abs(speed)));
        var aim = AheadOnLeg(origin, this.target, end, lookahead);
        var toAim = aim - rearAxle;
        float dist2 = MathF.Max(toAim.LengthSquared(), 1f);
        float wanted = MathF.Atan(2f * Wheelbase * Vector2.Dot(toAim, right) / dist2) * MathUtil.Rad2Deg;
        if (reverse && Trailer is { IsCoupled: true }) wanted = BackingSteer(origin, this.target, end, speed);
        float share = MathUtil.Clamp01(MathF.Abs(speed) / MathF.Max(truck.MaxSpeed, 0.1f));
        float limit = truck.MaxSteerAngle * (1f + (truck.HighSpeedSteerFactor - 1f) * share);
        wanted = Math.Clamp(wanted, -limit, limit);
        if (truck.SteerAngle < wanted - SteerBand) d = true;
        else if (truck.SteerAngle > wanted + SteerBand) a = true;

        // Speed: the leg's speed, less in tight turns, easing into the stop at the end of the leg.
        // Brakes that build up stop later: the truck covers about half the build-up's time at speed before they bite.
        float toStop = DistanceToEnd(origin, this.target, end) - MathF.Abs(speed) * truck.BrakeBuildUp * 0.5f;
        float legSpeed = this.speed[this.target];
        float target = MathF.Min(legSpeed, StopSpeed(MathF.Max(0f, toStop - 0.5f)) + 0.4f);
        target = MathF.Min(target, CornerLimit(origin, this.target, end));
        // Less speed the more the wheels are turned; a leg that asks for more than the cruise (a long straight) gets it.
        float cruise = MathF.Max(CruiseSpeed, legSpeed);
        target = MathF.Min(target, 2.5f + (cruise - 2.5f) * (1f - MathF.Abs(wanted) / MathF.Max(truck.MaxSteerAngle, 1f)));

        if (reverse != truck.IsReversing)
        {
            // Wrong gear: stop, then hold the pedal that engages the other gear at a standstill.
            if (MathF.Abs(speed) > StillSpeed) space = true;
            else if (reverse) s = true;
            else w = true;
        }
        else
        {
            bool go = along < target - 0.2f;
            bool slow = along > target + 0.5f;
            if (go)
            {
                if (reverse) s = true; else w = true;
            }
            else if (slow)
            {
                if (along > 1f) { if (reverse) w = true; else s = true; }
                else space = true;
            }
        }
        Apply(input, w, s, a, d, space);
    }

    /// <summary>The point a leg's waypoints are for: the tractor's origin, or backing with a trailer the middle of the trailer's axles.</summary>
    private Vector2 Tracked(bool reverseLeg, Vector2 tractorOrigin)
    {
        // A leg backed with a trailer stays the trailer's to its end, even once the trailer is dropped on it.
        int leg = LegEnd(target);
        if (leg != trackedLeg)
        {
            trackedLeg = leg;
            legTrailer = Trailer is { IsCoupled: true } coupled ? coupled : null;
        }
        if (!reverseLeg || legTrailer is not { IsDestroyed: false } towed) return tractorOrigin;
        var t = towed.Transform;
        var kingpin = Ground(t.TransformPoint(towed.Hitch.Anchor));
        return kingpin - Flat(t.Forward) * towed.Wheelbase;
    }

    /// <summary>
    /// The steering angle (degrees, positive right) that backs the trailer along the leg: the trailer's wanted
    /// turn from pure pursuit on its axles, the hitch angle that turns it so, and the steering that holds it.
    /// Angles here are yaws to the left (+X is left of +Z).
    /// </summary>
    private float BackingSteer(Vector2 axles, int from, int end, float speed)
    {
        var towed = Trailer!;
        float trailerBase = MathF.Max(towed.Wheelbase, 1f);
        float lookahead = Math.Clamp(trailerBase + 0.8f * MathF.Abs(speed), 4f, 14f);
        var aim = AheadOnLeg(axles, from, end, lookahead);
        var backwards = -Flat(towed.Transform.Forward);
        var left = new Vector2(backwards.Y, -backwards.X);
        var toAim = aim - axles;
        float dist2 = MathF.Max(toAim.LengthSquared(), 1f);
        float curvature = 2f * Vector2.Dot(toAim, left) / dist2;
        // No more hitch than three quarters of the steering lock can hold, so some lock is left to steer it back.
        float holdable = MathF.Asin(Math.Clamp(0.75f * MathF.Tan(truck.MaxSteerAngle * MathUtil.Deg2Rad) * trailerBase / Wheelbase, 0f, 0.95f));
        float maxHitch = MathF.Min(MaxBackingHitch * MathUtil.Deg2Rad, holdable);
        // Backing, the trailer turns left (its yaw grows) when the hitch angle is negative.
        float wantedHitch = Math.Clamp(-MathF.Asin(Math.Clamp(trailerBase * curvature, -0.95f, 0.95f)), -maxHitch, maxHitch);
        float hitch = towed.HitchAngle * MathUtil.Deg2Rad;
        float tanLeft = Wheelbase / trailerBase * MathF.Sin(hitch) + HitchGain * Wheelbase * (hitch - wantedHitch);
        return -MathF.Atan(tanLeft) * MathUtil.Rad2Deg;
    }

    /// <summary>Presses the player's own keys for the actions (W, S, A, D and Space unless they were changed).</summary>
    private static void Apply(InputState input, bool w, bool s, bool a, bool d, bool space)
    {
        var keys = input.Bindings;
        input.SetKey(keys.PrimaryKey(InputAction.Accelerate), w);
        input.SetKey(keys.PrimaryKey(InputAction.BrakeReverse), s);
        input.SetKey(keys.PrimaryKey(InputAction.SteerLeft), a);
        input.SetKey(keys.PrimaryKey(InputAction.SteerRight), d);
        input.SetKey(keys.PrimaryKey(InputAction.Handbrake), space);
    }

    /// <summary>The speed from which the planned braking stops the truck in <paramref name="distance"/> metres.</summary>
    public static float StopSpeed(float distance)
    {
        float gentle = MathF.Min(distance, GentleStopDistance);
        return MathF.Sqrt(2f * PlannedBraking * gentle + 2f * FastBraking * MathF.Max(0f, distance - GentleStopDistance));
    }

    /// <summary>The last waypoint driven in the same direction as waypoint <paramref name="from"/>.</summary>
    private int LegEnd(int from)
    {
        int end = from;
        while (end + 1 < at.Length && reverse[end + 1] == reverse[from]) end++;
        return end;
    }

    private bool Reached(Vector2 p, int i, float radius) => Vector2.DistanceSquared(p, at[i]) < radius * radius;

    /// <summary>Beyond waypoint i along the segment that leads to it.</summary>
    private bool Passed(Vector2 p, int i)
    {
        var a = at[i - 1];
        var ab = at[i] - a;
        float len2 = ab.LengthSquared();
        return len2 > 1e-6f && Vector2.Dot(p - a, ab) / len2 > 1f;
    }

    private Vector2 Project(Vector2 p, int i)
    {
        var a = at[i - 1];
        var ab = at[i] - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-6f) return at[i];
        float u = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * u;
    }

    private Vector2 AheadOnLeg(Vector2 p, int from, int end, float distance)
    {
        var cur = Project(p, from);
        int k = from;
        while (k <= end)
        {
            var seg = at[k] - cur;
            float len = seg.Length();
            if (len >= distance) return cur + seg / len * distance;
            distance -= len;
            cur = at[k];
            k++;
        }
        // Past the leg's end keep aiming straight on, so the truck arrives lined up with its last segment.
        var last = at[end] - at[end - 1];
        return last.LengthSquared() > 1e-6f ? at[end] + Vector2.Normalize(last) * distance : at[end];
    }

    private float DistanceToEnd(Vector2 p, int from, int end)
    {
        var cur = Project(p, from);
        float total = Vector2.Distance(cur, at[from]);
        for (int k = from + 1; k <= end; k++) total += Vector2.Distance(at[k - 1], at[k]);
        return total;
    }

    /// <summary>The speed that still brakes down to every corner ahead on the leg in time.</summary>
    private float CornerLimit(Vector2 p, int from, int end)
    {
        var cur = Project(p, from);
        float distance = 0f, limit = float.MaxValue;
        for (int k = from; k <= end && distance < 60f; k++)
        {
            distance += Vector2.Distance(cur, at[k]);
            cur = at[k];
            float v = cornerSpeed[k];
            if (v < float.MaxValue) limit = MathF.Min(limit, MathF.Sqrt(v * v + 2f * PlannedBraking * MathF.Max(0f, distance - 1f)));
        }
        return limit;
    }

    private static Vector2 Ground(Vector3 v) => new(v.X, v.Z);

    private static Vector2 Flat(Vector3 v)
    {
        var f = new Vector2(v.X, v.Z);
        return f.LengthSquared() > 1e-8f ? Vector2.Normalize(f) : new Vector2(0, 1);
    }
}
