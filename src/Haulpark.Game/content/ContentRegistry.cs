// Registers every template of the game by name and adds the scene objects that other parts of the game own.
using Haulpark.Game.Core;

namespace Haulpark.Game.Content;

public static class ContentRegistry
{
    public static void RegisterAll(GameSession session)
    {
        var templates = session.World.Templates;
        var assets = session.Options.Assets;
        templates.Register(LoadingScreenTemplate.Create());
        templates.Register(MenuRootTemplate.Create(assets));
        Haulpark.Game.UI.Panels.PanelBinding.Install();
    }
}
