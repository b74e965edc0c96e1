// Shows a stick slider's value beside it: the dead zone as a share of the stick's travel ("15%"), the
// sensitivity as a factor ("1.5x"). The text changes only with the value.
using System.Globalization;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.UI.Frontend.Controls;

public sealed class StickValueLabel : Behaviour
{
    public Slider? Slider;
    public Text? Label;
    public bool AsFactor;

    private int shown = int.MinValue;

    protected override void OnEnable() => Show();

    protected override void LateUpdate() => Show();

    private void Show()
    {
        if (Slider is null || Label is null) return;
        int hundredths = (int)MathF.Round(Slider.Value * 100f);
        if (hundredths == shown) return;
        shown = hundredths;
        Label.Value = AsFactor
            ? (hundredths / 100f).ToString("0.0#", CultureInfo.InvariantCulture) + "x"
            : hundredths.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
