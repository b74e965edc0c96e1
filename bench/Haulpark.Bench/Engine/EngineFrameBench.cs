// Cost of one engine frame with a menu-sized widget tree (200 objects) and 50 running routines, and the
// bytes the frame loop allocates once it is in steady state (the goal is zero).
using System.Diagnostics;
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Routines;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;
using Haulpark.Engine.Tweens;
using Haulpark.Engine.UI;

namespace Haulpark.Bench.Engine;

/// <summary>
/// Builds a 200-object canvas tree whose first 50 buttons pulse without end, then steps it through
/// a headless host and reports time and allocated bytes per frame. Run adds the finished tree to
/// the world, lets it warm up unmeasured, and only then reads the clock and the allocation counter
/// around one batch of frames. Pulser keeps the routine runner and the tweens busy throughout.
/// </summary>
public static class EngineFrameBench
{
    private sealed class Pulser : Behaviour
    {
        protected override void OnEnable() => StartRoutine(Pulse());

        private IEnumerator<Wait> Pulse()
        {
            while (true)
            {
                // The wait is shorter than this tween: shrinking is asked for 0.1 s into a 0.25 s
                // growth, and a full cycle takes 0.6 s.
                Transform.ScaleTo(new Vector3(1.25f), 0.25f, Ease.OutQuart);
                yield return Wait.Seconds(0.1);
                Transform.ScaleTo(Vector3.One, 0.25f, Ease.OutQuart);
                yield return Wait.Seconds(0.5);
            }
        }
    }

    public static void Run(TextWriter output)
    {
        var log = new MemoryLog();
        using var world = new World(log, new PreferenceStore(log), new SeededRandom(1));
        var host = new HeadlessHost(world);
        var root = new GameObject("MenuRoot");
        root.AddComponent(new Canvas());
        root.AddComponent(new RectTransform()).Stretch();
        // The count starts at 1 for the root. Each full panel adds 10, so 19 panels reach 191 and
        // the twentieth stops at 8 buttons.
        int made = 1, routines = 0;
        for (int p = 0; made < 200; p++)
        {
            var panel = new GameObject("Panel" + p, root);
            panel.AddComponent(new RectTransform()).Stretch(20, 20, 20, 20);
            panel.AddComponent(new Image());
            made++;
            for (int b = 0; b < 9 && made < 200; b++)
            {
                var btn = new GameObject("Btn" + b, panel);
                btn.AddComponent(new RectTransform()).Place(new Vector2(0.5f, 0.5f), new Vector2(b * 20, b * 30), new Vector2(200, 60));
                btn.AddComponent(new Image());
                btn.AddComponent(new Button());
                if (routines < 50) { btn.AddComponent(new Pulser()); routines++; }
                made++;
            }
        }
        world.Add(root);
        host.Steps(600); // warm up: pools fill, lists reach their size

        const int frames = 3000;
        var sw = Stopwatch.StartNew();
        // Read after the stopwatch object exists, so that is not counted; the counter covers this
        // thread's allocations only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Steps(frames);
        long after = GC.GetAllocatedBytesForCurrentThread();
        sw.Stop();
        output.WriteLine($"engine frame: {made} objects, {world.RoutineRunner.Count} routines, {world.Tweens.Count} tweens running");
        output.WriteLine($"engine frame: {sw.Elapsed.TotalMilliseconds * 1000 / frames:F1} us per frame, {(double)(after - before) / frames:F1} bytes allocated per frame");
    }
}
