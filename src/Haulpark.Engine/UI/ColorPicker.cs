// The colour picker widget: a saturation-value square with a hue bar beside it and a preview strip below.
// Every part is a plain image: the square is columns that each fade from a full-value colour at the top to
// black at the bottom (exact, since a colour's value scales its RGB), and the hue bar is six segments that
// fade between neighbouring primaries (exact, since hue is piecewise linear in RGB). So any renderer that
// draws rectangles with a vertical gradient draws the picker as it is.
// The pointer is routed here through Selectable: a press picks the part under it, dragging keeps changing
// that part until the release, even outside it. Left and right keys step the hue while the picker has focus.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.UI;

public sealed class ColorPicker : Selectable
{
    public const int SquareColumns = 24;
    public const float HueBarWidth = 40f;
    public const float PartGap = 18f;
    public const float PreviewHeight = 44f;

    /// <summary>How far outside the square or the bar a press still grabs it, in reference units.</summary>
    public const float GrabSlack = 10f;

    /// <summary>Hue change per left or right key press.</summary>
    public const float KeyHueStep = 1f / 36f;

    private static readonly Color[] HueStops =
    {
        new(1, 0, 0), new(1, 1, 0), new(0, 1, 0), new(0, 1, 1), new(0, 0, 1), new(1, 0, 1), new(1, 0, 0),
    };

    private enum Part { None, Square, Hue }

    private readonly Image[] columns = new Image[SquareColumns];
    private RectTransform? square;
    private RectTransform? hueBar;
    private RectTransform? squareHandle;
    private RectTransform? hueHandle;
    private Image? squareHandleImage;
    private Image? preview;
    private float squareSize;
    private Color color = new(1, 0, 0);
    private float hue;
    private float saturation = 1f;
    private float value = 1f;
    private Part dragging;

    /// <summary>Raised with the new colour whenever it changes, by the pointer, the keys or the setter.</summary>
    public EventList<Color> ColorChanged { get; } = new();

    public float Hue => hue;
    public float Saturation => saturation;
    public float Value => value;

    /// <summary>The picked colour. Setting it keeps the exact value given (alpha included) and moves the handles;
    /// a grey keeps the hue the picker had, and black keeps its saturation too.</summary>
    public Color Color
    {
        get => color;
        set
        {
            if (value == color) return;
            bool hueChanged = Assign(value);
            Refresh(hueChanged);
            ColorChanged.Invoke(color);
        }
    }

    /// <summary>Total size of the parts for a square of this edge: square and bar side by side, the preview below.</summary>
    public static Vector2 PartsSize(float squareSize) =>
        new(squareSize + PartGap + HueBarWidth, squareSize + PartGap + PreviewHeight);

    /// <summary>
    /// Adds a picker to a widget object and builds its parts as children, their top-left corner at
    /// <paramref name="origin"/> from the widget's top-left. The object's own image, if any, stays a plain background.
    /// </summary>
    public static ColorPicker AddTo(GameObject owner, Vector2 origin, float squareSize, Color initial)
    {
        if (owner.GetComponent<RectTransform>() is null) throw new InvalidOperationException($"'{owner.Name}' needs a RectTransform to hold a colour picker.");
        var picker = owner.AddComponent(new ColorPicker());
        picker.BuildParts(origin, squareSize);
        picker.Assign(initial);
        picker.Refresh(hueChanged: true);
        return picker;
    }

    private void BuildParts(Vector2 origin, float size)
    {
        squareSize = size;
        var square = Child(GameObject, WidgetNames.PickerSquare, origin, new Vector2(size, size), Color.Black, ImageShape.Rectangle);
        this.square = square.GetComponent<RectTransform>();
        float columnWidth = size / SquareColumns;
        for (int i = 0; i < SquareColumns; i++)
        {
            // A hair wider than its share so no seam shows between neighbours at any scale.
            var column = Child(square, "Column " + i, new Vector2(i * columnWidth, 0), new Vector2(columnWidth + 0.6f, size), Color.White, ImageShape.Rectangle);
            var image = column.GetComponent<Image>()!;
            image.GradientBottom = Color.Black;
            columns[i] = image;
        }
        var squareHandle = Child(square, "SquareHandle", Vector2.Zero, new Vector2(26, 26), Color.White, ImageShape.Circle, centred: true);
        this.squareHandle = squareHandle.GetComponent<RectTransform>();
        squareHandleImage = squareHandle.GetComponent<Image>()!;
        squareHandleImage.OutlineColor = Color.White;
        squareHandleImage.OutlineWidth = 3f;
        squareHandleImage.Shadow = true;

        var bar = Child(GameObject, WidgetNames.PickerHueBar, new Vector2(origin.X + size + PartGap, origin.Y), new Vector2(HueBarWidth, size), Color.Black, ImageShape.Rectangle);
        hueBar = bar.GetComponent<RectTransform>();
        float segment = size / (HueStops.Length - 1);
        for (int i = 0; i < HueStops.Length - 1; i++)
        {
            var seg = Child(bar, "Hue " + i, new Vector2(0, i * segment), new Vector2(HueBarWidth, segment + 0.6f), HueStops[i], ImageShape.Rectangle);
            seg.GetComponent<Image>()!.GradientBottom = HueStops[i + 1];
        }
        var hueHandle = Child(bar, "HueHandle", Vector2.Zero, new Vector2(HueBarWidth + 12, 12), Color.Clear, ImageShape.Rounded, centred: true);
        this.hueHandle = hueHandle.GetComponent<RectTransform>();
        var hueHandleImage = hueHandle.GetComponent<Image>()!;
        hueHandleImage.CornerRadius = 6f;
        hueHandleImage.OutlineColor = Color.White;
        hueHandleImage.OutlineWidth = 3f;
        hueHandleImage.Shadow = true;

        var preview = Child(GameObject, WidgetNames.PickerPreview, new Vector2(origin.X, origin.Y + size + PartGap), new Vector2(size + PartGap + HueBarWidth, PreviewHeight), Color.White, ImageShape.Rounded);
        this.preview = preview.GetComponent<Image>()!;
        this.preview.CornerRadius = 10f;
        this.preview.OutlineColor = new Color(1, 1, 1, 0.5f);
        this.preview.OutlineWidth = 2f;
    }

