// Registers every template of the game by name and adds the scene objects that other parts of the game own.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Gameplay.Truck;
using Haulpark.Game.Gameplay;
using Haulpark.Game.UI.Dialog;
using Haulpark.Game.UI.Frontend;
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
        templates.Register(LoadingScreenTemplate.Create());
        templates.Register(MenuRootTemplate.Create(assets, levels));
        templates.Register(DialogTemplate.Create());
        templates.Register(GameplayRootTemplate.Create());
        templates.Register(ControlOverlayTemplate.Create());
        templates.Register(TruckTemplate.Create());
        session.Levels = levels;
        session.LevelAvailable = index => levels.Get(index) is not null;
        session.GameSceneObjects.Add(static _ => VehicleControls());
        Haulpark.Game.UI.Panels.PanelBinding.Install();
        Haulpark.Game.UI.Garage.GarageSetup.Register(session);
    }

    /// <summary>The vehicle package's input manager and vehicle switcher, which every level hands its truck to.</summary>
    private static GameObject VehicleControls()
    {
        var go = new GameObject("VehicleControls");
        go.AddComponent(new VehicleInputManager());
        go.AddComponent(new VehicleSwitcher());
        return go;
    }
}
