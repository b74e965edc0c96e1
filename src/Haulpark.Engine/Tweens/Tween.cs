// One running tween.
using System.Numerics;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Tweens;

internal sealed class Tween
{
    public TweenKind Kind;
    public Transform Target = null!;
    public Vector3 From;
    public Vector3 To;
    public float Duration;
    public float Elapsed;
    public Ease Ease;
    /// <summary>
    /// Renewed by Add on each reuse, so a handle from an earlier run goes stale.
    /// </summary>
    public int Id;
    public bool Live;
    public Action? OnComplete;
    public Quaternion BaseRotation;
    /// <summary>
    /// MoveBy adds only the growth beyond this, so other movement of the target survives.
    /// </summary>
    public Vector3 MovedSoFar;
}
