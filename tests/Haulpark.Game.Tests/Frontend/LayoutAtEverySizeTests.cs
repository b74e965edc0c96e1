// Every front-end screen at the window shapes players have, from 4:3 to ultra-wide and 4K: no two controls of a
// screen overlap, every one lies wholly on screen, and the controls of a screen's frame lie inside that frame, its
// bands and cards clear of the frame's edge.
using System.Numerics;
using Haulpark.Engine.UI;

namespace Haulpark.Game.Tests.Frontend;

/// <summary>
/// Opens each screen once by its click chain, then lays it out again at each window size and
/// measures it in screen pixels. ScreenRect turns a control's corners into an upright rectangle,
/// IsInside picks out the controls below the screen's frame, and Overlap compares pairs. Half a
/// pixel of slack runs through the comparisons, so rounding in the layout does not fail a test.
/// </summary>
[Collection("Game")]
public sealed class LayoutAtEverySizeTests
{
    /// <summary>
    /// Each row is the chain of buttons to click from the main menu and the panel it leads to; the
    /// empty chain measures the main menu itself.
    /// </summary>
    public static TheoryData<string[], string> Screens => new()
    {
        { new string[0], "Main Menu" },
        { new[] { "Main Menu/PlayBtn" }, "Mode Selection" },
        { new[] { "Main Menu/PlayBtn", "Mode Selection/CityLevelsModeBtn" }, "Level Selection" },
        { new[] { "Main Menu/ShopBtn" }, "Shop" },
        { new[] { "Main Menu/SettingsBtn" }, "Settings" },
        { new[] { "Main Menu/SettingsBtn", "Settings/Frame/DisplayBtn" }, "Display" },
        { new[] { "Main Menu/SettingsBtn", "Settings/Frame/ControlsBtn" }, "Controls" },
        { new[] { "Main Menu/CharacterSelectionBtn" }, "Character Selection" },
    };

    /// <summary>Reference units a band or card inside a screen's frame keeps from the frame's edge.</summary>
    private const float FrameMargin = 16f;

    /// <summary>
    /// Window sizes in pixels: one 4:3, two 16:9, one ultra-wide at about 2.37:1, and 4K.
    /// </summary>
    private static readonly Vector2[] Sizes = { new(1024, 768), new(1280, 720), new(1920, 1080), new(2560, 1080), new(3840, 2160) };

    [Theory]
    [MemberData(nameof(Screens))]
    public void NoControlsOverlap_AndAllAreOnScreen(string[] clicks, string panel)
    {
        using var g = new GameFixture().UntilMainMenu();
        Frontend.ClickAll(g, clicks);
        g.Host.Advance(1);
        var world = g.Session.World;
        foreach (var size in Sizes)
        {
            world.ScreenSize = size;
            // Laid out by hand for the new size, because no frame runs between the resize and the
            // measuring.
            world.Ui.Layout(size);
            var controls = new List<Selectable>();
            Frontend.Root(g).FindChild(panel)!.GetComponentsInChildren(controls, includeInactive: false);
            // Hidden, disabled or rectless controls take no part, so a control may share its place
            // with one that is not showing.
            controls.RemoveAll(static s => !s.IsActiveAndEnabled || s.Rect is null);
            var rects = controls.Select(s => (s.GameObject.Name, Rect: ScreenRect(s.Rect!))).ToList();
            foreach (var (name, r) in rects)
                Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= size.X + 0.5f && r.Bottom <= size.Y + 0.5f, $"{panel}/{name} at {size}: {r} is cut by the window's edge");
            // A screen without a child named Frame skips the frame checks and is still tested for
            // the window's edge and for overlaps.
            if (Frontend.Root(g).FindChild(panel)!.FindChild("Frame")?.GetComponent<RectTransform>() is { } frameRect)
            {
                var frame = ScreenRect(frameRect);
                // Controls outside the frame's subtree are not held to its bounds.
                foreach (var s in controls.Where(s => IsInside(s.GameObject, frameRect.GameObject)))
                {
                    var r = ScreenRect(s.Rect!);
                    Assert.True(r.X >= frame.X - 0.5f && r.Y >= frame.Y - 0.5f && r.Right <= frame.Right + 0.5f && r.Bottom <= frame.Bottom + 0.5f,
                        $"{panel}/{s.GameObject.Name} at {size}: {r} sticks out of the screen's frame {frame}");
                }
                // The frame's bands, cards and buttons keep clear of its rounded edge, not just inside it.
                float margin = FrameMargin * frameRect.Canvas!.ScaleFactor - 0.5f;
                foreach (var childTransform in frameRect.Transform.Children)
                {
                    var child = childTransform.GameObject;
                    // Only direct children that draw something count; one without an image, or
                    // with a fully clear one, may reach the edge.
                    if (!child.ActiveSelf || child.GetComponent<Image>() is not { } image || image.Color.A <= 0f || child.GetComponent<RectTransform>() is not { } rect) continue;
                    var r = ScreenRect(rect);
                    Assert.True(r.X >= frame.X + margin && r.Y >= frame.Y + margin && r.Right <= frame.Right - margin && r.Bottom <= frame.Bottom - margin,
                        $"{panel}/Frame/{child.Name} at {size}: {r} comes within {FrameMargin} units of the frame's edge {frame}");
                }
            }
            // Starting j at i + 1 compares each pair once and no control with itself.
            for (int i = 0; i < rects.Count; i++)
                for (int j = i + 1; j < rects.Count; j++)
                    Assert.False(Overlap(rects[i].Rect, rects[j].Rect), $"{panel} at {size}: {rects[i].Name} {rects[i].Rect} overlaps {rects[j].Name} {rects[j].Rect}");
        }
    }

    /// <summary>
    /// The walk starts at the parent, so an object does not count as inside itself.
    /// </summary>
    private static bool IsInside(Haulpark.Engine.Scenes.GameObject go, Haulpark.Engine.Scenes.GameObject ancestor)
    {
        for (var p = go.Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    internal static RectF ScreenRect(RectTransform rt)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rt.ScreenCorners(c);
        // Corners 0 and 2 are opposite each other. Taking the smaller coordinate and the absolute
        // difference gives a positive size whichever of the two comes first.
        float x0 = MathF.Min(c[0].X, c[2].X), y0 = MathF.Min(c[0].Y, c[2].Y);
        return new RectF(x0, y0, MathF.Abs(c[2].X - c[0].X), MathF.Abs(c[2].Y - c[0].Y));
    }

    /// <summary>
    /// Rectangles that touch, or overlap by up to half a pixel, pass: with a ending at 100, b may
    /// start at 99.5 but not at 99.4.
    /// </summary>
    internal static bool Overlap(RectF a, RectF b) => a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;
}
