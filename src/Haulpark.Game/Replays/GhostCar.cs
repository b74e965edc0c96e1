// The best run driving alongside: from the start of the countdown the ghost follows the run's recorded poses,
// step for step with the level's physics and blended between them for every frame drawn. It has no body, so
// the level never feels it; when the run is over it stays where that run ended.
using System.Numerics;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Replays;

public sealed class GhostCar : Behaviour
{
    public Replay? Run;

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
        if (Steps is int n) Place(n + World.Physics.InterpolationAlpha);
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
