// The look of a level button that follows whether the level is unlocked: a locked level is dimmed (its picture
// too) and shows a lock over its number; an unlocked one shows its number and picture brightly. Only the screen-flow owner unlocks buttons,
// so the look follows the button rather than being told.
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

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

    /// <summary>A locked level's picture: dark and a little see-through, so the lock reads over it.</summary>
    public static readonly Color LockedPicture = new(0.42f, 0.44f, 0.48f, 0.85f);

    private bool applied;
    private bool shownUnlocked;

    protected override void OnEnable() => Apply();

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
    }
}
