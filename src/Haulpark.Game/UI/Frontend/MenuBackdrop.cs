// Shows the menus' city and sun only while a menu is up.
using Haulpark.Engine.Scenes;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Frontend;

/// <summary>Shows the city and its sun while a menu root is up and hides them otherwise, so neither shows through a
/// level: a level brings its own sun and sky, and the renderer takes the first sun that is up.</summary>
public sealed class MenuBackdrop : Behaviour
{
    public GameObject? City;
    public GameObject? Sun;

    protected override void LateUpdate()
    {
        if (City is null) return;
        var menu = MenuHandler.Instance;
        bool show = menu is null || menu.SpawnedMainMenu.IsAlive();
        if (City.ActiveSelf != show) City.SetActive(show);
        if (Sun is not null && Sun.ActiveSelf != show) Sun.SetActive(show);
    }
}
