// The look of a level button that follows whether the level is unlocked: a locked level is dimmed (its picture
// too) and shows a lock over its number; an unlocked one shows its number and picture brightly, with the level's
// best stars and best time when it has them. Only the screen-flow owner unlocks buttons, so the look follows the
// button rather than being told; the records are read when the screen opens (they change only while a level is played).
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Frontend.LevelSelection;

public sealed class LevelButtonLook : Behaviour
{
    public Button? Button;
    public Image? Background;
    public Text? Number;
    public Image? Picture;
    public GameObject? LockIcon;
    public Color UnlockedTop;
    public Color UnlockedBottom;
    public Color LockedTop;
    public Color LockedBottom;
    public int Level = -1;
    public Image[] RecordStars = System.Array.Empty<Image>();
    public GameObject? StarRow;
    public Text? BestTime;

    /// <summary>A locked level's picture: dark and a little see-through, so the lock reads over it.</summary>
    public static readonly Color LockedPicture = new(0.42f, 0.44f, 0.48f, 0.85f);

    private bool applied;
    private bool shownUnlocked;

    protected override void OnEnable()
    {
        applied = false;
        Apply();
    }

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (Button is null) return;
        bool unlocked = Button.Interactable;
        if (applied && unlocked == shownUnlocked) return;
        applied = true;
        shownUnlocked = unlocked;
        if (Background is not null)
        {
            Background.Color = unlocked ? UnlockedTop : LockedTop;
            Background.GradientBottom = unlocked ? UnlockedBottom : LockedBottom;
        }
        if (Number is not null) Number.Color = unlocked ? Color.White : Color.White.WithAlpha(0.35f);
        if (Picture is not null) Picture.Color = unlocked ? Color.White : LockedPicture;
        LockIcon?.SetActive(!unlocked);
        ShowRecords(unlocked);
    }

    private void ShowRecords(bool unlocked)
    {
        if (Level < 0) return;
        var records = new LevelRecords(World.Prefs);
        int stars = unlocked ? records.BestStars(Level) : 0;
        StarRow?.SetActive(unlocked);
        for (int i = 0; i < RecordStars.Length; i++)
            RecordStars[i].IconColor = i < stars ? LevelRecordBadges.LitStar : LevelRecordBadges.UnlitStar;
        if (BestTime is not null)
        {
            var best = unlocked ? records.BestTime(Level) : null;
            BestTime.Value = best is { } seconds ? RunTime.Clock(seconds) : "";
            // The pill shows only with a time on it.
            var pill = BestTime.GameObject.Parent;
            if (pill is not null && pill != GameObject && pill.ActiveSelf != (best is not null)) pill.SetActive(best is not null);
        }
    }
}
