// Advances every tween once per frame (step 6), in game time. Finished tween objects are reused. A tween on an
// object in the level's time waits while the level is held.
//
// The scale rule: a scale-to issued on an object whose scale-to is still running replaces it when the
// arguments (target, duration, easing) differ, starting from the current scale, and is dropped when they
// are identical. Other kinds simply run side by side.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Tweens;

public sealed class TweenRunner
{
    private readonly List<Tween> active = new();
    private readonly Stack<Tween> pool = new();
    private int nextId = 1;

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in active) if (t.Live) n++;
            return n;
        }
    }

    public TweenHandle ScaleTo(Transform target, Vector3 to, float duration, Ease ease, Action? onComplete = null)
    {
        foreach (var t in active)
        {
            if (!t.Live || t.Target != target || t.Kind != TweenKind.ScaleTo) continue;
            if (t.To == to && t.Duration == duration && t.Ease == ease) return new TweenHandle(t);
            t.Live = false;
        }
        return Add(TweenKind.ScaleTo, target, target.LocalScale, to, duration, ease, onComplete);
    }

    /// <summary>Moves the world position by an offset, eased.</summary>
    public TweenHandle MoveBy(Transform target, Vector3 offset, float duration, Ease ease, Action? onComplete = null) =>
        Add(TweenKind.MoveBy, target, Vector3.Zero, offset, duration, ease, onComplete);

    /// <summary>Turns the local rotation to Euler angles (degrees), interpolating the angles themselves.</summary>
    public TweenHandle RotateTo(Transform target, Vector3 eulerDegrees, float duration, Ease ease, Action? onComplete = null)
    {
        var from = MathUtil.ToEuler(target.LocalRotation);
        // Take the short way round on each axis, so (0, 350) -> (0, -10) does not spin a full turn.
        var to = new Vector3(Near(from.X, eulerDegrees.X), Near(from.Y, eulerDegrees.Y), Near(from.Z, eulerDegrees.Z));
        return Add(TweenKind.RotateTo, target, from, to, duration, ease, onComplete);
    }

    /// <summary>Shakes the local rotation by up to <paramref name="strengthDegrees"/> per axis, fading out and ending where it started.</summary>
    public TweenHandle ShakeRotation(Transform target, Vector3 strengthDegrees, float duration, Action? onComplete = null)
    {
        // A new shake on a shaking object starts from the rest pose of the old one, so shakes never drift.
        foreach (var t in active)
        {
            if (!t.Live || t.Target != target || t.Kind != TweenKind.ShakeRotation) continue;
            target.LocalRotation = t.BaseRotation;
            t.Live = false;
        }
        return Add(TweenKind.ShakeRotation, target, Vector3.Zero, strengthDegrees, duration, Ease.Linear, onComplete);
    }

    public void CancelAll(Transform target)
    {
        foreach (var t in active)
            if (t.Target == target) t.Live = false;
    }

    /// <summary>Ends every tween on this transform and its descendants (the object is being destroyed).</summary>
    internal void CancelTree(Transform root)
    {
        foreach (var t in active)
        {
            if (!t.Live) continue;
            for (var p = t.Target; p is not null; p = p.Parent)
                if (p == root) { t.Live = false; break; }
        }
    }

    private static float Near(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return from + d;
    }

    private TweenHandle Add(TweenKind kind, Transform target, Vector3 from, Vector3 to, float duration, Ease ease, Action? onComplete)
    {
        var t = pool.Count > 0 ? pool.Pop() : new Tween();
        t.Kind = kind;
        t.Target = target;
        t.From = from;
        t.To = to;
        t.Duration = duration;
        t.Elapsed = 0f;
        t.Ease = ease;
        t.Id = nextId++;
        t.Live = true;
        t.OnComplete = onComplete;
        t.MovedSoFar = Vector3.Zero;
        t.BaseRotation = target.LocalRotation;
        active.Add(t);
        return new TweenHandle(t);
    }

    internal void Advance(float dt, World world)
    {
        int n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var t = active[i];
            if (!t.Live) continue;
            if (t.Target.GameObject.IsDestroyed) { t.Live = false; continue; }
            if (world.IsHeld(t.Target.GameObject)) continue;
            t.Elapsed += dt;
            float p = t.Duration <= 0f ? 1f : MathUtil.Clamp01(t.Elapsed / t.Duration);
            float e = Easing.Apply(t.Ease, p);
            Apply(t, e, p);
            if (p >= 1f)
            {
                t.Live = false;
                t.OnComplete?.Invoke();
            }
        }
        int w = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.Live) active[w++] = t;
            else
            {
                t.OnComplete = null;
                t.Target = null!;
                pool.Push(t);
            }
        }
        if (w < active.Count) active.RemoveRange(w, active.Count - w);
    }

    private static void Apply(Tween t, float e, float p)
    {
        var tr = t.Target;
        switch (t.Kind)
        {
            case TweenKind.ScaleTo:
                tr.LocalScale = Vector3.Lerp(t.From, t.To, e);
                break;
            case TweenKind.MoveBy:
                var moved = t.To * e;
                tr.Position += moved - t.MovedSoFar;
                t.MovedSoFar = moved;
                break;
            case TweenKind.RotateTo:
                tr.LocalRotation = MathUtil.FromEuler(Vector3.Lerp(t.From, t.To, e));
                break;
            case TweenKind.ShakeRotation:
                // A damped wobble at ten swings per second: strong at first, settling to the start pose.
                float fade = 1f - p;
                float s = MathF.Sin(p * t.Duration * 10f * 2f * MathF.PI) * fade;
                var offset = MathUtil.FromEuler(t.To * s);
                tr.LocalRotation = t.BaseRotation * offset;
                break;
        }
    }
}
