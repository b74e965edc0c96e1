// The best run driving alongside: from the start of the countdown the ghost follows the run's recorded poses,
// step for step with the level's physics and blended between them for every frame drawn. It has no body, so
// the level never feels it; when the run is over it stays where that run ended.
//
// While it stands between the camera and the player's truck (or drives through the truck) it fades to a faint
// outline, over a fifth of a second, so it never hides the truck the player is steering; clear of the line of
// sight it comes back to its usual see-through paint.
using System.Numerics;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Replays;

public sealed class GhostCar : Behaviour
{
    public Replay? Run;

    /// <summary>The player's truck; the ghost fades while it stands between the camera and this.</summary>
    public Transform? Truck;

    /// <summary>How far from the camera's line to the truck (metres) the ghost's centre counts as in the way.</summary>
    public const float InTheWayRadius = 2.2f;

    /// <summary>The ghost's paint in the way, and the seconds a fade takes either way.</summary>
    public const float FadedAlpha = 0.1f;
    public const float FadeSeconds = 0.2f;

    private Material? paint;

    /// <summary>Physics steps since the countdown started; null before it.</summary>
    public int? Steps { get; private set; }

    /// <summary>The countdown started: the ghost sets off from the run's first pose.</summary>
    public void Begin()
    {
        Steps = 0;
        Place(0f);
        SetModelShown(true);
    }

    protected override void Awake() => SetModelShown(false);

    protected override void FixedUpdate()
    {
        if (Steps is int n) Steps = n + 1;
    }

    protected override void LateUpdate()
    {
        if (Steps is not int n) return;
        Place(n + World.Physics.InterpolationAlpha);
        Fade();
    }

    /// <summary>The ghost's paint right now: faded while it is in the way, clear otherwise.</summary>
    public float Alpha => paint?.Color.A ?? GhostModel.Paint.A;

    private void Fade()
    {
        paint ??= GameObject.GetComponentInChildren<MeshRenderer>()?.Material;
        var eye = World.Rendering.MainCamera?.Transform;
        if (paint is null || eye is null || Truck is null || Truck.GameObject.IsDestroyed) return;
        float wanted = InTheWay(eye.Position, Truck.Position, Transform.Position) ? FadedAlpha : GhostModel.Paint.A;
        float now = paint.Color.A;
        if (now == wanted) return;
        float step = (GhostModel.Paint.A - FadedAlpha) * Clock.DeltaTime / FadeSeconds;
        float next = now < wanted ? MathF.Min(wanted, now + step) : MathF.Max(wanted, now - step);
        paint.Color = paint.Color.WithAlpha(next);
    }

    /// <summary>Whether a ghost at <paramref name="ghost"/> stands on the line from the eye to the truck, or on the truck.</summary>
    public static bool InTheWay(Vector3 eye, Vector3 truck, Vector3 ghost)
    {
        var sight = truck - eye;
        float length2 = sight.LengthSquared();
        if (length2 < 1e-6f) return false;
        float along = Vector3.Dot(ghost - eye, sight) / length2;
        // Behind the camera is out of sight; just past the truck still overlaps it.
        if (along < 0f || along > 1f + InTheWayRadius / MathF.Sqrt(length2)) return false;
        return Vector3.Distance(eye + sight * along, ghost) < InTheWayRadius;
    }

    private void Place(float step)
    {
        var poses = Run?.Poses;
        if (poses is null || poses.Length == 0) return;
        float at = step / Replay.PoseEvery;
        int i = (int)MathF.Floor(at);
        if (i >= poses.Length - 1)
        {
            Transform.SetPositionAndRotation(poses[^1].Position, Quaternion.Normalize(poses[^1].Rotation));
            return;
        }
        float t = at - i;
        var a = poses[i];
        var b = poses[i + 1];
        Transform.SetPositionAndRotation(Vector3.Lerp(a.Position, b.Position, t), Quaternion.Normalize(Quaternion.Slerp(a.Rotation, b.Rotation, t)));
    }

    private void SetModelShown(bool shown)
    {
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(shown);
    }
}
