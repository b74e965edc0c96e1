// Easing curves: progress in [0, 1] mapped to eased progress.
namespace Haulpark.Engine.Tweens;

public enum Ease { Linear, InOutSine, OutQuart }
