// A round swatch that shows a material's current colour: on the Paint button it shows the truck's paint,
// live while the picker changes it.
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.UI.Garage;

public sealed class PaintSwatch : Behaviour
{
    public Image? Swatch;
    public Material? Paint;

    protected override void LateUpdate()
    {
        if (Swatch is not null && Paint is not null) Swatch.Color = Paint.Color.WithAlpha(1f);
    }
}
