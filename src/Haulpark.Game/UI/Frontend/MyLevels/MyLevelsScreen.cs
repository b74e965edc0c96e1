// My levels: reads the player's levels afresh each time the screen opens (a level file copied in from another
// player shows up then), shows a page of them, and plays the one pressed with the game's own rules, replays and
// ghosts. A draft or a file with a problem is listed, in a look of its own (MyLevelRowLook), with the reason.
using System.Globalization;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.MyLevels;
using Haulpark.Game.UI.Frontend.LevelSelection;

namespace Haulpark.Game.UI.Frontend.MyLevels;

public sealed class MyLevelsScreen : Behaviour
{
    public MyLevelRow[] Rows = System.Array.Empty<MyLevelRow>();
    public Text? EmptyNote;
    public Button? PrevBtn;
    public Button? NextBtn;
    public Text? PageLabel;
    public Button? BackBtn;

    /// <summary>The row button of a level is named "Level KEY", so scripts and the bot can find it.</summary>
    public const string RowPrefix = MyLevelsNames.RowPrefix;

    private static readonly Color ProblemText = Color.FromHex("#FFB4A8FF");
    private static readonly Color DraftText = Color.FromHex("#FFE08AFF");

    private readonly PlayerLevel?[] shown = new PlayerLevel?[MyLevelsTemplate.RowsPerPage];
    private IReadOnlyList<PlayerLevel> levels = System.Array.Empty<PlayerLevel>();
    private int page;
    private int pictureVersion;

    public int Page => page;
    public int PageCount => Math.Max(1, (levels.Count + MyLevelsTemplate.RowsPerPage - 1) / MyLevelsTemplate.RowsPerPage);

    protected override void Start()
    {
        BackBtn!.Clicked.AddListener(OnBack);
        PrevBtn!.Clicked.AddListener(() => TurnPage(-1));
        NextBtn!.Clicked.AddListener(() => TurnPage(1));
        for (int i = 0; i < Rows.Length; i++)
        {
            int row = i;
            Rows[i].Button.Clicked.AddListener(() => Play(row));
        }
    }

    protected override void OnEnable()
    {
        levels = MenuHandler.Instance?.MyLevels?.Refresh() ?? (IReadOnlyList<PlayerLevel>)System.Array.Empty<PlayerLevel>();
        page = Math.Clamp(page, 0, PageCount - 1);
        Show();
    }

    /// <summary>Opens the page that lists the level of that key; false when there is none.</summary>
    public bool ShowPageOf(string key)
    {
        for (int i = 0; i < levels.Count; i++)
        {
            if (levels[i].Key != key) continue;
            page = i / MyLevelsTemplate.RowsPerPage;
            Show();
            return true;
        }
        return false;
    }

    private void TurnPage(int by)
    {
        SoundManager.Instance?.PlayButtonSound();
        page = Math.Clamp(page + by, 0, PageCount - 1);
        Show();
    }

    private void Show()
    {
        int first = page * MyLevelsTemplate.RowsPerPage;
        for (int i = 0; i < Rows.Length; i++)
        {
            var level = first + i < levels.Count ? levels[first + i] : null;
            ShowRow(Rows[i], i, level);
        }
        if (EmptyNote is not null)
        {
            var folder = MenuHandler.Instance?.MyLevels?.Folder;
            EmptyNote.Value = levels.Count > 0 ? "" : folder is null
                ? "No levels of your own yet: build one in the editor."
                : "No levels of your own yet: build one in the editor, or copy a level file into " + folder + ".";
            EmptyNote.GameObject.SetActive(levels.Count == 0);
        }
        if (PageLabel is not null) PageLabel.Value = levels.Count == 0 ? "" : (page + 1).ToString(CultureInfo.InvariantCulture) + " / " + PageCount.ToString(CultureInfo.InvariantCulture);
        PrevBtn?.GameObject.SetActive(PageCount > 1);
        NextBtn?.GameObject.SetActive(PageCount > 1);
        if (PrevBtn is not null) PrevBtn.Interactable = page > 0;
        if (NextBtn is not null) NextBtn.Interactable = page < PageCount - 1;
    }

