// The driving screen at every window shape from 4:3 to 4K, in the chase and cab views with the first drive's hint
// up, and in a trailer yard with the hitch gauge: none of its widgets overlaps another and none is cut by the
// window's edge; the pause and result panels fit.
using System.Numerics;
using Haulpark.Engine.Input;
using Haulpark.Game.Tests.Frontend;
using Haulpark.Game.UI.Panels;

namespace Haulpark.Game.Tests.Gameplay;

/// <summary>
/// Lays the game's screen out at several window sizes and measures the rectangles of what is
/// showing: inside the window, and no two overlapping. Both driving tests walk through InEachView,
/// which puts one world first in the chase view and then in the cab view, and they filter Widgets
/// down to what is active in that view. The panel test does without InEachView and opens the three
/// panels one after another. Every test case builds its own world and disposes it, so no camera or
/// panel state carries over from one size to the next.
/// </summary>
[Collection("Game")]
public sealed class HudLayoutTests
{
    /// <summary>
    /// Paths for Host.Get; the tests drop the inactive ones, so a widget belongs here even if it
    /// shows in one view alone. A widget missing from this list is not measured. The hitch gauge
    /// stays out because the trailer test holds it against every entry, and would then compare it
    /// with itself.
    /// </summary>
    private static readonly string[] Widgets =
    {
        "GPButtons/SteerLeftBtn", "GPButtons/SteerRightBtn", "GPButtons/AccelerateBtn", "GPButtons/BrakeBtn", "GPButtons/HandbrakeBtn",
        "GPButtons/CameraBtn", "GPButtons/BrakeLightsSwitch", "GameplayRoot/PauseBtn", "GameplayRoot/PauseHint", "GameplayRoot/TimerPanel",
        "GameplayRoot/Speedometer", "GameplayRoot/HitsBadge", "GameplayRoot/FirstDriveHint", "GameplayRoot/CabDashboard",
    };

