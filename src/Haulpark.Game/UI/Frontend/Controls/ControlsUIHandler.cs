// The controls screen: choosing a binding waits for the next key (or gamepad button in the gamepad column) and
// binds it to that action. A key or button another action has is refused with a message naming that action, and
// so are Enter and F11, which the menus and the full-screen switch keep; Escape, a click elsewhere or leaving the
// screen gives up the wait. "Reset to defaults" restores every binding
// and the stick settings. Every change is written to the preferences at once.
using Haulpark.Engine.Input;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Frontend.Controls;

public sealed class ControlsUIHandler : Behaviour
{
    /// <summary>The columns of a row: the two keys, then the gamepad button.</summary>
    public const int Columns = InputBindings.KeySlots + 1;
    /// <summary>
    /// Key columns count from 0, so the first index after them is the gamepad's: with two key slots
    /// the keys are 0 and 1 and the gamepad is 2.
    /// </summary>
    public const int PadColumn = InputBindings.KeySlots;

    public const string WaitingForKey = "Press a key";
    public const string WaitingForButton = "Press a button";

    /// <summary>
    /// Cells and Captions must have the same length and order, since one index is used for both and
    /// CellAt derives the action from it.
    /// </summary>
    public Button[] Cells = [];
    public Text[] Captions = [];
    public Slider? DeadZoneSlider;
    public Slider? SensitivitySlider;
    public Text? MessageText;
    public Button? ResetBtn;
    public Button? BackBtn;
    public GameObject? SettingsPanel;

    private int waiting = -1;
    /// <summary>
    /// False from the choice of a cell until the next Update, which only sets it; Listen runs from
    /// the Update after that.
    /// </summary>
    private bool armed;
    private int shownVersion = -1;

    /// <summary>The cell waiting for a key or button, or -1.</summary>
    public int WaitingCell => waiting;

    private InputBindings Bindings => World.Input.Bindings;

    protected override void Awake() => SettingsPanel = GameObject.Parent!.FindChild(FrontendPanels.Settings);

    protected override void Start()
    {
        for (int i = 0; i < Cells.Length; i++)
        {
            int cell = i;
            Cells[i].Clicked.AddListener(() => Choose(cell));
        }
        ResetBtn!.Clicked.AddListener(OnReset);
        BackBtn!.Clicked.AddListener(OnBack);
        ShowSliders();
        DeadZoneSlider!.OnValueChanged.AddListener(v =>
        {
            Bindings.StickDeadZone = v;
            ControlPrefs.Save(Bindings, World.Prefs);
        });
        SensitivitySlider!.OnValueChanged.AddListener(v =>
        {
            Bindings.StickSensitivity = v;
            ControlPrefs.Save(Bindings, World.Prefs);
        });
    }

    protected override void OnEnable()
    {
        if (MessageText is not null) MessageText.Value = "";
        // Forces a redraw on the next Update, as bindings may have changed while the screen was
        // hidden.
        shownVersion = -1;
    }

    /// <summary>
    /// Without this, hiding the screen during a wait would leave the menu keys suspended.
    /// </summary>
    protected override void OnDisable() => StopWaiting();

    protected override void Update()
    {
        if (waiting >= 0)
        {
            // The key or click that chose the cell is not the binding: the wait starts with the next frame.
            if (!armed) armed = true;
            else Listen();
        }
        // Checked after Listen, so a new binding or a cancelled prompt shows in the same frame.
        if (Bindings.Version != shownVersion) ShowBindings();
    }