    private void ShowRow(MyLevelRow row, int index, PlayerLevel? level)
    {
        var previous = shown[index];
        shown[index] = level;
        row.GameObject.SetActive(level is not null);
        if (level is null) return;
        row.GameObject.Name = RowPrefix + level.Key;
        row.Button.Interactable = level.Playable;
        row.Title.Value = level.Title;
        row.Title.Color = level.Playable ? UiKit.TextColor : UiKit.TextColor.WithAlpha(0.6f);
        string? why = level.WhyNotPlayable;
        row.Status.Value = why is null ? StatusOf(level) : Short(why, level);
        var look = MyLevelRowLook.Of(level);
        look.Apply(row.Button);
        row.Status.Color = why is null ? Color.FromHex("#FFFFFFCC") : look == MyLevelRowLook.Draft ? DraftText : ProblemText;
        // A level refused for a rule (not for being unreadable) still shows its layout, dimmed.
        if ((level.Level ?? level.AsRead) is { } data)
        {
            // A new picture gets a new texture name: the renderer paints a name once.
            if ((previous?.Level ?? previous?.AsRead) != data) pictureVersion++;
            row.Plan.Background = LevelPlan.Background(data);
            row.Plan.Quads = LevelPlan.Quads(data);
            row.Picture.TextureName = LevelPictures.TextureName(data.Name) + "#" + pictureVersion.ToString(CultureInfo.InvariantCulture);
            row.Picture.Color = level.Playable ? Color.White : LevelButtonLook.LockedPicture;
        }
        else
        {
            row.Picture.TextureName = null;
            row.Picture.Color = Color.FromHex("#2A3142FF");
        }
        int stars = level.Playable ? PlayerLevelRecords.BestStars(World.Prefs, level.Key) : 0;
        for (int i = 0; i < row.Stars.Length; i++)
        {
            row.Stars[i].GameObject.SetActive(level.Playable);
            row.Stars[i].IconColor = i < stars ? LevelRecordBadges.LitStar : LevelRecordBadges.UnlitStar;
        }
        var best = level.Playable ? PlayerLevelRecords.BestTime(World.Prefs, level.Key) : null;
        row.BestTime.Value = best is { } seconds ? RunTime.Clock(seconds) : "";
    }

    /// <summary>The most of a problem a row shows; the whole of it is in the log and in --validate.</summary>
    public const int MaxStatusLength = 72;

    /// <summary>The problem without the file's name, which the row's title already says, cut to fit the row.</summary>
    private static string Short(string why, PlayerLevel level)
    {
        var prefix = PlayerLevelFile.DisplayName(level.Key + PlayerLevelFile.Extension) + ": ";
        if (why.StartsWith(prefix, StringComparison.Ordinal)) why = why[prefix.Length..];
        return why.Length <= MaxStatusLength ? why : why[..(MaxStatusLength - 3)].TrimEnd() + "...";
    }

    private static string StatusOf(PlayerLevel level)
    {
        var data = level.Level!;
        string family = data.Backdrop == LevelBackdrop.Streets ? "Yard" : "Sky deck";
        string countdown = data.TimeAllowance.ToString("0", CultureInfo.InvariantCulture) + " s on the clock";
        return level.AuthorTime is { } author
            ? family + " - " + countdown + " - author's time " + RunTime.Clock(author)
            : family + " - " + countdown;
    }

    private void Play(int row)
    {
        var level = shown[row];
        var menu = MenuHandler.Instance;
        if (level is null || !level.Playable || menu is null) return;
        SoundManager.Instance?.PlayButtonSound();
        if (menu.Progress is { } progress) progress.CurrentLevel = PlayerLevel.PlayIndex;
        menu.PlayingMine = level;
        menu.TestDriveEnded = null;
        menu.ChosenFamily = null;
        menu.StartGameplay();
    }

    private void OnBack()
    {
        SoundManager.Instance?.PlayButtonSound();
        GameObject.Parent!.FindChild(FrontendPanels.ModeSelection)?.SetActive(true);
        GameManager.Instance!.ChangeGameState(GameManager.GameState.ModeSelection);
        GameObject.SetActive(false);
    }
}
