// Steps and reads the front-end tests share: which screen panel is showing, and opening a screen as a player does.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.UI.Frontend;

namespace Haulpark.Game.Tests.Frontend;

internal static class Frontend
{
    /// <summary>The one screen panel of the menu root that is showing (the backdrop "Bg" is not a screen).</summary>
    public static string ActivePanel(GameFixture g)
    {
        var root = g.Menu.SpawnedMainMenu!;
        string? active = null;
        foreach (var name in MenuRootTemplate.PanelNames)
        {
            if (name == FrontendPanels.Background) continue;
            if (root.FindChild(name)!.ActiveSelf)
            {
                Assert.True(active is null, $"both \"{active}\" and \"{name}\" are showing");
                active = name;
            }
        }
        return active ?? "(none)";
    }

    /// <summary>Clicks through a chain of buttons, one frame each.</summary>
    public static void ClickAll(GameFixture g, params string[] paths)
    {
        foreach (var path in paths) g.Host.Click(path);
    }

    public static T Get<T>(GameFixture g, string path) where T : class =>
        g.Host.Get(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}.");

    public static Button Button(GameFixture g, string path) => Get<Button>(g, path);

    public static GameObject Root(GameFixture g) => g.Menu.SpawnedMainMenu!;
}
