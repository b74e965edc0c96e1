// One running tween and the handle callers keep of it.
using System.Numerics;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Tweens;

public enum TweenKind : byte { ScaleTo, MoveBy, RotateTo, ShakeRotation }

internal sealed class Tween
{
    public TweenKind Kind;
    public Transform Target = null!;
    public Vector3 From;
    public Vector3 To;
    public float Duration;
    public float Elapsed;
    public Ease Ease;
    public int Id;
    public bool Live;
    public Action? OnComplete;
    public Quaternion BaseRotation;
    public Vector3 MovedSoFar;
}

/// <summary>A handle to a tween; stale once the tween has finished or was replaced.</summary>
public readonly struct TweenHandle
{
    private readonly Tween? tween;
    private readonly int id;

    internal TweenHandle(Tween tween)
    {
        this.tween = tween;
        id = tween.Id;
    }

    public bool IsRunning => tween is not null && tween.Live && tween.Id == id;

    public void Cancel()
    {
        if (IsRunning) tween!.Live = false;
    }
}
