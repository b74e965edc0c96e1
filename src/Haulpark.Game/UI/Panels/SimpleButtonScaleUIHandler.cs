// Makes a button pulse to draw the eye: a short swell and a settle back to full size, every 0.6 seconds,
// starting afresh each time the button is shown.
using System.Numerics;
using Haulpark.Engine.Routines;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Tweens;

namespace Haulpark.Game.UI.Panels;

public sealed class SimpleButtonScaleUIHandler : Behaviour
{
    private static readonly Vector3 Swell = new(1.25f, 1.25f, 1.25f);

    protected override void OnEnable() => StartRoutine(PulseScale());

    /// <summary>One cycle after another for as long as the button is shown; a loop rather than a fresh routine
    /// per cycle, so a pulsing button allocates nothing.</summary>
    private IEnumerator<Wait> PulseScale()
    {
        while (true)
        {
            Transform.ScaleTo(Swell, 0.25f, Ease.OutQuart);
            yield return Wait.Seconds(0.1);
            // Issued while the swell still runs, so it replaces it and the button turns back at about 1.22.
            Transform.ScaleTo(Vector3.One, 0.25f, Ease.OutQuart);
            yield return Wait.Seconds(0.5);
        }
    }
}
