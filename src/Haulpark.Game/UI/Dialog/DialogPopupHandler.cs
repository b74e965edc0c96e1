// The message dialog: a heading, a message and an OK button, popping in and shrinking away when confirmed.
// In a level its OK button also hands the level to the player (countdown, minimap); in the garage the second
// OK button only closes it. The dialog removes itself once its shrink has ended.
using System.Numerics;
using Haulpark.Engine.Routines;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Tweens;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Dialog;

public sealed class DialogPopupHandler : Behaviour
{
    public GameObject? DialogRef;
    public Text? HeadingText;
    public Text? MessageText;
    public Button? OkBtn;
    public Button? OkBtn2;

    /// <summary>Seconds of the pop-in and of the shrink, and the wait before the dialog removes itself.</summary>
    public float ScaleSpeed = 0.35f;

    private bool shrinking;

    /// <summary>Its OK was pressed: it is shrinking away and takes no more input.</summary>
    public bool IsClosing => shrinking;

    /// <summary>Fills and opens the dialog; called once, right after the dialog is created.</summary>
    public void DialogPopInit(string heading, string message)
    {
        DialogRef!.Transform.ScaleTo(Vector3.One, ScaleSpeed, Ease.OutQuart);
        HeadingText!.Value = heading;
        MessageText!.Value = message;
    }

    // Listening from creation: a tap on the dialog's very first frame, before its Start, would otherwise be lost.
    protected override void Awake()
    {
        OkBtn!.Clicked.AddListener(OnLevelOk);
        OkBtn2!.Clicked.AddListener(OnClose);
    }

    protected override void Start()
    {
        // Read once: a dialog opened in the garage keeps its garage button even if the state changes meanwhile.
        bool garage = GameManager.Instance?.CurrentState == GameManager.GameState.CharacterSelection;
        OkBtn2!.GameObject.SetActive(garage);
        OkBtn!.GameObject.SetActive(!garage);
    }

    /// <summary>What the visible OK button does: the level's hands the level over, the garage's only closes.</summary>
    public void Confirm()
    {
        if (OkBtn2!.GameObject.ActiveSelf) OnClose();
        else OnLevelOk();
    }

    private void OnClose()
    {
        SoundManager.Instance?.PlayButtonSound();
        Shrink();
    }

    /// <summary>
    /// Hands the level to the player (countdown, truck and controls, minimap; see LevelManager.HandToPlayer).
    /// A second press, or the OK of a later objective, changes nothing.
    /// </summary>
    private void OnLevelOk()
    {
        var gameplay = MenuHandler.Instance?.CurrentGameplay;
        var level = gameplay?.CurrentSpawnedLevel();
        if (gameplay is not null && level is not null) level.HandToPlayer(gameplay);
        SoundManager.Instance?.PlayButtonSound();
        Shrink();
    }

    private void Shrink()
    {
        DialogRef!.Transform.ScaleTo(Vector3.Zero, ScaleSpeed, Ease.OutQuart);
        // One removal is enough: the first one ends the dialog, and another per press would only allocate.
        if (shrinking) return;
        shrinking = true;
        StartRoutine(ScaleDown());
    }

    private IEnumerator<Wait> ScaleDown()
    {
        yield return Wait.Seconds(ScaleSpeed);
        GameObject.Root.SetActive(false);
    }

    protected override void OnDisable() => World.Destroy(GameObject.Root);
}
