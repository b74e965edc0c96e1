// Tweens started from a transform: scale to, move by, rotate to, shake.
using System.Numerics;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Tweens;

/// <summary>Tweens as extension methods on transforms, the way the game's code calls them.</summary>
public static class TweenExtensions
{
    public static TweenHandle ScaleTo(this Transform t, Vector3 to, float duration, Ease ease = Ease.Linear, Action? onComplete = null) =>
        t.GameObject.World.Tweens.ScaleTo(t, to, duration, ease, onComplete);

    public static TweenHandle MoveBy(this Transform t, Vector3 offset, float duration, Ease ease = Ease.Linear, Action? onComplete = null) =>
        t.GameObject.World.Tweens.MoveBy(t, offset, duration, ease, onComplete);

    public static TweenHandle RotateTo(this Transform t, Vector3 eulerDegrees, float duration, Ease ease = Ease.Linear, Action? onComplete = null) =>
        t.GameObject.World.Tweens.RotateTo(t, eulerDegrees, duration, ease, onComplete);

    public static TweenHandle ShakeRotation(this Transform t, Vector3 strengthDegrees, float duration, Action? onComplete = null) =>
        t.GameObject.World.Tweens.ShakeRotation(t, strengthDegrees, duration, onComplete);
}
