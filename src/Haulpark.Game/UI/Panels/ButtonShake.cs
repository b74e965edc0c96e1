// Makes a button wiggle about the view axis for one second every five seconds, from its first frame on.
// Hidden and shown again, it no longer shakes: the chain only starts on the first frame.
using System.Numerics;
using Haulpark.Engine.Routines;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Tweens;

namespace Haulpark.Game.UI.Panels;

public sealed class ButtonShake : Behaviour
{
    private static readonly Vector3 Strength = new(0, 0, 30);

    protected override void Start() => StartRoutine(ShakeButton());

    /// <summary>The next wait starts with the shake, so shakes begin every five seconds.</summary>
    private IEnumerator<Wait> ShakeButton()
    {
        while (true)
        {
            yield return Wait.Seconds(5);
            Transform.ShakeRotation(Strength, 1f);
        }
    }
}
