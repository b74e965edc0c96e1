// A dropdown: shows the chosen option and, when tapped or submitted, opens a list of every option above the
// rest of its canvas. A tap on an option chooses it; a tap outside the list closes it. With the keyboard or
// the d-pad the focus stays on the dropdown: up / down move the highlight, Enter or A chooses, Escape or B
// closes; while closed, left / right step through the options. Every change of the value raises OnValueChanged once.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Input;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.UI;

public sealed class Dropdown : Selectable
{
    private readonly List<string> options = new();
    private readonly List<DropdownItem> items = new();
    private int value;
    private bool listDirty = true;
    private GameObject? overlay;
    private RectTransform? panel;
    private WidgetLook look;

    /// <summary>Raised with the new option index on every change, whoever made it.</summary>
    public EventList<int> OnValueChanged { get; } = new();

    public IReadOnlyList<string> Options => options;

    /// <summary>The chosen option, always a valid index (0 while there are no options).</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The label that shows the chosen option.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>The open / closed arrow; dimmed with the dropdown when it is not interactable.</summary>
    public Image? ArrowImage { get; set; }

    public bool IsExpanded => overlay is not null && overlay.ActiveSelf;

    /// <summary>The option the keyboard would choose while the list is open.</summary>
    public int HighlightedIndex { get; private set; }

    // The list's look, set by whoever builds the dropdown.
    public float ItemHeight { get; set; } = 54f;
    public float ItemFontSize { get; set; } = 26f;
    public Color ListColor { get; set; } = new(0.07f, 0.11f, 0.19f, 0.98f);
    public Color ListOutline { get; set; } = new(1f, 1f, 1f, 0.25f);
    public Color ItemColor { get; set; } = new(1f, 1f, 1f, 0f);
    public Color ItemHighlightColor { get; set; } = new(1f, 1f, 1f, 0.16f);
    public Color ItemTextColor { get; set; } = Color.White;
    public Color CheckColor { get; set; } = new(0.96f, 0.65f, 0.14f);

    public void SetOptions(params string[] options)
    {
        this.options.Clear();
        this.options.AddRange(options);
        listDirty = true;
        if (IsExpanded) Hide();
        Set(value, notify: false);
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    private void Set(int value, bool notify)
    {
        int v = options.Count == 0 ? 0 : Math.Clamp(value, 0, options.Count - 1);
        bool changed = v != this.value;
        this.value = v;
        if (CaptionText is not null) CaptionText.Value = options.Count == 0 ? "" : options[v];
        RefreshChecks();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    /// <summary>Opens the list above everything else in the canvas and takes the focus.</summary>
    public void Show()
    {
        if (IsExpanded || options.Count == 0 || !IsActiveAndEnabled) return;
        if (listDirty) BuildList();
        var overlay = this.overlay!;
        // Last child of the canvas root: drawn over the other panels and hit first.
        var parent = overlay.Transform.Parent!;
        parent.ChildList.Remove(overlay.Transform);
        parent.ChildList.Add(overlay.Transform);
        HighlightedIndex = value;
        RefreshChecks();
        PlaceList();
        overlay.SetActive(true);
        World.Ui.SetFocus(this);
    }

    public void Hide() => overlay?.SetActive(false);

    internal protected override void OnClick()
    {
        if (IsExpanded) Hide();
        else Show();
    }

    internal protected override void OnSubmit()
    {
        if (IsExpanded) Pick(HighlightedIndex);
        else Show();
    }

    internal protected override bool OnMove(Vector2 direction)
    {
        if (IsExpanded)
        {
            if (direction.Y != 0f)
            {
                HighlightedIndex = Math.Clamp(HighlightedIndex + (direction.Y > 0 ? 1 : -1), 0, options.Count - 1);
                RefreshChecks();
            }
            return true;
        }
        if (direction.X == 0f) return false;
        Value = value + (direction.X > 0 ? 1 : -1);
        return true;
    }

    private void Pick(int index)
    {
        Hide();
        Value = index;
    }

    protected internal override void Awake()
    {
        base.Awake();
        Set(value, notify: false);
        look.Apply(this, CaptionText, ArrowImage);
    }

    protected internal override void Update()
    {
        if (!IsExpanded) return;
        if (!Interactable) { Hide(); return; }
        var input = World.Input;
        if (input.WasPressed(Key.Escape) || input.WasPadPressed(GamepadButton.B)) { Hide(); return; }
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Button.IsHovered && HighlightedIndex != i)
            {
                HighlightedIndex = i;
                RefreshChecks();
            }
        }
    }

