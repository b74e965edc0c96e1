// Shows a volume slider's value as a whole percentage beside it ("75%"); the text changes only with the value.
using System.Globalization;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.UI.Frontend.Settings;

public sealed class SliderPercentLabel : Behaviour
{
    public Slider? Slider;
    public Text? Label;

    private int shown = -1;

    protected override void OnEnable() => Show();

    protected override void LateUpdate() => Show();

    private void Show()
    {
        if (Slider is null || Label is null) return;
        int percent = (int)MathF.Round(Slider.NormalizedValue * 100f);
        if (percent == shown) return;
        shown = percent;
        Label.Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
