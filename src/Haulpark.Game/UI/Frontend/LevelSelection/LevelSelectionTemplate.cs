// The two level selection screens of the menu root: ten level buttons each, created locked and showing their
// level's layout, and a rewarded button that unlocks the next level. City button i starts level value i, track
// button i level value i + 10.
using System.Globalization;
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Ads;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.UI.Panels;

namespace Haulpark.Game.UI.Frontend.LevelSelection;

public static class LevelSelectionTemplate
{
    /// <summary>The bands of a level button: the number and stars along the top, the name at the foot.</summary>
    public const float BandHeight = 30f;

    public static readonly Color BandColor = Color.FromHex("#0A101CB8");

    public const int LevelsPerFamily = LevelFamilies.LevelsPerFamily;
    public const string CityRewardAction = "UnlockCityLevel";
    public const string TrackRewardAction = "UnlockTrackLevel";
    public const string TrailerRewardAction = "UnlockTrailerLevel";

    private const int GridColumns = 5;
    private static readonly Vector2 LevelButtonSize = new(164, 150);
    private const float GridGap = 22f;
    private const float RowGap = 18f;
    private const float PictureInset = 7f;

    internal static void Build(GameObject panel, bool city, Progress progress, LevelPictures? pictures = null) =>
        Build(panel, city ? LevelFamily.City : LevelFamily.Track, progress, pictures);

    internal static void Build(GameObject panel, LevelFamily family, Progress progress, LevelPictures? pictures = null)
    {
        var frame = MenuRootTemplate.ScreenFrame(panel, family switch { LevelFamily.City => "CITY LEVELS", LevelFamily.Track => "IMPOSSIBLE TRACKS", _ => "TRAILER YARDS" },
            family switch { LevelFamily.City => "truck", LevelFamily.Track => "trophy", _ => "trailer" });
        var buttons = new Button[LevelsPerFamily];
        LevelFamilyScreen screen = family switch
        {
            LevelFamily.City => new LevelSelectionUIHandler { CityLevels = buttons },
            LevelFamily.Track => new TrackLevelsUIHandler { TrackLevels = buttons },
            _ => new TrailerLevelsUIHandler { TrailerLevels = buttons },
        };
        screen.Progress = progress;
        int firstValue = LevelFamilies.FirstIndex(family);
        var style = family switch { LevelFamily.City => ButtonStyle.Primary, LevelFamily.Track => ButtonStyle.Success, _ => ButtonStyle.Secondary };
        for (int i = 0; i < LevelsPerFamily; i++)
        {
            int value = firstValue + i;
            var button = LevelButton(frame, i, style, pictures?.For(LevelNames.All[value]), LevelNames.All[value], pictures?.Place(LevelNames.All[value]));
            LevelRecordBadges.Add(button.GameObject, button.GameObject.GetComponent<LevelButtonLook>()!, value);
            button.Clicked.AddListener(() => screen.PlayLevel(value));
            buttons[i] = button;
        }

        var note = UiKit.Label(frame, LevelSelectionNames.AllUnlocked, family switch { LevelFamily.City => "Every city level is unlocked!", LevelFamily.Track => "Every track is unlocked!", _ => "Every trailer yard is unlocked!" }, 30, UiKit.Center,
            new Vector2(0, 222), new Vector2(700, 60), UiKit.Accent, bold: true, shadow: true);
        note.GameObject.SetActive(false);
        var rewarded = UiKit.Button(frame, LevelSelectionNames.RewardedButton, "Unlock Next Level", UiKit.Center, new Vector2(0, 222), new Vector2(460, 72),
            ButtonStyle.Secondary, "video", 30);
        var trigger = rewarded.GameObject.AddComponent(new SimpleRewardedVideoHandler { CurrentRewardedVideoAction = family switch { LevelFamily.City => CityRewardAction, LevelFamily.Track => TrackRewardAction, _ => TrailerRewardAction } });
        trigger.RewardedAction.AddListener(screen.UnlockNextLevel);
        string pressed = trigger.CurrentRewardedVideoAction!;
        rewarded.Clicked.AddListener(() => trigger.ShowRewardedVideo(pressed));
        rewarded.GameObject.AddComponent(new ButtonShake());

        StarTotal(frame, firstValue);
        frame.AddComponent(new RewardedDoneNote { RewardedButton = rewarded.GameObject, Note = note.GameObject });
        screen.BackBtn = UiKit.BackButton(panel);
        screen.RewardedBtn = rewarded;
        UiKit.CoinLabel(panel);
        panel.AddComponent(screen);
        var focusOrder = new Selectable[LevelsPerFamily + 1];
        for (int i = 0; i < LevelsPerFamily; i++) focusOrder[i] = buttons[LevelsPerFamily - 1 - i];
        focusOrder[LevelsPerFamily] = screen.BackBtn;
        MenuRootTemplate.FirstFocus(panel, focusOrder);
    }

