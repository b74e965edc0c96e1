/*
 * Checks when routines resume and when they end, in a world stepped by hand in frames of 0.1 s.
 * Setup puts a Runner into the world, whose Start launches the routine in frame 1. Record then
 * notes the frame number at its start and after each wait, so a test compares plain lists of
 * frames. Other tests change a flag or the object between steps and look at what the routine did
 * next.
 */
using Haulpark.Engine.Routines;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Tests.Routines;

public sealed class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<long> Resumed = new();
        public Func<Runner, IEnumerator<Wait>>? Body;
        public bool Flag;
        protected internal override void Start()
        {
            if (Body is not null) StartRoutine(Body(this));
        }
    }

    private static (World, Engine.Hosting.HeadlessHost, Runner) Setup(Func<Runner, IEnumerator<Wait>> body)
    {
        var (world, host, _) = TestWorlds.Create(0.1f);
        var go = new GameObject("R");
        var r = go.AddComponent(new Runner { Body = body });
        world.Add(go);
        return (world, host, r);
    }

    /// <summary>
    /// Gives one entry before the first wait and one after each wait, so two waits make three
    /// entries.
    /// </summary>
    private static IEnumerator<Wait> Record(Runner r, Wait wait, int times)
    {
        r.Resumed.Add(r.World.Time.Frame);
        for (int i = 0; i < times; i++)
        {
            yield return wait;
            r.Resumed.Add(r.World.Time.Frame);
        }
    }

    /// <summary>
    /// A negative number stands for Wait.NextFrame. A wait ends in the first frame that reaches its
    /// time, and the next one counts from there: 0.25 s takes three frames each time, giving 1, 4,
    /// 7, where exact times would give 1, 4, 6.
    /// </summary>
    public static TheoryData<string, double, long[]> Waits => new()
    {
        // started in frame 1 (Start); frame time 0.1 s
        { "next frame", -1, new long[] { 1, 2, 3 } },
        { "seconds 0", 0, new long[] { 1, 2, 3 } },
        { "seconds 0.05 (shorter than a frame)", 0.05, new long[] { 1, 2, 3 } },
        { "seconds 0.1 (one frame)", 0.1, new long[] { 1, 2, 3 } },
        { "seconds 0.25", 0.25, new long[] { 1, 4, 7 } },
        { "seconds 1", 1.0, new long[] { 1, 11, 21 } },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Wait_ResumesOnTheDocumentedFrame(string _, double seconds, long[] expected)
    {
        var wait = seconds < 0 ? Wait.NextFrame : Wait.Seconds(seconds);
        var (_, host, r) = Setup(rr => Record(rr, wait, 2));
        host.Steps(25);
        Assert.Equal(expected, r.Resumed);
    }

    [Fact]
    public void WaitUntil_IsTestedFromTheNextFrame_AndResumesInTheFrameItHolds()
    {
        var (_, host, r) = Setup(rr => Record(rr, Wait.Until(() => rr.Flag), 1));
        host.Steps(3);
        Assert.Equal(new long[] { 1 }, r.Resumed);
        // Set between frames 3 and 4, so frame 4 is the first whose test finds it true.
        r.Flag = true;
        host.Step();
        Assert.Equal(new long[] { 1, 4 }, r.Resumed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Routine_EndsForGood_WhenItsObjectIsDeactivatedOrDestroyed(bool destroy)
    {
        var (world, host, r) = Setup(rr => Record(rr, Wait.NextFrame, 100));
        host.Steps(2);
        if (destroy) world.Destroy(r.GameObject); else r.GameObject.SetActive(false);
        host.Step();
        // Counted after the step, because a destroyed object still gets its last frame.
        int count = r.Resumed.Count;
        // Reactivation must not revive the routine, nor run Start again to launch another.
        if (!destroy) r.GameObject.SetActive(true);
        host.Steps(5);
        Assert.Equal(count, r.Resumed.Count);
        Assert.Equal(0, world.RoutineRunner.Count);
    }

    [Fact]
    public void Routine_RunsAtOnceUpToItsFirstWait()
    {
        // The routine begun by Start is empty and ends at once, so the count below covers only the
        // one started by hand.
        var (world, host, r) = Setup(_ => Enumerable.Empty<Wait>().GetEnumerator());
        host.Step();
        var ran = false;
        IEnumerator<Wait> Body() { ran = true; yield return Wait.NextFrame; }
        r.StartRoutine(Body());
        Assert.True(ran);
        Assert.Equal(1, world.RoutineRunner.Count);
    }
}
