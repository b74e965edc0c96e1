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
        templates.Register(DialogTemplate.Create());
        Haulpark.Game.UI.Panels.PanelBinding.Install();
        Haulpark.Game.UI.Garage.GarageSetup.Register(session);
    }
}