    protected internal override void LateUpdate()
    {
        if (look.Changed(this)) look.Apply(this, CaptionText, ArrowImage);
        if (IsExpanded) PlaceList();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    protected internal override void OnDestroy()
    {
        if (overlay is not null && overlay.IsLive) World.Destroy(overlay);
    }

    /// <summary>Puts the list under the dropdown, or above it when there is no room below.</summary>
    private void PlaceList()
    {
        var rt = Rect;
        if (panel is null || rt?.Canvas is not { } canvas) return;
        Span<Vector2> corners = stackalloc Vector2[4];
        rt.ScreenCorners(corners);
        float scale = canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        var topLeft = corners[0] / scale;
        var bottomLeft = corners[3] / scale;
        float width = (corners[1].X - corners[0].X) / scale;
        float height = ItemHeight * options.Count + 12f;
        var canvasRect = canvas.GameObject.GetComponent<RectTransform>()?.Rect ?? new RectF(0, 0, 1280, 720);
        bool below = bottomLeft.Y + 6f + height <= canvasRect.Bottom;
        float y = below ? bottomLeft.Y + 6f : topLeft.Y - 6f - height;
        panel.Place(Vector2.Zero, new Vector2(bottomLeft.X, y), new Vector2(width, height), Vector2.Zero);
    }

    private void BuildList()
    {
        if (this.overlay is not null) World.Destroy(this.overlay);
        items.Clear();
        var host = CanvasRoot();
        var overlay = new GameObject(GameObject.Name + WidgetNames.DropdownListSuffix);
        overlay.SetActive(false);
        overlay.AddComponent(new RectTransform()).Stretch();

        var blocker = new GameObject(WidgetNames.DropdownBlocker, overlay);
        blocker.AddComponent(new RectTransform()).Stretch();
        blocker.AddComponent(new Image { Color = Color.Clear, Shape = ImageShape.Rectangle });
        blocker.AddComponent(new Button { Navigable = false }).Clicked.AddListener(Hide);

        var panel = new GameObject("Options", overlay);
        this.panel = panel.AddComponent(new RectTransform());
        panel.AddComponent(new Image { Color = ListColor, CornerRadius = 12f, Shadow = true, OutlineColor = ListOutline, OutlineWidth = 2f });
        for (int i = 0; i < options.Count; i++) items.Add(BuildItem(panel, i));

        overlay.Transform.SetParent(host.Transform);
        this.overlay = overlay;
        listDirty = false;
    }

    private DropdownItem BuildItem(GameObject panel, int index)
    {
        var go = new GameObject(options[index], panel);
        go.AddComponent(new RectTransform
        {
            AnchorMin = new Vector2(0, 0),
            AnchorMax = new Vector2(1, 0),
            Pivot = new Vector2(0.5f, 0),
            AnchoredPosition = new Vector2(0, 6f + index * ItemHeight),
            SizeDelta = new Vector2(-12f, ItemHeight - 4f),
        });
        var image = go.AddComponent(new Image { Color = ItemColor, CornerRadius = 8f });
        var button = go.AddComponent(new Button { Navigable = false, TargetGraphic = image });
        button.Clicked.AddListener(() => Pick(index));

        var label = new GameObject("Label", go);
        label.AddComponent(new RectTransform()).Stretch(20f, 0, 56f, 0);
        label.AddComponent(new Text { Value = options[index], FontSize = ItemFontSize, Align = TextAlign.Left, Color = ItemTextColor, Bold = true });

        var check = new GameObject("Check", go);
        check.AddComponent(new RectTransform()).Place(new Vector2(1, 0.5f), new Vector2(-12f, 0), new Vector2(32f, 32f));
        var checkImage = check.AddComponent(new Image { Color = Color.Clear, Icon = "check", IconColor = CheckColor, RaycastTarget = false });
        return new DropdownItem(button, image, checkImage);
    }

    private void RefreshChecks()
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.Check.IconColor = CheckColor.WithAlpha(i == value ? 1f : 0f);
            item.Background.Color = i == HighlightedIndex ? ItemHighlightColor : ItemColor;
        }
    }

    private GameObject CanvasRoot()
    {
        for (var go = GameObject.Parent; go is not null; go = go.Parent)
            if (go.GetComponent<Canvas>() is not null) return go;
        return GameObject;
    }

    private readonly record struct DropdownItem(Button Button, Image Background, Image Check);
}
