// The handle a caller keeps of a running tween.
namespace Haulpark.Engine.Tweens;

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
