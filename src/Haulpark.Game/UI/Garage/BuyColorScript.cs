// The paint shop's purchase confirmation: its buy button buys the colour on the truck for the vehicle shown
// (200 coins, the garage's one colour purchase) and closes the shop; its cancel button puts back the paint the
// truck had before and closes it, taking nothing.
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Garage;

public sealed class BuyColorScript : Behaviour
{
    public Button? BuyColor;
    public Button? Ignore;

    private static readonly SingleInstance<BuyColorScript> Single = new();

    public static BuyColorScript? Instance { get => Single.Current; set => Single.Current = value; }

    /// <summary>The vehicle the levels drive: the one painted when the garage screen is not up.</summary>
    public Progress? Progress;

    protected override void Start()
    {
        if (Instance is null || Instance.IsDestroyed) Instance = this;
        BuyColor?.Clicked.AddListener(OnBuyClicked);
        Ignore?.Clicked.AddListener(OnIgnoreClicked);
    }

    private static int ShownVehicle =>
        MenuHandler.Instance?.SpawnedMainMenu?.FindChild(GarageScreenName)?.GetComponent<CharacterSelectionUIHandler>()?.CurrentSelectedCharacter
        ?? Instance?.Progress?.SelectedVehicle ?? 0;

    private const string GarageScreenName = "Character Selection";

    private static void OnBuyClicked()
    {
        SoundManager.Instance?.PlayButtonSound();
        CharacterSelectionUIHandler.BuyColorFor(ShownVehicle);
    }

    private static void OnIgnoreClicked()
    {
        SoundManager.Instance?.PlayButtonSound();
        CharacterSelectionUIHandler.CancelPaint(ShownVehicle);
    }
}
