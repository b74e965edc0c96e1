// The paint shop is a scene object of its own, outside the menu root; it shows only while the garage screen
// does, so a shop left open by Select waits for the garage to reopen instead of floating over the main menu.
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
