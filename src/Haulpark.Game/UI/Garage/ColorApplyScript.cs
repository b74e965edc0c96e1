// Paints the truck live: while the paint shop is open, every frame copies the picker's colour to the truck's
// two shared body materials, so the showroom model and the truck of every level show it. It remembers the
// colour the truck had when the paint shop first opened, which a cancel restores.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.UI.Garage;

public sealed class ColorApplyScript : Behaviour
{
    public ColorPicker? picker;
    public Material? material;
    public Material? material2;

    /// <summary>A colour pushed into the picker whenever it differs from the last one pushed.</summary>
    public Color externalColor;
    public Color internalColor;
    public Color PreviousColor;

    public static ColorApplyScript? CAS;

    protected override void Start()
    {
        if (CAS is null || CAS.IsDestroyed) CAS = this;
        if (material is not null) PreviousColor = material.Color;
        internalColor = externalColor;
    }

    protected override void Update()
    {
        if (picker is null) return;
        if (Vector4.DistanceSquared(externalColor.ToVector4(), internalColor.ToVector4()) >= 1e-10f)
        {
            picker.Color = externalColor;
            internalColor = externalColor;
        }
        Paint(picker.Color);
    }

    /// <summary>Sets both body materials to one colour.</summary>
    public void Paint(Color color)
    {
        if (material is not null) material.Color = color;
        if (material2 is not null) material2.Color = color;
    }
}
