// Registers every template of the game by name and reads the content the scenes are built from: the levels
// with their recorded routes (first: the menu's level buttons show their pictures), then the garage's vehicle catalogue.
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Display;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Gameplay.Truck;
using Haulpark.Game.UI.Dialog;
using Haulpark.Game.UI.Frontend;
using Haulpark.Game.UI.Garage;
using Haulpark.Game.UI.Garage.Catalogue;
using Haulpark.Game.UI.Loading;
using Haulpark.Game.UI.Panels;

namespace Haulpark.Game.App;

public static class ContentRegistry
{
    public static void RegisterAll(GameSession session)
    {
        var templates = session.World.Templates;
        var assets = session.Options.Assets;
        // The levels first: the menu's level buttons show their pictures.
        var levels = LevelTemplates.RegisterAll(templates, assets.LevelsDir, null, session.Problems);
        templates.Register(LoadingScreenTemplate.Create(session.Progress));
        templates.Register(MenuRootTemplate.Create(assets, session.Progress, levels));
        templates.Register(DialogTemplate.Create());
        templates.Register(GameplayRootTemplate.Create(PanelBinding.Bind, session.Progress));
        templates.Register(ControlOverlayTemplate.Create());
        session.Vehicles = VehicleCatalogue.Load(assets, session.Problems);
        templates.Register(TruckTemplate.Create(session.Vehicles, session.Progress));
        session.Levels = levels;
    }
}
