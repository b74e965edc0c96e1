// Puts the garage into the game: reads the catalogue, adds the showroom stage and the paint shop to the game
// scene, hands them to the screen-flow owner, and clears the garage's single instances and the paint at every new world
// (the saved paint goes back on when the game scene is built).
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.App;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay.Truck;

namespace Haulpark.Game.UI.Garage;

public static class GarageSetup
{
    private static bool resetsRegistered;

    public static void Register(GameSession session)
    {
        if (!resetsRegistered)
        {
            GameStatics.ExtraResets.Add(ResetStatics);
            resetsRegistered = true;
        }
        var catalogue = VehicleCatalogue.Load(session.Options.Assets, session.Problems);
        GameObject? stage = null;
        ColorPicker? picker = null;
        session.GameSceneObjects.Add(_ => stage = GarageStage.Build(catalogue, new ShowroomKit(TruckMaterials.Body, TruckMaterials.Body2)));
        session.GameSceneObjects.Add(_ =>
        {
            // The truck wears the paint bought for the vehicle the player drives from the first menu on.
            VehiclePaint.ShowOnTruck(GameConstants.CurrentSelectedCharacter);
            picker = PaintShopPanel.Build(TruckMaterials.Body, TruckMaterials.Body2);
            return picker.GameObject.Root;
        });
        session.MenuHandlerSetup.Add((menu, _) =>
        {
            menu.CharacterSelection = stage;
            menu.ColorPanel = picker;
        });
    }

    private static void ResetStatics()
    {
        SelectedCharacterTraits.CharacterTraits = null;
        ColorApplyScript.Instance = null;
        BuyColorScript.Instance = null;
        // Factory paints until the game scene puts on the saved paint.
        TruckMaterials.Reset();
    }
}
