// Builds the engine upgrade card of the garage screen: a row per stat with its name, a bar that fills in
// quarters (with tick marks at each quarter), the 200-coin buy button and, in its place once full, the MAX marker,
// and under the bar the shown vehicle's figure now and after the next step.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.UI.Garage;

/// <summary>
/// Build lays out the card and wires it to an EngineModificationHandler, which does the work at run
/// time: it reads the saved levels, sells steps and rewrites the figures. Row makes a stat's title,
/// bar, buy button and MAX marker, and Figure makes the text line below the bar. Both place
/// themselves from the same row index, so a stat must use one index in both calls. The bars,
/// buttons and markers go straight into the handler's fields, and nothing here reads a price or a
/// saved level.
/// </summary>
public static class EngineUpgradeCard
{
    private const float BarWidth = 166f;
    private const float BarHeight = 26f;
    /// <summary>
    /// Rows start at 80, 184 and 288 below the card's top.
    /// </summary>
    private const float RowTop = 80f;
    private const float RowStep = 104f;

    /// <summary>
    /// Without a screen the handler shows the figures of vehicle 0.
    /// </summary>
    public static GameObject Build(GameObject panel, Vector2 anchor, Vector2 offset, CharacterSelectionUIHandler? screen = null)
    {
        var go = CharacterSelectionPanel.Card(panel, GarageNames.EngineCard, anchor, offset).GameObject;
        var icon = UiKit.Box(go, "HeadingIcon", UiKit.TopLeft, new Vector2(22, 22), new Vector2(40, 40), Color.Clear, 0);
        icon.Icon = "gear";
        icon.IconColor = UiKit.Accent;
        icon.RaycastTarget = false;
        UiKit.Label(go, "Heading", "ENGINE UPGRADES", 27, UiKit.TopLeft, new Vector2(70, 24), new Vector2(250, 36), UiKit.Accent, TextAlign.Left, bold: true);

        var handler = new EngineModificationHandler { Screen = screen };
        (handler.AccelerationBar, handler.IncreaseAccelerationBtn, handler.AccelerationMaxImg) = Row(go, 0, "Acceleration", GarageNames.IncreaseAccelerationButton, "AccelerationBar", GarageNames.AccelerationMax);
        (handler.BrakesBar, handler.IncreaseBrakesBtn, handler.BrakesMaxImg) = Row(go, 1, "Brakes", GarageNames.IncreaseBrakesButton, "BrakesBar", GarageNames.BrakesMax);
        (handler.MaxspeedBar, handler.IncreaseMaxspeedBtn, handler.MaxspeedMaxImg) = Row(go, 2, "Top Speed", GarageNames.IncreaseMaxSpeedButton, "MaxspeedBar", GarageNames.MaxSpeedMax);
        handler.AccelerationFigure = Figure(go, 0, "AccelerationFigure");
        handler.BrakesFigure = Figure(go, 1, "BrakesFigure");
        handler.MaxspeedFigure = Figure(go, 2, "MaxspeedFigure");
        // The 200 here and on the buttons is plain text, while a purchase charges
        // StoreManager.EngineStepPrice, so a new price must be written in these places too.
        UiKit.Label(go, "Note", "Each step costs 200 coins.", 20, UiKit.BottomLeft, new Vector2(24, -18), new Vector2(292, 28), UiKit.MutedText, TextAlign.Left);
        // Added once its fields are filled, because the handler's Start skips a missing bar or
        // button without an error and would leave that row dead.
        go.AddComponent(handler);
        return go;
    }

    /// <summary>
    /// Starts 14 below the bar, which ends at row top + 70, and its height of 20 ends exactly where
    /// the next row begins: 80 + 84 + 20 = 184.
    /// </summary>
    private static Text Figure(GameObject card, int index, string name) =>
        UiKit.Label(card, name, "", 16, UiKit.TopLeft, new Vector2(24, RowTop + index * RowStep + 84), new Vector2(300, 20), UiKit.MutedText, TextAlign.Left);

    private static (Image Bar, Button Button, Image Max) Row(GameObject card, int index, string title, string buttonName, string barName, string maxName)
    {
        float y = RowTop + index * RowStep;
        UiKit.Label(card, title, title, 26, UiKit.TopLeft, new Vector2(24, y), new Vector2(180, 34), UiKit.TextColor, TextAlign.Left, bold: true);
        var track = UiKit.Box(card, barName + "Track", UiKit.TopLeft, new Vector2(24, y + 44), new Vector2(BarWidth, BarHeight), Color.FromHex("#FFFFFF1A"), BarHeight / 2f);
        track.RaycastTarget = false;
        // Anchored and pivoted at the track's left edge, so bar and track cover the same area.
        var bar = UiKit.Box(track.GameObject, barName, UiKit.Left, Vector2.Zero, new Vector2(BarWidth, BarHeight), UiKit.Accent, BarHeight / 2f, pivot: new Vector2(0, 0.5f));
        bar.GradientBottom = Color.FromHex("#E07A10FF");
        bar.FillMethod = FillMethod.Horizontal;
        // One quarter is the stock level; the handler's Start replaces it with the saved one.
        bar.FillAmount = EngineModificationHandler.Step;
        bar.RaycastTarget = false;
        // Ticks fall at 41.5, 83 and 124.5 of the 166 width; the track's two ends need none.
        for (int q = 1; q < 4; q++)
        {
            var tick = UiKit.Box(track.GameObject, "Quarter", UiKit.Left, new Vector2(BarWidth * q / 4f, 0), new Vector2(3, BarHeight), Color.FromHex("#0E1729C8"), 0, pivot: new Vector2(0.5f, 0.5f));
            tick.RaycastTarget = false;
        }
        var button = UiKit.Button(card, buttonName, "200", UiKit.TopLeft, new Vector2(206, y + 32), new Vector2(110, 50), ButtonStyle.Success, "coin", 26);
        // Same place and size as the button, so the handler can swap the two when the bar reaches
        // 1.
        var max = UiKit.Box(card, maxName, UiKit.TopLeft, new Vector2(206, y + 32), new Vector2(110, 50), UiKit.Accent, 16, shadow: true);
        max.GradientBottom = Color.FromHex("#E07A10FF");
        max.RaycastTarget = false;
        UiKit.Label(max.GameObject, "Label", "MAX", 28, UiKit.Center, Vector2.Zero, new Vector2(110, 50), UiKit.TextColor, bold: true, shadow: true);
        max.GameObject.SetActive(false);
        return (bar, button, max);
    }
}
