// How a row of My levels looks, by what the player can do with it. A level that plays is an orange button like
// the level tiles. A row that cannot be pressed is no button at all: a dark band, edged in yellow for a draft
// (its author has still to drive it to the bay) and in red for a file with a problem. A greyed orange would still
// read as a button, and as the chosen one, since the focus ring and the tiles are orange too.
using Haulpark.Engine.Core;
using Haulpark.Engine.UI;
using Haulpark.Game.MyLevels;

namespace Haulpark.Game.UI.Frontend.MyLevels;

public readonly record struct MyLevelRowLook(Color Top, Color Bottom, Color Edge, float EdgeWidth)
{
    public static readonly MyLevelRowLook Playable = new(UiKit.StyleColors(ButtonStyle.Primary).Top, UiKit.StyleColors(ButtonStyle.Primary).Bottom, Color.FromHex("#FFFFFF40"), 2f);
    public static readonly MyLevelRowLook Draft = new(Color.FromHex("#26324AFF"), Color.FromHex("#1B2436FF"), Color.FromHex("#FFE08AB0"), 2f);
    public static readonly MyLevelRowLook Problem = new(Color.FromHex("#2E2A3AFF"), Color.FromHex("#211D2BFF"), Color.FromHex("#FF8A73B0"), 2f);

    /// <summary>Paints the row's band. Its own colours say the row cannot be pressed, so the disabled tint is not laid over them.</summary>
    public void Apply(Button row)
    {
        row.DisabledTint = Color.White;
        if (row.TargetGraphic is not { } band) return;
        band.Color = Top;
        band.GradientBottom = Bottom;
        band.OutlineColor = Edge;
        band.OutlineWidth = EdgeWidth;
    }

    /// <summary>The look of the row of a level: playable, a draft, or a file with a problem.</summary>
    public static MyLevelRowLook Of(PlayerLevel level) =>
        level.Playable ? Playable : level.Problems.Count == 0 && level.Level is not null ? Draft : Problem;
}
