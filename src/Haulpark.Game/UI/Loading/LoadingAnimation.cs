// The loading overlay's motion: the wheel turns and the bar fills over the wait.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.UI.Loading;

/// <summary>Turns the wheel and fills the bar over the overlay's wait.</summary>
public sealed class LoadingAnimation : Behaviour
{
    public Transform? Wheel;
    public Image? Bar;
    public LoadingHandler? Handler;
    private float elapsed;

    protected override void OnEnable() => elapsed = 0f;

    protected override void Update()
    {
        elapsed += World.Time.DeltaTime;
        if (Wheel is not null) Wheel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, elapsed * 4f);
        if (Bar is not null && Handler is not null && Handler.WaitSeconds > 0f)
            Bar.FillAmount = Haulpark.Engine.Tweens.Easing.Apply(Haulpark.Engine.Tweens.Ease.OutQuart, MathUtil.Clamp01(elapsed / Handler.WaitSeconds));
    }
}