    private void Choose(int cell)
    {
        SoundManager.Instance?.PlayButtonSound();
        var (action, column) = CellAt(cell);
        if (column != PadColumn && InputBindings.IsFixed(action, column))
        {
            StopWaiting();
            Message($"{BindingNames.Key(Bindings.GetKey(action, column))} always pauses; the second key can be changed");
            return;
        }
        // Ends a wait on another cell first. It must come before the assignments below, because it
        // resets waiting and KeysSuspended; the redraw it requests restores the old cell's caption
        // and skips the new one.
        StopWaiting();
        waiting = cell;
        armed = false;
        World.Ui.KeysSuspended = true;
        Captions[cell].Value = column == PadColumn ? WaitingForButton : WaitingForKey;
        Captions[cell].Color = UiKit.Accent;
        Message(column == PadColumn
            ? $"Press the gamepad button for {BindingNames.Action(action)} (Esc cancels)"
            : $"Press the new key for {BindingNames.Action(action)} (Esc cancels)");
    }

    private void Listen()
    {
        var input = World.Input;
        var (action, column) = CellAt(waiting);
        if (input.RawWasPressed(Key.Escape) || input.PointerPressed)
        {
            StopWaiting();
            Message("");
            return;
        }
        if (column == PadColumn)
        {
            if (!input.TryGetPressedPadButton(out var button)) return;
            StopWaiting();
            if (Bindings.TryBindPad(action, button, out var owner)) Bound(action, BindingNames.Pad(button));
            else Message($"{BindingNames.Pad(button)} is already used by {BindingNames.Action(owner!.Value)}");
            return;
        }
        if (!input.TryGetPressedKey(out var key)) return;
        StopWaiting();
        if (InputBindings.KeptFor(key) is { } use) Message($"{BindingNames.Key(key)} is kept for {use}");
        else if (Bindings.TryBindKey(action, column, key, out var keyOwner)) Bound(action, BindingNames.Key(key));
        else Message($"{BindingNames.Key(key)} is already used by {BindingNames.Action(keyOwner!.Value)}");
    }

    private void Bound(InputAction action, string name)
    {
        ControlPrefs.Save(Bindings, World.Prefs);
        Message($"{BindingNames.Action(action)}: {name}");
    }

    private void StopWaiting()
    {
        // Leaves KeysSuspended alone when this screen has no wait of its own, and makes repeated
        // calls harmless: OnBack calls this, and then OnDisable does again.
        if (waiting < 0) return;
        waiting = -1;
        // After a cancel or refusal Version has not changed, so only this brings the old caption
        // back in place of the prompt.
        shownVersion = -1;
        if (GameObject.WorldOrNull is { } world) world.Ui.KeysSuspended = false;
    }

    private void OnReset()
    {
        SoundManager.Instance?.PlayButtonSound();
        StopWaiting();
        Bindings.ResetToDefaults();
        ControlPrefs.Save(Bindings, World.Prefs);
        ShowSliders();
        Message("Every control is back to its default");
    }

    private void OnBack()
    {
        SoundManager.Instance?.PlayButtonSound();
        StopWaiting();
        SettingsPanel!.SetActive(true);
        GameObject.SetActive(false);
    }

    private void ShowBindings()
    {
        shownVersion = Bindings.Version;
        for (int i = 0; i < Cells.Length; i++)
        {
            // The waiting cell keeps its prompt and accent colour; the other cells get the normal
            // colour back.
            if (i == waiting) continue;
            var (action, column) = CellAt(i);
            Captions[i].Color = UiKit.TextColor;
            Captions[i].Value = column == PadColumn ? BindingNames.Pad(Bindings.GetPad(action)) : BindingNames.Key(Bindings.GetKey(action, column));
        }
    }

    private void ShowSliders()
    {
        DeadZoneSlider!.SetValueWithoutNotify(Bindings.StickDeadZone);
        SensitivitySlider!.SetValueWithoutNotify(Bindings.StickSensitivity);
    }

    private void Message(string text)
    {
        if (MessageText is not null) MessageText.Value = text;
    }

    /// <summary>
    /// The inverse of the template's a * Columns + c: with three columns, cell 7 gives 7 / 3 = 2
    /// and 7 % 3 = 1, the second key of the third action.
    /// </summary>
    private static (InputAction Action, int Column) CellAt(int cell) => (InputBindings.Actions[cell / Columns], cell % Columns);
}
