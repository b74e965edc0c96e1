// Puts the garage into the game: takes the catalogue, adds the showroom stage and the paint shop to the game
// scene, hands them to the screen-flow owner, picks up the vehicle chosen in an earlier game, and clears the
// garage's single instances and the paint at every new world.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.App;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay.Truck;

namespace Haulpark.Game.UI.Garage;

public static class GarageSetup
{
    private static bool resetsRegistered;

    public static void Register(GameSession session, VehicleCatalogue catalogue)
    {
        if (!resetsRegistered)
        {
            GameStatics.ExtraResets.Add(ResetStatics);
            resetsRegistered = true;
        }
        GameObject? stage = null;
        ColorPicker? picker = null;
        session.GameSceneObjects.Add(_ => stage = GarageStage.Build(catalogue, new ShowroomKit(TruckMaterials.Body, TruckMaterials.Body2)));
        session.GameSceneObjects.Add(_ =>
        {
            picker = PaintShopPanel.Build(TruckMaterials.Body, TruckMaterials.Body2);
            return picker.GameObject.Root;
        });
        session.MenuHandlerSetup.Add((menu, _) =>
        {
            menu.CharacterSelection = stage;
            menu.ColorPanel = picker;
            GameConstants.CurrentSelectedCharacter = StoredSelection(catalogue);
        });
    }

    /// <summary>The vehicle chosen in an earlier game, while the catalogue has it and it is still owned; else the first.</summary>
    public static int StoredSelection(VehicleCatalogue catalogue)
    {
        int i = GameConstants.ReturnIntPrefsData(GameConstants.SelectedCharacterKey, 0);
        if (i <= 0 || i >= catalogue.Entries.Count) return 0;
        return GameConstants.ReturnIntPrefsData(GameConstants.UnlockedCharacterKey(i), 0) == 1 ? i : 0;
    }

    private static void ResetStatics()
    {
        SelectedCharacterTraits.CharacterTraits = null;
        ColorApplyScript.Instance = null;
        BuyColorScript.Instance = null;
        // The paint is not stored: a new game shows the materials' own colours.
        TruckMaterials.Reset();
    }
}
