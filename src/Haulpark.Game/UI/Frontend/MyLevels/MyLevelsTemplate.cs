// The "MyLevelSelection" screen of the menu root: the player's own levels, a page of rows at a time, each with
// the level's picture, name, state, best stars and best time; a file that cannot be played is listed with its
// problem and its row cannot be pressed.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.UI.Frontend.LevelSelection;

namespace Haulpark.Game.UI.Frontend.MyLevels;

/// <summary>
/// Builds the widget tree of the player's level list once, with its texts and pictures still blank.
/// Build lays out a fixed set of row buttons, the empty note, the paging controls and Back, and
/// hands them all to one MyLevelsScreen component, the only holder of the finished references. Row
/// makes a single button with its picture, texts and stars, and returns them bundled as a
/// MyLevelRow. No level is read here, so the layout is the same however many levels there are.
/// </summary>
public static class MyLevelsTemplate
{
    public const string PanelName = FrontendPanels.MyLevelSelection;
    public const int RowsPerPage = 5;

    private static readonly Vector2 RowSize = new(920, 62);
    private const float FirstRowY = 126f;
    /// <summary>
    /// Rows are 62 high, so a step of 70 leaves 8 between them: the offsets run 126, 196, 266, 336,
    /// 406. Nothing here checks the space left, so a larger RowsPerPage pushes rows down towards
    /// the paging buttons.
    /// </summary>
    private const float RowStep = 70f;

    internal static void Build(GameObject panel)
    {
        var frame = MenuRootTemplate.ScreenFrame(panel, "MY LEVELS", "pin");
        var rows = new MyLevelRow[RowsPerPage];
        for (int i = 0; i < RowsPerPage; i++) rows[i] = Row(frame, i);
        var empty = UiKit.Label(frame, MyLevelsNames.EmptyNote, "", 26, UiKit.Top, new Vector2(0, 200), new Vector2(860, 200), UiKit.MutedText);
        empty.Wrap = true;
        var prev = UiKit.Button(frame, MyLevelsNames.PreviousPageButton, "", UiKit.Bottom, new Vector2(-150, -22), new Vector2(70, 54), ButtonStyle.Neutral, "arrow-left");
        var next = UiKit.Button(frame, MyLevelsNames.NextPageButton, "", UiKit.Bottom, new Vector2(150, -22), new Vector2(70, 54), ButtonStyle.Neutral, "arrow-right");
        var page = UiKit.Label(frame, MyLevelsNames.PageLabel, "", 24, UiKit.Bottom, new Vector2(0, -26), new Vector2(200, 40), UiKit.MutedText, bold: true);
        var back = UiKit.BackButton(panel);
        UiKit.CoinLabel(panel);
        panel.AddComponent(new MyLevelsScreen { Rows = rows, EmptyNote = empty, PrevBtn = prev, NextBtn = next, PageLabel = page, BackBtn = back });
        // The rows go in from the top down and Back takes the one extra place at the end, so Back
        // is the fallback when no row can take the focus.
        var focus = new Selectable[RowsPerPage + 1];
        for (int i = 0; i < RowsPerPage; i++) focus[i] = rows[i].Button;
        focus[RowsPerPage] = back;
        MenuRootTemplate.FirstFocus(panel, focus);
    }

    private static MyLevelRow Row(GameObject frame, int index)
    {
        // The index counts from 0 but the object names from 1, "Row 1" to "Row 5", written the
        // same under every system culture.
        var button = UiKit.Button(frame, "Row " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "", UiKit.Top,
            new Vector2(0, FirstRowY + index * RowStep), RowSize, ButtonStyle.Primary);
        var go = button.GameObject;
        var pictureBox = UiKit.Box(go, "Picture", UiKit.Left, new Vector2(8, 0), new Vector2(84, 50), Color.White, 8, pivot: new Vector2(0, 0.5f));
        pictureBox.RaycastTarget = false;
        var plan = pictureBox.GameObject.AddComponent(new PlanPicture());
        var title = UiKit.Label(go, MyLevelsNames.Title, "", 26, UiKit.Left, new Vector2(108, -12), new Vector2(470, 32), UiKit.TextColor, TextAlign.Left, bold: true, shadow: true);
        // With the pivot on the left edge, x = 108 is where the text begins: the picture covers 8
        // to 92, which leaves 16 between them.
        UiKit.Rect(title.GameObject).Pivot = new Vector2(0, 0.5f);
        var status = UiKit.Label(go, MyLevelsNames.Status, "", 18, UiKit.Left, new Vector2(108, 14), new Vector2(600, 26), Color.FromHex("#FFFFFFCC"), TextAlign.Left);
        UiKit.Rect(status.GameObject).Pivot = new Vector2(0, 0.5f);
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            var star = new GameObject("Star", go);
            // The stars are 32 wide and 36 apart, at -250, -214 and -178 from the row's right
            // edge.
            star.AddComponent(new RectTransform()).Place(UiKit.Right, new Vector2(-250 + i * 36, 0), new Vector2(32, 32));
            stars[i] = star.AddComponent(new Image { Color = Color.Clear, Icon = "star", IconColor = LevelRecordBadges.UnlitStar, RaycastTarget = false });
        }
        var time = UiKit.Label(go, MyLevelsNames.BestTime, "", 24, UiKit.Right, new Vector2(-70, 0), new Vector2(120, 32), UiKit.TextColor, bold: true);
        foreach (var t in new[] { title, status, time }) t.RaycastTarget = false;
        return new MyLevelRow { Button = button, Picture = pictureBox, Plan = plan, Title = title, Status = status, Stars = stars, BestTime = time };
    }
}
