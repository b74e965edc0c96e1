// The engine upgrade panel of the vehicle screen: acceleration, brakes and top speed, each a bar that fills in
// quarters and sells one quarter per click for 200 coins. The bar's first quarter is the stock engine, each
// quarter bought a step of EngineUpgrades that the level's truck drives with. Under each bar the vehicle shown
// on the stage has its figure with the steps bought and what the next step makes of it; the texts are rewritten
// only when the vehicle or a bar changes. The stored levels are read once, on the panel's first frame.
using System.Globalization;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;
using Haulpark.Game.Gameplay.Truck;

namespace Haulpark.Game.UI.Garage;

public sealed class EngineModificationHandler : Behaviour
{
    public const float Step = 0.25f;

    public Button? IncreaseAccelerationBtn;
    public Button? IncreaseBrakesBtn;
    public Button? IncreaseMaxspeedBtn;
    public Image? AccelerationBar;
    public Image? BrakesBar;
    public Image? MaxspeedBar;
    public Image? AccelerationMaxImg;
    public Image? BrakesMaxImg;
    public Image? MaxspeedMaxImg;
    public int CurrencyAfterDeductions;
    public Text? AccelerationFigure;
    public Text? BrakesFigure;
    public Text? MaxspeedFigure;

    /// <summary>The vehicle screen, whose shown vehicle the figures are for.</summary>
    public CharacterSelectionUIHandler? Screen;

    private int shownVehicle = -1;
    private float shownAcceleration = -1f, shownBrakes = -1f, shownMaxspeed = -1f;

    protected override void Start()
    {
        Show(AccelerationBar, SavedKeys.AccelerationFill, AccelerationMaxImg, IncreaseAccelerationBtn);
        Show(BrakesBar, SavedKeys.BrakesFill, BrakesMaxImg, IncreaseBrakesBtn);
        Show(MaxspeedBar, SavedKeys.MaxSpeedFill, MaxspeedMaxImg, IncreaseMaxspeedBtn);
        IncreaseAccelerationBtn?.Clicked.AddListener(IncreaseAcceleration);
        IncreaseBrakesBtn?.Clicked.AddListener(IncreaseBrakes);
        IncreaseMaxspeedBtn?.Clicked.AddListener(IncreaseMaxspeed);
    }

    protected override void Update()
    {
        int vehicle = Screen?.CurrentSelectedCharacter ?? 0;
        float a = AccelerationBar?.FillAmount ?? EngineUpgrades.StockFill;
        float b = BrakesBar?.FillAmount ?? EngineUpgrades.StockFill;
        float m = MaxspeedBar?.FillAmount ?? EngineUpgrades.StockFill;
        if (vehicle == shownVehicle && a == shownAcceleration && b == shownBrakes && m == shownMaxspeed) return;
        (shownVehicle, shownAcceleration, shownBrakes, shownMaxspeed) = (vehicle, a, b, m);
        var handling = SelectedCharacterTraits.CharacterTraits?.HandlingOf(vehicle) ?? VehicleHandling.Standard;
        if (AccelerationFigure is not null)
            AccelerationFigure.Value = Figure(handling.PeakEngineForce / 1000f, "0.0", "kN", EngineUpgrades.StepsOf(a), EngineUpgrades.EngineForcePerStep);
        if (BrakesFigure is not null)
            BrakesFigure.Value = Figure(handling.BrakeForce / 1000f, "0.0", "kN", EngineUpgrades.StepsOf(b), EngineUpgrades.BrakeForcePerStep);
        if (MaxspeedFigure is not null)
            MaxspeedFigure.Value = Figure(handling.TopSpeedKmh, "0", "km/h", EngineUpgrades.StepsOf(m), EngineUpgrades.TopSpeedPerStep);
    }

    /// <summary>"13.5 kN now, 14.6 kN next (+8%)", or the figure with every step bought.</summary>
    public static string Figure(float stock, string format, string unit, int steps, float perStep)
    {
        var c = CultureInfo.InvariantCulture;
        string now = (stock * (1f + perStep * steps)).ToString(format, c) + " " + unit;
        if (steps >= EngineUpgrades.MaxSteps) return now + ", every step fitted";
        string next = (stock * (1f + perStep * (steps + 1))).ToString(format, c) + " " + unit;
        return now + " now, " + next + " next (+" + MathF.Round(perStep * 100f).ToString(c) + "%)";
    }

    public void IncreaseAcceleration() => Buy(AccelerationBar, SavedKeys.AccelerationFill, AccelerationMaxImg, IncreaseAccelerationBtn);

    public void IncreaseBrakes() => Buy(BrakesBar, SavedKeys.BrakesFill, BrakesMaxImg, IncreaseBrakesBtn);

    public void IncreaseMaxspeed() => Buy(MaxspeedBar, SavedKeys.MaxSpeedFill, MaxspeedMaxImg, IncreaseMaxspeedBtn);

    private void Show(Image? bar, SavedFloat saved, Image? marker, Button? button)
    {
        if (bar is null) return;
        bar.FillAmount = saved.Read(World.Prefs);
        if (bar.FillAmount == 1f) AtMaximum(marker, button);
    }

    private void Buy(Image? bar, SavedFloat saved, Image? marker, Button? button)
    {
        var store = StoreManager.Instance!;
        if (!store.CanAffordEngineStep())
        {
            GameManager.Instance?.CreateDialog(GarageMessages.NotEnoughCoins,
                GarageMessages.Short(GarageMessages.NoCoinsForProduct, StoreManager.EngineStepPrice, store.GetTotalEarnedCoins()));
            return;
        }
        int balance = store.GetTotalEarnedCoins() - StoreManager.EngineStepPrice;
        CurrencyAfterDeductions = balance;
        store.SetTotalEarnedCoins(balance);
        if (bar is null) return;
        bar.FillAmount = MathF.Min(bar.FillAmount + Step, 1f);
        float level = bar.FillAmount;
        saved.Write(World.Prefs, level);
        World.Log.Debug(level.ToString(CultureInfo.InvariantCulture));
        if (level == 1f) AtMaximum(marker, button);
    }

    private static void AtMaximum(Image? marker, Button? button)
    {
        marker?.GameObject.SetActive(true);
        button?.GameObject.SetActive(false);
    }
}
