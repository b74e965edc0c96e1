// The coin label: shows the balance as plain digits at once when shown, then every half second while shown.
using System.Globalization;
using Haulpark.Engine.Routines;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Frontend;

public sealed class CurrencyUpdateUIHandler : Behaviour
{
    public Text? CurrencyText;

    private int shown;
    private bool hasShown;

    protected override void OnEnable() => StartRoutine(UpdateCurrencyUI());

    /// <summary>One refresh after another while the label is shown; hiding it ends the chain, showing it starts a new one.</summary>
    private IEnumerator<Wait> UpdateCurrencyUI()
    {
        while (true)
        {
            Refresh();
            yield return Wait.Seconds(0.5);
        }
    }

    private void Refresh()
    {
        var store = StoreManager.Instance;
        if (store is null || CurrencyText is null) return;
        int coins = store.GetTotalEarnedCoins();
        // The text is rebuilt only when the balance changed, so an idle label allocates nothing.
        if (hasShown && coins == shown) return;
        shown = coins;
        hasShown = true;
        CurrencyText.Value = coins.ToString(CultureInfo.InvariantCulture);
    }
}
