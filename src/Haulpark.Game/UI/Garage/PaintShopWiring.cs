// Two pieces of the paint shop's scene wiring. The paint shop is a scene object of its own, outside the menu
// root; it shows only while the garage screen does, so a shop left open by Select waits for the garage to
// reopen instead of floating over the main menu. And each time it opens, the picker starts from the truck's
// current colour.
using Haulpark.Engine.Scenes;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Garage;

/// <summary>On the garage screen: shows the paint shop's canvas with the screen and hides it with the screen.</summary>
public sealed class PaintShopFollowsScreen : Behaviour
{
    private static GameObject? PaintShop => MenuHandler.Instance?.ColorPanel?.GameObject.Parent;

    protected override void OnEnable() => PaintShop?.SetActive(true);

    protected override void OnDisable() => PaintShop?.SetActive(false);
}

/// <summary>On the picker panel: hands the truck's colour to the live paint as the colour to push into the picker.</summary>
public sealed class PickerFollowsTruck : Behaviour
{
    public ColorApplyScript? Apply;

    protected override void OnEnable()
    {
        if (Apply?.Material is { } body) Apply.ExternalColor = body.Color;
    }
}