    /// <summary>The family's star total in the frame's top-right corner, beside the heading.</summary>
    private static void StarTotal(GameObject frame, int firstLevel)
    {
        var pill = UiKit.Box(frame, "StarTotal", UiKit.TopRight, new Vector2(-48, 30), new Vector2(170, 56), Color.FromHex("#0B1322D0"), 28, shadow: true);
        pill.OutlineColor = UiKit.Accent.WithAlpha(0.9f);
        pill.OutlineWidth = 2f;
        pill.RaycastTarget = false;
        var icon = new GameObject("StarIcon", pill.GameObject);
        icon.AddComponent(new RectTransform()).Place(UiKit.Left, new Vector2(12, 0), new Vector2(40, 40), new Vector2(0, 0.5f));
        icon.AddComponent(new Image { Color = Color.Clear, Icon = "star", IconColor = LevelRecordBadges.LitStar, RaycastTarget = false });
        var label = UiKit.Label(pill.GameObject, "StarTotalText", "", 30, UiKit.Center, new Vector2(22, 0), new Vector2(110, 50), UiKit.Accent, bold: true);
        pill.GameObject.AddComponent(new FamilyStarTotal { Label = label, FirstLevel = firstLevel });
    }

    /// <summary>
    /// A level button, "Level N", laid out in three bands over the level's picture: along the top its number and
    /// the best stars, at the foot the place's name, and above the foot on the right the best time (or, while the
    /// level is locked, a lock). Each band has a dark backing, so it reads over any picture.
    /// </summary>
    private static Button LevelButton(GameObject parent, int index, ButtonStyle style, PlanPicture? plan, string levelName, string? place)
    {
        int column = index % GridColumns, row = index / GridColumns;
        float step = LevelButtonSize.X + GridGap;
        var offset = new Vector2((column - (GridColumns - 1) / 2f) * step, -66 + row * (LevelButtonSize.Y + RowGap));
        var button = UiKit.Button(parent, LevelSelectionNames.LevelButtonPrefix + (index + 1).ToString(CultureInfo.InvariantCulture), "", UiKit.Center, offset, LevelButtonSize, style);
        // Every level starts locked; only the screen-flow owner's refresh unlocks the saved count.
        button.Interactable = false;
        var go = button.GameObject;
        var image = go.GetComponent<Image>()!;
        Image? picture = null;
        if (plan is not null)
        {
            // Under the labels: the layout fills the face inside a thin rim of the button's colour.
            picture = UiKit.Fill(go, "Picture", Color.White, PictureInset, 12f);
            picture.TextureName = LevelPictures.TextureName(levelName);
            picture.RaycastTarget = false;
            picture.GameObject.AddComponent(plan);
        }
        float inner = LevelButtonSize.X - 2 * PictureInset;
        var topBand = UiKit.Box(go, "TopBand", UiKit.Top, new Vector2(0, PictureInset), new Vector2(inner, BandHeight), BandColor, 10);
        topBand.RaycastTarget = false;
        var number = UiKit.Label(topBand.GameObject, LevelSelectionNames.Number, (index + 1).ToString(CultureInfo.InvariantCulture), 24, UiKit.Left, new Vector2(10, 0), new Vector2(48, BandHeight),
            UiKit.TextColor, TextAlign.Left, bold: true, shadow: true);
        var foot = UiKit.Box(go, "NameBand", UiKit.Bottom, new Vector2(0, -PictureInset), new Vector2(inner, 40), BandColor, 10);
        foot.RaycastTarget = false;
        var name = UiKit.Label(foot.GameObject, LevelSelectionNames.LevelName, place ?? "", 15, UiKit.Center, Vector2.Zero, new Vector2(inner - 8, 38), UiKit.TextColor, bold: true);
        name.Wrap = true;
        name.RaycastTarget = false;
        // The lock sits where a best time would, above the name on the right, so number and name still read.
        var lockBadge = UiKit.Box(go, "Lock", UiKit.BottomRight, new Vector2(-PictureInset - 4, -PictureInset - 44), new Vector2(40, 40), Color.FromHex("#0A101CD0"), 20);
        lockBadge.Shape = ImageShape.Circle;
        lockBadge.RaycastTarget = false;
        lockBadge.Icon = "lock";
        lockBadge.IconColor = Color.FromHex("#E6ECF5FF");
        var (top, bottom) = UiKit.StyleColors(style);
        var (lockedTop, lockedBottom) = UiKit.StyleColors(ButtonStyle.Neutral);
        go.AddComponent(new LevelButtonLook
        {
            Button = button,
            Background = image,
            Number = number,
            Picture = picture,
            LockIcon = lockBadge.GameObject,
            UnlockedTop = top,
            UnlockedBottom = bottom,
            LockedTop = lockedTop.Scaled(0.75f),
            LockedBottom = lockedBottom.Scaled(0.75f),
        });
        return button;
    }
}
