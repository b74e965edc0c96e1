// What a tween changes on its transform.
namespace Haulpark.Engine.Tweens;

public enum TweenKind : byte { ScaleTo, MoveBy, RotateTo, ShakeRotation }
