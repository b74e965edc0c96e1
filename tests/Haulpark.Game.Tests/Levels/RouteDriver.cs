// A plain test driver for the level checks: it follows a level's recorded route with the truck's pedals and
// steering (pure pursuit on the rear axle), leg by leg; a leg is a run of waypoints driven the same way,
// forwards or backing up, and the truck stops at the end of each leg before it changes direction.
using System.Numerics;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Tests.Levels;

internal sealed class RouteDriver
{
    private const float Wheelbase = TruckRig.FrontAxleZ - TruckRig.RearAxleZ;
    private const float StopDecel = 2.2f;

    private readonly VehicleController _truck;
    private readonly List<(Vector2[] Path, float[] Speed, bool Reverse)> _legs = new();
    private int _leg;
    private int _segment;

    public RouteDriver(VehicleController truck, Vector3 spawn, RoutePoint[] route)
    {
        _truck = truck;
        var start = new Vector2(spawn.X, spawn.Z);
        int i = 0;
        while (i < route.Length)
        {
            var path = new List<Vector2> { start };
            var speed = new List<float> { route[i].Speed };
            bool reverse = route[i].Reverse;
            for (; i < route.Length && route[i].Reverse == reverse; i++)
            {
                path.Add(Flat(route[i].Position));
                speed.Add(route[i].Speed);
            }
            _legs.Add((path.ToArray(), speed.ToArray(), reverse));
            start = path[^1];
        }
    }

    /// <summary>True once the last leg's end is reached and the truck has stopped there.</summary>
    public bool Parked { get; private set; }

    /// <summary>Sets the pedals and the steering for the next physics step.</summary>
    public void Drive()
    {
        var t = _truck.Transform;
        var fwd = Vector2.Normalize(Flat(t.Forward));
        var right = Vector2.Normalize(Flat(t.Right));
        var centre = Flat(t.Position);
        float v = _truck.ForwardSpeed;

        if (_leg >= _legs.Count)
        {
            Hold(v);
            return;
        }
        var (path, speeds, reverse) = _legs[_leg];
        var end = path[^1];
        AdvanceSegment(path, centre);
        float toEnd = RemainingLength(path, centre);
        bool last = _leg == _legs.Count - 1;
        if (toEnd < (last ? 0.6f : 1.0f) || PassedEnd(path, centre))
        {
            Hold(v);
            if (MathF.Abs(v) < 0.25f)
            {
                _leg++;
                _segment = 0;
                if (_leg >= _legs.Count) Parked = true;
            }
            return;
        }

        // Pure pursuit on the rear axle, looking ahead along the leg.
        var rear = centre + fwd * TruckRig.RearAxleZ;
        float look = reverse ? 3.5f : Math.Clamp(3f + 0.45f * MathF.Abs(v), 4f, 10f);
        var aim = LookAhead(path, rear, look);
        var dir = aim - rear;
        // Backing up, the wheel turns the way the tail should go: a target on the driver's right means steer right.
        var heading = reverse ? -fwd : fwd;
        var side = right;
        float alpha = MathF.Atan2(Vector2.Dot(dir, side), Vector2.Dot(dir, heading));
        float delta = MathF.Atan2(2f * Wheelbase * MathF.Sin(alpha), MathF.Max(dir.Length(), 1f)) * 57.29578f;
        float share = Math.Clamp(MathF.Abs(v) / _truck.MaxSpeed, 0f, 1f);
        float limit = _truck.MaxSteerAngle * (1f + (_truck.HighSpeedSteerFactor - 1f) * share);
        _truck.Steer = delta / limit;

        float target = MathF.Min(speeds[Math.Min(_segment + 1, speeds.Length - 1)], MathF.Sqrt(2f * StopDecel * toEnd) + 0.4f);
        // Hold back while the wheels are still turned hard.
        target = MathF.Min(target, MathF.Max(3f, target * (1f - 0.6f * MathF.Min(1f, MathF.Abs(alpha)))));
        _truck.Handbrake = false;
        if (reverse) Reverse(v, target);
        else Forward(v, target);
    }

    private void Forward(float v, float target)
    {
        if (_truck.IsReversing) { Pedals(1f, 0f); return; }
        float error = target - v;
        if (error >= 0f) Pedals(Math.Clamp(0.25f + error * 0.5f, 0f, 1f), 0f);
        else Pedals(0f, error < -0.6f ? Math.Clamp(-error * 0.35f, 0f, 1f) : 0f);
    }

    private void Reverse(float v, float target)
    {
        if (!_truck.IsReversing) { Pedals(0f, 1f); return; }
        float error = target + v;
        if (error >= 0f) Pedals(0f, Math.Clamp(0.3f + error * 0.5f, 0f, 1f));
        else Pedals(error < -0.6f ? Math.Clamp(-error * 0.35f, 0f, 1f) : 0f, 0f);
    }

    private void Hold(float v)
    {
        _truck.Steer = 0f;
        bool backwards = _truck.IsReversing;
        if (MathF.Abs(v) > 0.3f) Pedals(backwards ? 1f : 0f, backwards ? 0f : 1f);
        else Pedals(0f, 0f);
        _truck.Handbrake = MathF.Abs(v) < 1.5f;
    }

    private void Pedals(float throttle, float brake)
    {
        _truck.Throttle = throttle;
        _truck.Brake = brake;
    }

    private void AdvanceSegment(Vector2[] path, Vector2 p)
    {
        while (_segment < path.Length - 2)
        {
            var a = path[_segment];
            var b = path[_segment + 1];
            var ab = b - a;
            float along = Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-4f);
            if (along < 1f && Vector2.Distance(p, b) > 2.5f) break;
            _segment++;
        }
    }

    private float RemainingLength(Vector2[] path, Vector2 p)
    {
        float total = Vector2.Distance(p, path[_segment + 1]);
        for (int i = _segment + 1; i < path.Length - 1; i++) total += Vector2.Distance(path[i], path[i + 1]);
        return total;
    }

    private bool PassedEnd(Vector2[] path, Vector2 p)
    {
        if (_segment < path.Length - 2) return false;
        var a = path[^2];
        var ab = path[^1] - a;
        return Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-4f) > 1f;
    }

    /// <summary>The point <paramref name="distance"/> along the path from the projection of <paramref name="p"/>; past the end it continues straight on.</summary>
    private Vector2 LookAhead(Vector2[] path, Vector2 p, float distance)
    {
        int i = _segment;
        var a = path[i];
        var b = path[i + 1];
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-4f), 0f, 1f);
        var at = a + ab * t;
        float left = distance;
        while (true)
        {
            float seg = Vector2.Distance(at, path[i + 1]);
            if (seg >= left || i + 1 == path.Length - 1)
            {
                var d = path[i + 1] - path[i];
                var n = d.LengthSquared() > 1e-6f ? Vector2.Normalize(d) : Vector2.Zero;
                return seg >= left ? at + n * left : path[i + 1] + n * (left - seg);
            }
            left -= seg;
            at = path[i + 1];
            i++;
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
