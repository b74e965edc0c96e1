// The easing curves: progress in [0, 1] mapped to eased progress.
namespace Haulpark.Engine.Tweens;

public static class Easing
{
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.OutQuart => 1f - (1f - t) * (1f - t) * (1f - t) * (1f - t),
        _ => t,
    };
}
