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
    public const int LevelsPerFamily = LevelFamilies.LevelsPerFamily;
    public const string CityRewardAction = "UnlockCityLevel";
    public const string TrackRewardAction = "UnlockTrackLevel";

    private const int GridColumns = 5;
    private static readonly Vector2 LevelButtonSize = new(140, 140);
    private const float GridGap = 30f;
    private const float PictureInset = 7f;

    internal static void Build(GameObject panel, bool city, Progress progress, LevelPictures? pictures = null)
    {
        var frame = MenuRootTemplate.ScreenFrame(panel, city ? "CITY LEVELS" : "IMPOSSIBLE TRACKS", city ? "truck" : "trophy");
        var buttons = new Button[LevelsPerFamily];
        LevelFamilyScreen screen = city ? new LevelSelectionUIHandler { CityLevels = buttons } : new TrackLevelsUIHandler { TrackLevels = buttons };
        screen.Progress = progress;
        int firstValue = LevelFamilies.FirstIndex(city ? LevelFamily.City : LevelFamily.Track);
        var style = city ? ButtonStyle.Primary : ButtonStyle.Success;
        for (int i = 0; i < LevelsPerFamily; i++)
        {
            int value = firstValue + i;
            var button = LevelButton(frame, i, style, pictures?.For(LevelNames.All[value]), LevelNames.All[value]);
            LevelRecordBadges.Add(button.GameObject, button.GameObject.GetComponent<LevelButtonLook>()!, value);
            button.Clicked.AddListener(() => screen.PlayLevel(value));
            buttons[i] = button;
        }

        var note = UiKit.Label(frame, "AllUnlocked", city ? "Every city level is unlocked!" : "Every track is unlocked!", 30, UiKit.Center,
            new Vector2(0, 222), new Vector2(700, 60), UiKit.Accent, bold: true, shadow: true);
        note.GameObject.SetActive(false);
        var rewarded = UiKit.Button(frame, "RewardedBtn", "Unlock Next Level", UiKit.Center, new Vector2(0, 222), new Vector2(460, 72),
            ButtonStyle.Secondary, "video", 30);
        var trigger = rewarded.GameObject.AddComponent(new SimpleRewardedVideoHandler { CurrentRewardedVideoAction = city ? CityRewardAction : TrackRewardAction });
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
    /// A square level button, "Level N": the level's picture with the number over it, and while locked a dimmed
    /// face with a lock badge.
    /// </summary>
    private static Button LevelButton(GameObject parent, int index, ButtonStyle style, PlanPicture? plan, string levelName)
    {
        int column = index % GridColumns, row = index / GridColumns;
        float step = LevelButtonSize.X + GridGap;
        var offset = new Vector2((column - (GridColumns - 1) / 2f) * step, -66 + row * (LevelButtonSize.Y + 28));
        var button = UiKit.Button(parent, "Level " + (index + 1).ToString(CultureInfo.InvariantCulture), "", UiKit.Center, offset, LevelButtonSize, style);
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
        UiKit.Label(go, "Caption", "LEVEL", 20, UiKit.Top, new Vector2(0, 14), new Vector2(130, 26), Color.FromHex("#FFFFFFCC"), bold: true, shadow: plan is not null);
        var number = plan is null
            ? UiKit.Label(go, "Number", (index + 1).ToString(CultureInfo.InvariantCulture), 64, UiKit.Center, new Vector2(0, 10), new Vector2(130, 80),
                UiKit.TextColor, bold: true, shadow: true)
            // With a picture the number moves to the lower left, clear of the middle of the layout.
            : UiKit.Label(go, "Number", (index + 1).ToString(CultureInfo.InvariantCulture), 44, UiKit.BottomLeft, new Vector2(14, -4), new Vector2(60, 56),
                UiKit.TextColor, TextAlign.Left, bold: true, shadow: true);
        // The lock sits on the lower right corner, so the number of a locked level still reads.
        var lockBadge = UiKit.Box(go, "Lock", UiKit.BottomRight, new Vector2(-6, -6), new Vector2(50, 50), Color.FromHex("#0A101CD0"), 25);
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
