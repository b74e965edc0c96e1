// Lays out every active canvas, keeps the draw order, and routes the pointer and the focus keys to the widgets
// (frame step 1). Taps are hit-tested against the topmost raycast target. A frame asks for a layout at its start
// and at its end; one is only worked out when a widget, a canvas or the window changed since the last.
using System.Numerics;
using Haulpark.Engine.Input;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.UI;

public sealed class UiSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private readonly List<RectTransform> drawList = new();
    private readonly List<Selectable> navigable = new();
    private long sequence;
    private Selectable? hovered;
    private Selectable? pressed;
    private bool layoutDirty = true;
    private Vector2 laidOutScreen;

    internal UiSystem() { }

    /// <summary>Every visible widget of the last layout, in draw order (first drawn first).</summary>
    public IReadOnlyList<RectTransform> DrawList => drawList;

    public Selectable? Focused { get; private set; }

    /// <summary>True when the focus was last moved by keys or gamepad, so the renderer shows the focus ring.</summary>
    public bool FocusVisible
    {
        get => focusVisible;
        private set
        {
            if (focusVisible == value) return;
            focusVisible = value;
            // The focused control looks highlighted only while the ring shows.
            Focused?.RefreshState();
        }
    }

    private bool focusVisible;

    public Selectable? Hovered => hovered;

    internal void Register(Canvas c)
    {
        c.Sequence = sequence++;
        canvases.Add(c);
        layoutDirty = true;
    }

    internal void Unregister(Canvas c)
    {
        canvases.Remove(c);
        layoutDirty = true;
    }

    /// <summary>Something the layout reads changed: a widget's rectangle values, scale, rotation, parent or activity, or a canvas.</summary>
    internal void InvalidateLayout() => layoutDirty = true;

    /// <summary>
    /// Computes every widget's rectangle for the given window size. The frame lays out at its start and at its
    /// end; a pass over an interface and a window that have not changed since the last one would find the same
    /// rectangles, so it is skipped.
    /// </summary>
    public void Layout(Vector2 screen)
    {
        if (!layoutDirty && screen == laidOutScreen) return;
        layoutDirty = false;
        laidOutScreen = screen;
        sorted.Clear();
        foreach (var c in canvases)
            if (c.GameObject.ActiveInHierarchy) sorted.Add(c);
        SortCanvases();
        drawList.Clear();
        foreach (var c in sorted)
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
                drawList.Add(rt);
            }
            LayoutChildren(c.GameObject.Transform, rootRect, rootMatrix, c);
        }
    }

    /// <summary>Insertion sort: a handful of canvases, nearly always already in order, and no delegate per call (List.Sort makes one).</summary>
    private void SortCanvases()
    {
        var cmp = CanvasOrder.Instance;
        for (int i = 1; i < sorted.Count; i++)
        {
            var c = sorted[i];
            int j = i - 1;
            while (j >= 0 && cmp.Compare(sorted[j], c) > 0)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = c;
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
            drawList.Add(rt);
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
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var rt = drawList[i];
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
        if (over != hovered)
        {
            if (hovered is not null) { hovered.IsHovered = false; hovered.RefreshState(); }
            hovered = over;
            if (over is not null) { over.IsHovered = true; over.RefreshState(); }
        }

        if (input.PointerPressed)
        {
            FocusVisible = false;
            if (over is not null && over.Interactable)
            {
                pressed = over;
                over.IsPressed = true;
                over.RefreshState();
                over.OnPointerDown(input.PointerPosition);
            }
        }
        else if (pressed is not null && input.PointerDown)
        {
            if (pressed.IsActiveAndEnabled) pressed.OnDrag(input.PointerPosition);
        }

        if (input.PointerReleased && pressed is not null)
        {
            var p = pressed;
            pressed = null;
            p.IsPressed = false;
            p.RefreshState();
            if (p.IsActiveAndEnabled)
            {
                p.OnPointerUp(input.PointerPosition);
                if (over == p && p.Interactable) p.OnClick();
            }
        }
        if (pressed is not null && !pressed.IsActiveAndEnabled) pressed = null;

        RouteFocus(input);
    }

    /// <summary>While set (a screen waits for a key or button to bind), the arrows, Enter and the gamepad neither
    /// move the focus nor click: the next key belongs to that screen.</summary>
    public bool KeysSuspended { get; set; }

    private void RouteFocus(InputState input)
    {
        if (Focused is not null && (!Focused.IsActiveAndEnabled || !Focused.Interactable || !IsInTopLayer(Focused) || Covered(Focused)))
            SetFocus(null);
        if (KeysSuspended) return;

        var dir = Vector2.Zero;
        if (input.RawWasPressed(Key.Up) || input.WasPadPressed(GamepadButton.DpadUp)) dir = new Vector2(0, -1);
        else if (input.RawWasPressed(Key.Down) || input.WasPadPressed(GamepadButton.DpadDown)) dir = new Vector2(0, 1);
        else if (input.RawWasPressed(Key.Left) || input.WasPadPressed(GamepadButton.DpadLeft)) dir = new Vector2(-1, 0);
        else if (input.RawWasPressed(Key.Right) || input.WasPadPressed(GamepadButton.DpadRight)) dir = new Vector2(1, 0);

        if (dir != Vector2.Zero)
        {
            CollectNavigable();
            if (navigable.Count == 0) return;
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
        navigable.Clear();
        int top = TopLayerCanvasIndex();
        if (top < 0) return;
        var topCanvas = sorted[top];
        foreach (var rt in drawList)
        {
            if (rt.Canvas != topCanvas) continue;
            var s = rt.GameObject.GetComponent<Selectable>();
            if (s is not null && s.IsActiveAndEnabled && s.Interactable && s.Navigable && !Covered(s) && !navigable.Contains(s)) navigable.Add(s);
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
        for (int i = sorted.Count - 1; i >= 0; i--)
        {
            var c = sorted[i];
            foreach (var rt in drawList)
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
        return top >= 0 && s.Rect?.Canvas == sorted[top];
    }

    private Selectable? FirstInReadingOrder()
    {
        Selectable? best = null;
        float bestKey = float.MaxValue;
        foreach (var s in navigable)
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
        foreach (var s in navigable)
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
