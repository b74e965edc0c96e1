// The records on a level button: three small stars in its top band beside the number (the best earned lit) and
// the best time on a pill above the name. Added to a button as a small set of child widgets; LevelButtonLook
// shows them.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.UI.Frontend.LevelSelection;

public static class LevelRecordBadges
{
    public const string StarsName = "RecordStars";

    public static readonly Color LitStar = Color.FromHex("#FFC83DFF");
    public static readonly Color UnlitStar = Color.FromHex("#FFFFFF3A");

    /// <summary>Adds the widgets to <paramref name="button"/> and hands them to its look.</summary>
    public static void Add(GameObject button, LevelButtonLook look, int level)
    {
        // The stars sit at the right of the button's top band, beside its number.
        var band = button.FindChild("TopBand") ?? button;
        var row = new GameObject(StarsName, band);
        row.AddComponent(new RectTransform()).Place(UiKit.Right, new Vector2(-6, 0), new Vector2(70, 24));
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            var star = new GameObject("Star", row);
            star.AddComponent(new RectTransform()).Place(UiKit.Center, new Vector2((i - 1) * 23, 0), new Vector2(21, 21));
            stars[i] = star.AddComponent(new Image { Color = Color.Clear, Icon = "star", IconColor = UnlitStar, RaycastTarget = false });
        }
        // The best time on a pill of its own above the name, where a locked level shows its lock.
        var pill = UiKit.Box(button, LevelSelectionNames.BestTime + "Pill", UiKit.BottomRight, new Vector2(-11, -51), new Vector2(76, 24), LevelSelectionTemplate.BandColor, 12);
        pill.RaycastTarget = false;
        var time = UiKit.Label(pill.GameObject, LevelSelectionNames.BestTime, "", 15, UiKit.Center, Vector2.Zero, new Vector2(76, 24), UiKit.Accent, bold: true);
        time.RaycastTarget = false;
        pill.GameObject.SetActive(false);
        look.Level = level;
        look.RecordStars = stars;
        look.StarRow = row;
        look.BestTime = time;
    }
}