    /// <summary>Lays the driving screen out at <paramref name="size"/> in the chase view, then in the cab view (two
    /// presses of C), yielding whether it is the cab's each time.</summary>
    private static IEnumerable<bool> InEachView(GameplayWorld w, Vector2 size)
    {
        w.World.ScreenSize = size;
        foreach (bool cab in new[] { false, true })
        {
            // The iterator is lazy: these presses happen when the caller asks for the second item,
            // so its checks on the chase view have finished before the camera changes.
            if (cab)
            {
                w.Host.Tap(Key.C);
                w.Host.Tap(Key.C);
            }
            // The frame lets a camera change reach the widgets' active states, and the layout
            // after it brings the rectangles up to date; the caller measures as soon as it gets
            // the item.
            w.Host.Step();
            w.World.Ui.Layout(size);
            yield return cab;
        }
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 2160)]
    public void DrivingWidgets_NeitherOverlapNorLeaveTheScreen(int width, int height)
    {
        var (w, _) = DrivingControlsTests.Driving();
        using (w)
        {
            var size = new Vector2(width, height);
            foreach (bool cab in InEachView(w, size))
            {
                var shown = Widgets.Select(p => w.Host.Get(p)).Where(go => go.ActiveInHierarchy).ToList();
                // This check and the next keep the test from passing on too little: a hidden
                // widget drops out of the list, and an empty list would overlap nothing.
                Assert.Contains(shown, go => go.Name == "FirstDriveHint");
                Assert.Contains(shown, go => go.Name == (cab ? "CabDashboard" : "Speedometer"));
                var rects = shown.Select(go => (go.Name, Rect: LayoutAtEverySizeTests.ScreenRect(go.GetComponent<Engine.UI.RectTransform>()!))).ToList();
                // Half a pixel of rounding is let through on the right and bottom only: at width
                // 1024 a right edge of 1024.4 passes and 1024.6 fails, while a left edge of -0.1
                // fails.
                foreach (var (name, r) in rects)
                    Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= width + 0.5f && r.Bottom <= height + 0.5f, $"{name} at {size}: {r} is cut by the window's edge");
                // Starting j after i takes each pair once and no widget against itself: three
                // widgets give 0-1, 0-2 and 1-2.
                for (int i = 0; i < rects.Count; i++)
                    for (int j = i + 1; j < rects.Count; j++)
                        Assert.False(LayoutAtEverySizeTests.Overlap(rects[i].Rect, rects[j].Rect), $"at {size}, cab {cab}: {rects[i].Name} {rects[i].Rect} overlaps {rects[j].Name} {rects[j].Rect}");
            }
        }
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 2160)]
    public void InATrailerYard_TheHitchGaugeOverlapsNoOtherWidget(int width, int height)
    {
        var (w, _, _) = TrailerRigTests.Start(TrailerRigTests.Level(0f));
        using (w)
        {
            var size = new Vector2(width, height);
            foreach (bool cab in InEachView(w, size))
            {
                var gauge = w.Host.Get("GameplayRoot/HitchGauge");
                Assert.True(gauge.ActiveInHierarchy, "the hitch gauge shows while the trailer is coupled");
                var g = LayoutAtEverySizeTests.ScreenRect(gauge.GetComponent<Engine.UI.RectTransform>()!);
                Assert.True(g.X >= 0 && g.Y >= 0 && g.Right <= width + 0.5f && g.Bottom <= height + 0.5f, $"the gauge at {size}: {g} is cut by the window's edge");
                var shown = Widgets.Select(p => w.Host.Get(p)).Where(go => go.ActiveInHierarchy).ToList();
                // Proves that the list is not empty, since the loop below would pass without
                // comparing anything.
                Assert.Contains(shown, go => go.Name == "AccelerateBtn");
                foreach (var go in shown)
                {
                    var r = LayoutAtEverySizeTests.ScreenRect(go.GetComponent<Engine.UI.RectTransform>()!);
                    Assert.False(LayoutAtEverySizeTests.Overlap(g, r), $"at {size}, cab {cab}: the hitch gauge {g} overlaps {go.Name} {r}");
                }
            }
        }
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    public void PauseAndResultPanels_FitTheWindow_AndTheirButtonsDoNotOverlap(int width, int height)
    {
        var (w, _) = DrivingControlsTests.Driving();
        using (w)
        {
            var size = new Vector2(width, height);
            w.World.ScreenSize = size;
            foreach (var name in new[] { PanelNames.Pause, PanelNames.LevelComplete, PanelNames.LevelFailed })
            {
                var panel = w.Host.Get("GameplayRoot/" + name);
                // Opened directly rather than by pausing or ending a level, so the layout is
                // tested without the rules that lead to the panel.
                panel.SetActive(true);
                // No frame runs in this loop, so nothing else would bring the frame to full size
                // before it is measured.
                panel.FindChild(PanelNames.Frame)!.Transform.LocalScale = Vector3.One; // grown in
                w.World.Ui.Layout(size);
                var frame = LayoutAtEverySizeTests.ScreenRect(panel.FindChild(PanelNames.Frame)!.GetComponent<Engine.UI.RectTransform>()!);
                Assert.True(frame.X >= 0 && frame.Y >= 0 && frame.Right <= width + 0.5f && frame.Bottom <= height + 0.5f, $"{name} at {size}: {frame} is cut");
                var buttons = new List<Engine.UI.Button>();
                // Hidden buttons are left out: they take no room on the screen and may share a
                // place with a shown one.
                panel.GetComponentsInChildren(buttons, includeInactive: false);
                var rects = buttons.Select(b => (b.GameObject.Name, Rect: LayoutAtEverySizeTests.ScreenRect(b.GetComponent<Engine.UI.RectTransform>()!))).ToList();
                Assert.NotEmpty(rects);
                for (int i = 0; i < rects.Count; i++)
                {
                    var r = rects[i].Rect;
                    // Unlike the window check above, this one has no half-pixel allowance: a
                    // button may touch its frame's edge but not pass it.
                    Assert.True(r.X >= frame.X && r.Y >= frame.Y && r.Right <= frame.Right && r.Bottom <= frame.Bottom, $"{name}/{rects[i].Name} at {size} leaves its frame");
                    for (int j = i + 1; j < rects.Count; j++)
                        Assert.False(LayoutAtEverySizeTests.Overlap(r, rects[j].Rect), $"{name} at {size}: {rects[i].Name} overlaps {rects[j].Name}");
                }
                // Closed again so that the next panel is laid out and measured alone.
                panel.SetActive(false);
            }
        }
    }
}
