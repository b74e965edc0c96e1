// Each time the paint shop opens, the picker starts from the truck's current colour, so a cancelled colour
// does not jump back onto the truck.
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.UI.Garage;

/// <summary>On the picker panel: hands the truck's colour to the live paint as the colour to push into the picker.</summary>
public sealed class PickerFollowsTruck : Behaviour
{
    public ColorApplyScript? Apply;

    protected override void OnEnable()
    {
        if (Apply?.Material is { } body) Apply.ExternalColor = body.Color;
    }
}
