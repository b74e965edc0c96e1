// The records on a level button: three small stars along its top edge (the best earned lit) and the best time
// at its foot. Added to a button as a small set of child widgets; LevelButtonLook shows them.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.UI.Frontend.LevelSelection;

public static class LevelRecordBadges
{
    public const string StarsName = "RecordStars";
    public const string BestTimeName = "RecordTime";

    public static readonly Color LitStar = Color.FromHex("#FFC83DFF");
    public static readonly Color UnlitStar = Color.FromHex("#0A101C99");

    /// <summary>Adds the widgets to <paramref name="button"/> and hands them to its look.</summary>
    public static void Add(GameObject button, LevelButtonLook look, int level)
    {
        var row = new GameObject(StarsName, button);
        row.AddComponent(new RectTransform()).Place(UiKit.Top, new Vector2(0, -16), new Vector2(108, 32), new Vector2(0.5f, 0));
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            var star = new GameObject("Star", row);
            float size = i == 1 ? 32 : 27;
            star.AddComponent(new RectTransform()).Place(UiKit.Center, new Vector2((i - 1) * 34, i == 1 ? 0 : 3), new Vector2(size, size));
            stars[i] = star.AddComponent(new Image { Color = Color.Clear, Icon = "star", IconColor = UnlitStar, RaycastTarget = false });
        }
        var time = UiKit.Label(button, BestTimeName, "", 19, UiKit.Bottom, new Vector2(0, -8), new Vector2(120, 24), Color.FromHex("#FFFFFFDD"), bold: true);
        time.RaycastTarget = false;
        look.Level = level;
        look.RecordStars = stars;
        look.StarRow = row;
        look.BestTime = time;
    }
}
