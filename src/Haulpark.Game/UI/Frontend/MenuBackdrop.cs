// Shows the menus' city only while a menu is up.
using Haulpark.Engine.Scenes;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Frontend;

/// <summary>Shows the city while a menu root is up and hides it otherwise, so it never shows through a level.</summary>
public sealed class MenuBackdrop : Behaviour
{
    public GameObject? City;

    protected override void LateUpdate()
    {
        if (City is null) return;
        var menu = MenuHandler.Instance;
        bool show = menu is null || menu.SpawnedMainMenu.IsAlive();
        if (City.ActiveSelf != show) City.SetActive(show);
    }
}
