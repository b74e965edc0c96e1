// Lays out every active canvas, keeps the draw order, and routes the pointer and the focus keys to the widgets
// (frame step 1). Taps are hit-tested against the topmost raycast target. A frame asks for a layout at its start
// and at its end; one is only worked out when a widget, a canvas or the window changed since the last.
using System.Numerics;
using Haulpark.Engine.Input;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.UI;

public sealed class UiSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<RectTransform> _drawList = new();
    private readonly List<Selectable> _navigable = new();
    private long _sequence;
    private Selectable? _hovered;
    private Selectable? _pressed;
    private bool _layoutDirty = true;
    private Vector2 _laidOutScreen;

    internal UiSystem() { }

    /// <summary>Every visible widget of the last layout, in draw order (first drawn first).</summary>
    public IReadOnlyList<RectTransform> DrawList => _drawList;

    public Selectable? Focused { get; private set; }

    /// <summary>True when the focus was last moved by keys or gamepad, so the renderer shows the focus ring.</summary>
    public bool FocusVisible { get; private set; }

    public Selectable? Hovered => _hovered;

    internal void Register(Canvas c)
    {
        c.Sequence = _sequence++;
        _canvases.Add(c);
        _layoutDirty = true;
    }

    internal void Unregister(Canvas c)
    {
        _canvases.Remove(c);
        _layoutDirty = true;
    }

    /// <summary>Something the layout reads changed: a widget's rectangle values, scale, rotation, parent or activity, or a canvas.</summary>
    internal void InvalidateLayout() => _layoutDirty = true;

    /// <summary>
    /// Computes every widget's rectangle for the given window size. The frame lays out at its start and at its
    /// end; a pass over an interface and a window that have not changed since the last one would find the same
    /// rectangles, so it is skipped.
    /// </summary>
    public void Layout(Vector2 screen)
    {
        if (!_layoutDirty && screen == _laidOutScreen) return;
        _layoutDirty = false;
        _laidOutScreen = screen;
        _sorted.Clear();
        foreach (var c in _canvases)
            if (c.GameObject.ActiveInHierarchy) _sorted.Add(c);
        SortCanvases();
        _drawList.Clear();
        foreach (var c in _sorted)
        {
            float scale = Canvas.ComputeScale(screen, c.ReferenceResolution);
            c.ScaleFactor = scale;
            var rootRect = new RectF(0, 0, screen.X / scale, screen.Y / scale);
            var rootMatrix = Matrix3x2.CreateScale(scale);
            var rt = c.GameObject.GetComponent<RectTransform>();
            if (rt is not null)
            {
                rt.Canvas = c;
                rt.Rect = rootRect;
                rt.ToScreen = rootMatrix;
                _drawList.Add(rt);
            }
            LayoutChildren(c.GameObject.Transform, rootRect, rootMatrix, c);
        }
    }

    /// <summary>Insertion sort: a handful of canvases, nearly always already in order, and no delegate per call (List.Sort makes one).</summary>
    private void SortCanvases()
    {
        var cmp = CanvasOrder.Instance;
        for (int i = 1; i < _sorted.Count; i++)
        {
            var c = _sorted[i];
            int j = i - 1;
            while (j >= 0 && cmp.Compare(_sorted[j], c) > 0)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }
            _sorted[j + 1] = c;
        }
    }

    private void LayoutChildren(Transform parent, RectF parentRect, Matrix3x2 parentToScreen, Canvas canvas)
    {
        var children = parent.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveSelf) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt is null) continue;
            var rect = rt.ComputeRect(parentRect);
            var pivot = new Vector2(rect.X + rect.Width * rt.Pivot.X, rect.Y + rect.Height * rt.Pivot.Y);
            var tr = go.Transform;
            var s = tr.LocalScale;
            float angle = RollOf(tr.LocalRotation);
            var local = Matrix3x2.CreateTranslation(-pivot) * Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(angle)
                        * Matrix3x2.CreateTranslation(pivot);
            var toScreen = local * parentToScreen;
            rt.Rect = rect;
            rt.ToScreen = toScreen;
            rt.Canvas = canvas;
            _drawList.Add(rt);
            LayoutChildren(tr, rect, toScreen, canvas);
        }
    }

    /// <summary>Rotation about the view axis in radians; widgets only turn in the screen plane.</summary>
    private static float RollOf(Quaternion q)
    {
        if (q.Z == 0f && q.X == 0f && q.Y == 0f) return 0f;
        return MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
    }

    /// <summary>The topmost widget that catches a tap at this point, or null.</summary>
    public RectTransform? HitTest(Vector2 screenPoint)
    {
        for (int i = _drawList.Count - 1; i >= 0; i--)
        {
            var rt = _drawList[i];
            var g = rt.GameObject.GetComponent<Graphic>();
            if (g is null || !g.RaycastTarget) continue;
            if (rt.Contains(screenPoint)) return rt;
        }
        return null;
    }

    /// <summary>The selectable that a hit on this widget reaches: its own, or its nearest ancestor's.</summary>
    public static Selectable? SelectableOf(RectTransform? hit)
    {
        for (var go = hit?.GameObject; go is not null; go = go.Parent)
        {
            var s = go.GetComponent<Selectable>();
            if (s is not null && s.IsActiveAndEnabled) return s;
        }
        return null;
    }

    internal void Route(InputState input, Vector2 screen)
    {
        Layout(screen);
        var hit = HitTest(input.PointerPosition);
        var over = SelectableOf(hit);
        if (over != _hovered)
        {
            if (_hovered is not null) { _hovered.IsHovered = false; _hovered.RefreshState(); }
            _hovered = over;
            if (over is not null) { over.IsHovered = true; over.RefreshState(); }
        }

        if (input.PointerPressed)
        {
            FocusVisible = false;
            if (over is not null && over.Interactable)
            {
                _pressed = over;
                over.IsPressed = true;
                over.RefreshState();
                over.OnPointerDown(input.PointerPosition);
            }
        }
        else if (_pressed is not null && input.PointerDown)
        {
            if (_pressed.IsActiveAndEnabled) _pressed.OnDrag(input.PointerPosition);
        }

        if (input.PointerReleased && _pressed is not null)
        {
            var p = _pressed;
            _pressed = null;
            p.IsPressed = false;
            p.RefreshState();
            if (p.IsActiveAndEnabled)
            {
                p.OnPointerUp(input.PointerPosition);
                if (over == p && p.Interactable) p.OnClick();
            }
        }
        if (_pressed is not null && !_pressed.IsActiveAndEnabled) _pressed = null;

        RouteFocus(input);
    }

    private void RouteFocus(InputState input)
    {
        if (Focused is not null && (!Focused.IsActiveAndEnabled || !Focused.Interactable || !IsInTopLayer(Focused) || Covered(Focused)))
            SetFocus(null);

        var dir = Vector2.Zero;
        if (input.RawWasPressed(Key.Up) || input.WasPadPressed(GamepadButton.DpadUp)) dir = new Vector2(0, -1);
        else if (input.RawWasPressed(Key.Down) || input.WasPadPressed(GamepadButton.DpadDown)) dir = new Vector2(0, 1);
        else if (input.RawWasPressed(Key.Left) || input.WasPadPressed(GamepadButton.DpadLeft)) dir = new Vector2(-1, 0);
        else if (input.RawWasPressed(Key.Right) || input.WasPadPressed(GamepadButton.DpadRight)) dir = new Vector2(1, 0);

        if (dir != Vector2.Zero)
        {
            CollectNavigable();
            if (_navigable.Count == 0) return;
            FocusVisible = true;
            if (Focused is null) { SetFocus(FirstInReadingOrder()); return; }
            if (Focused.OnMove(dir)) return;
            var next = Nearest(Focused, dir);
            if (next is not null) SetFocus(next);
        }

        bool submit = input.RawWasPressed(Key.Enter) || input.WasPadPressed(GamepadButton.A);
        if (submit && Focused is not null && Focused.Interactable)
        {
            FocusVisible = true;
            Focused.OnSubmit();
        }
    }

    public void SetFocus(Selectable? s)
    {
        var old = Focused;
        Focused = s;
        old?.RefreshState();
        s?.RefreshState();
    }

    private void CollectNavigable()
    {
        _navigable.Clear();
        int top = TopLayerCanvasIndex();
        if (top < 0) return;
        var topCanvas = _sorted[top];
        foreach (var rt in _drawList)
        {
            if (rt.Canvas != topCanvas) continue;
            var s = rt.GameObject.GetComponent<Selectable>();
            if (s is not null && s.IsActiveAndEnabled && s.Interactable && s.Navigable && !Covered(s) && !_navigable.Contains(s)) _navigable.Add(s);
        }
    }

    /// <summary>
    /// True when a tap at the widget's centre would land on something drawn over it (another panel's dim in the same
    /// canvas, or another control): the keys must not reach a control the player cannot see. A catch-all that is
    /// no stop for the keys (a dropdown's list blocker) does not hide the widget under it.
    /// </summary>
    private bool Covered(Selectable s)
    {
        if (s.Rect is not { } rt) return true;
        var hit = HitTest(rt.ScreenCenter);
        if (hit is null) return false;
        var over = SelectableOf(hit);
        return over is null || (over != s && over.Navigable);
    }

    /// <summary>The topmost canvas that has a navigable widget: a dialog or an ad above a menu takes the keys.</summary>
    private int TopLayerCanvasIndex()
    {
        for (int i = _sorted.Count - 1; i >= 0; i--)
        {
            var c = _sorted[i];
            foreach (var rt in _drawList)
            {
                if (rt.Canvas != c) continue;
                var s = rt.GameObject.GetComponent<Selectable>();
                if (s is not null && s.IsActiveAndEnabled && s.Interactable && s.Navigable) return i;
            }
        }
        return -1;
    }

    private bool IsInTopLayer(Selectable s)
    {
        int top = TopLayerCanvasIndex();
        return top >= 0 && s.Rect?.Canvas == _sorted[top];
    }

    private Selectable? FirstInReadingOrder()
    {
        Selectable? best = null;
        float bestKey = float.MaxValue;
        foreach (var s in _navigable)
        {
            var c = s.Rect!.ScreenCenter;
            float key = c.Y * 4f + c.X;
            if (key < bestKey) { bestKey = key; best = s; }
        }
        return best;
    }

    private Selectable? Nearest(Selectable from, Vector2 dir)
    {
        var origin = from.Rect!.ScreenCenter;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in _navigable)
        {
            if (s == from) continue;
            var d = s.Rect!.ScreenCenter - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(dir.X != 0 ? d.Y : d.X);
            float score = along + across * 2f;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    private sealed class CanvasOrder : IComparer<Canvas>
    {
        public static readonly CanvasOrder Instance = new();
        public int Compare(Canvas? a, Canvas? b) =>
            a!.SortOrder != b!.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence);
    }
}
