// Paints the truck live: while the paint shop is open, every frame copies the picker's colour to the truck's
// two shared body materials, so the showroom model and the truck of every level show it. What the truck wears
// once the shop closes is the vehicle's saved paint (VehiclePaint).
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.UI.Garage;

public sealed class ColorApplyScript : Behaviour
{
    public ColorPicker? Picker;
    public Material? Material;
    public Material? Material2;

    /// <summary>A colour pushed into the picker whenever it differs from the last one pushed.</summary>
    public Color ExternalColor;
    public Color InternalColor;

    private static readonly SingleInstance<ColorApplyScript> Single = new();

    public static ColorApplyScript? Instance { get => Single.Current; set => Single.Current = value; }

    protected override void Start()
    {
        if (Instance is null || Instance.IsDestroyed) Instance = this;
        InternalColor = ExternalColor;
    }

    protected override void Update()
    {
        if (Picker is null) return;
        if (Vector4.DistanceSquared(ExternalColor.ToVector4(), InternalColor.ToVector4()) >= 1e-10f)
        {
            Picker.Color = ExternalColor;
            InternalColor = ExternalColor;
        }
        Paint(Picker.Color);
    }

    /// <summary>Sets both body materials to one colour.</summary>
    public void Paint(Color color)
    {
        if (Material is not null) Material.Color = color;
        if (Material2 is not null) Material2.Color = color;
    }
}
