// The engine upgrade panel of the vehicle screen: acceleration, brakes and top speed, each a bar that fills in
// quarters and sells one quarter per click for 200 coins. The levels are stored and shown; the driving does not
// read them. The stored levels are read once, on the panel's first frame.
using System.Globalization;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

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

    protected override void Start()
    {
        Show(AccelerationBar, GameConstants.Acceleration, GameConstants.AccelerationBar, AccelerationMaxImg, IncreaseAccelerationBtn);
        Show(BrakesBar, GameConstants.Brakes, GameConstants.BrakesBar, BrakesMaxImg, IncreaseBrakesBtn);
        Show(MaxspeedBar, GameConstants.Maxspeed, GameConstants.MaxspeedBar, MaxspeedMaxImg, IncreaseMaxspeedBtn);
        IncreaseAccelerationBtn?.Clicked.AddListener(IncreaseAcceleration);
        IncreaseBrakesBtn?.Clicked.AddListener(IncreaseBrakes);
        IncreaseMaxspeedBtn?.Clicked.AddListener(IncreaseMaxspeed);
    }

    public void IncreaseAcceleration() => Buy(AccelerationBar, ref GameConstants.AccelerationBar, GameConstants.Acceleration, AccelerationMaxImg, IncreaseAccelerationBtn);

    public void IncreaseBrakes() => Buy(BrakesBar, ref GameConstants.BrakesBar, GameConstants.Brakes, BrakesMaxImg, IncreaseBrakesBtn);

    public void IncreaseMaxspeed() => Buy(MaxspeedBar, ref GameConstants.MaxspeedBar, GameConstants.Maxspeed, MaxspeedMaxImg, IncreaseMaxspeedBtn);

    private static void Show(Image? bar, string key, float fallback, Image? marker, Button? button)
    {
        if (bar is null) return;
        bar.FillAmount = GameConstants.ReturnFloatPrefsData(key, fallback);
        if (bar.FillAmount == 1f) AtMaximum(marker, button);
    }

    private void Buy(Image? bar, ref float level, string key, Image? marker, Button? button)
    {
        var store = StoreManager.Instance!;
        if (!store.BuyengineProduct())
        {
            GameManager.Instance?.CreateDialog(GarageMessages.NotEnoughCoins, GarageMessages.NoCoinsForProduct);
            return;
        }
        int balance = store.GetTotalEarnedCoins() - StoreManager.EngineStepPrice;
        CurrencyAfterDeductions = balance;
        store.SetTotalEarnedCoins(balance);
        if (bar is null) return;
        bar.FillAmount = MathF.Min(bar.FillAmount + Step, 1f);
        level = bar.FillAmount;
        GameConstants.SavePrefsData(key, level);
        World.Log.Debug(level.ToString(CultureInfo.InvariantCulture));
        if (level == 1f) AtMaximum(marker, button);
    }

    private static void AtMaximum(Image? marker, Button? button)
    {
        marker?.GameObject.SetActive(true);
        button?.GameObject.SetActive(false);
    }
}
