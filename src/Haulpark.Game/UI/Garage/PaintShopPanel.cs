// Builds the paint shop, a scene object of its own above the menu root: a card in the place of the engine
// upgrades with the colour picker, and the purchase confirmation's Buy and Cancel. The card is the picker
// widget's object, so closing the picker panel closes the whole card; the live paint and the confirmation sit on it.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Garage;

public static class PaintShopPanel
{
    /// <summary>Above the menu root (100), below the message dialog (300) and the loading overlay.</summary>
    public const int SortOrder = 150;

    public const float SquareSize = 230f;

    /// <summary>Returns the picker widget; its object is the picker panel, a child of the paint shop's canvas.</summary>
    public static ColorPicker Build(Material body, Material body2, Progress? progress = null)
    {
        var root = UiKit.Canvas("Paint Shop", SortOrder);
        root.SetActive(false);
        var size = new Vector2(CharacterSelectionPanel.CardSize.X, 460);
        var card = UiKit.Box(root, GarageNames.PaintShopCard, UiKit.TopRight, new Vector2(-CharacterSelectionPanel.Margin, CharacterSelectionPanel.CardTop), size,
            UiKit.PanelColor.WithAlpha(0.94f), 24, shadow: true);
        card.GradientBottom = Color.FromHex("#0B1424F5");
        card.OutlineColor = UiKit.Accent.WithAlpha(0.85f);
        card.OutlineWidth = 3f;
        var go = card.GameObject;
        go.SetActive(false);
        UiKit.Label(go, "Heading", "PAINT SHOP", 32, UiKit.TopLeft, new Vector2(24, 14), new Vector2(292, 44), UiKit.Accent, TextAlign.Left, bold: true);

        float inset = (size.X - ColorPicker.PartsSize(SquareSize).X) / 2f;
        var picker = ColorPicker.AddTo(go, new Vector2(inset, 62), SquareSize, body.Color);

        var buy = UiKit.Button(go, GarageNames.PaintShopBuyButton, "Buy 200", UiKit.BottomLeft, new Vector2(24, -18), new Vector2(164, 54), ButtonStyle.Success, "coin", 25);
        var cancel = UiKit.Button(go, GarageNames.PaintShopCancelButton, "Cancel", UiKit.BottomRight, new Vector2(-24, -18), new Vector2(122, 54), ButtonStyle.Neutral, null, 26);

        var apply = go.AddComponent(new ColorApplyScript { Picker = picker, Material = body, Material2 = body2, ExternalColor = body.Color });
        go.AddComponent(new PickerFollowsTruck { Apply = apply });
        go.AddComponent(new BuyColorScript { BuyColor = buy, Ignore = cancel, Progress = progress });
        return picker;
    }
}