    private static GameObject Child(GameObject parent, string name, Vector2 topLeft, Vector2 size, Color color, ImageShape shape, bool centred = false)
    {
        var go = new GameObject(name, parent);
        go.AddComponent(new RectTransform()).Place(Vector2.Zero, topLeft, size, centred ? new Vector2(0.5f, 0.5f) : Vector2.Zero);
        go.AddComponent(new Image { Color = color, Shape = shape, CornerRadius = 0f, RaycastTarget = !centred });
        return go;
    }

    // The picker tints nothing: its background and parts keep their colours while hovered or pressed.
    protected internal override void Awake() { }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        dragging = Part.None;
    }

    internal protected override void OnPointerDown(Vector2 screenPoint)
    {
        dragging = Grabbed(square, screenPoint) ? Part.Square : Grabbed(hueBar, screenPoint) ? Part.Hue : Part.None;
        PickAt(screenPoint);
    }

    internal protected override void OnDrag(Vector2 screenPoint) => PickAt(screenPoint);

    internal protected override void OnPointerUp(Vector2 screenPoint)
    {
        PickAt(screenPoint);
        dragging = Part.None;
    }

    internal protected override bool OnMove(Vector2 direction)
    {
        if (direction.X == 0f) return false;
        float h = hue + MathF.Sign(direction.X) * KeyHueStep;
        SetHsv(h - MathF.Floor(h), saturation, value);
        return true;
    }

    private static bool Grabbed(RectTransform? part, Vector2 screenPoint)
    {
        if (part is null) return false;
        var p = part.ScreenToLocal(screenPoint);
        var r = part.Rect;
        return p.X >= r.X - GrabSlack && p.X <= r.Right + GrabSlack && p.Y >= r.Y - GrabSlack && p.Y <= r.Bottom + GrabSlack;
    }

    private void PickAt(Vector2 screenPoint)
    {
        if (dragging == Part.Square && square is not null)
        {
            var (fx, fy) = Fraction(square, screenPoint);
            SetHsv(hue, fx, 1f - fy);
        }
        else if (dragging == Part.Hue && hueBar is not null)
        {
            var (_, fy) = Fraction(hueBar, screenPoint);
            SetHsv(fy, saturation, value);
        }
    }

    private static (float X, float Y) Fraction(RectTransform part, Vector2 screenPoint)
    {
        var p = part.ScreenToLocal(screenPoint);
        var r = part.Rect;
        float fx = r.Width > 0 ? (p.X - r.X) / r.Width : 0f;
        float fy = r.Height > 0 ? (p.Y - r.Y) / r.Height : 0f;
        return (MathUtil.Clamp01(fx), MathUtil.Clamp01(fy));
    }

    /// <summary>Takes a colour as it is; returns whether the hue moved.</summary>
    private bool Assign(Color value)
    {
        value.ToHsv(out var h, out var s, out var v);
        if (v <= 0f) { h = hue; s = saturation; }
        else if (s <= 0f) h = hue;
        bool hueChanged = h != hue;
        hue = h;
        saturation = s;
        this.value = v;
        color = value;
        return hueChanged;
    }

    private void SetHsv(float h, float s, float v)
    {
        bool hueChanged = h != hue;
        hue = h;
        saturation = s;
        value = v;
        var c = Color.FromHsv(h, s, v, color.A);
        bool changed = c != color;
        color = c;
        Refresh(hueChanged);
        if (changed) ColorChanged.Invoke(color);
    }

    private void Refresh(bool hueChanged)
    {
        if (square is null) return;
        if (hueChanged)
        {
            for (int i = 0; i < SquareColumns; i++)
                columns[i].Color = Color.FromHsv(hue, i / (float)(SquareColumns - 1), 1f);
        }
        squareHandle!.AnchoredPosition = new Vector2(saturation * squareSize, (1f - value) * squareSize);
        squareHandleImage!.Color = color.WithAlpha(1f);
        hueHandle!.AnchoredPosition = new Vector2(HueBarWidth / 2f, hue * squareSize);
        preview!.Color = color.WithAlpha(1f);
    }
}
