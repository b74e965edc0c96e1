// The engine's revolutions through the gears, and each garage vehicle's own voice.
using Haulpark.Game.Audio.Effects;

namespace Haulpark.Game.Tests.Sound;

/// <summary>
/// The gearbox is stepped directly with a speed share, a throttle and a brake, so no truck, world
/// or audio is needed.
/// </summary>
public sealed class GearboxTests
{
    private const float Step = 1f / 60f;

    [Fact]
    public void PullingAway_ChangesUpThroughEveryGear_AndEachChangeDropsTheRevs()
    {
        var box = new Gearbox(EngineVoice.Kestrin);
        var gears = new List<int> { 0 };
        var drops = new List<float>();
        float before = box.Rpm;
        // The speed share reaches 1 after 25 seconds and stays there for the last five, which
        // gives the top gear time to engage.
        for (float t = 0; t < 30f; t += Step)
        {
            box.Update(Step, Math.Min(1f, t / 25f), 1f, 0f);
            if (box.Gear != gears[^1])
            {
                gears.Add(box.Gear);
                // Compares the revs with those of the step before, so a change must show its drop
                // within a single step: from 2000 the revs have to land below 1700.
                drops.Add(box.Rpm / before);
            }
            before = box.Rpm;
            Assert.InRange(box.Rpm, EngineVoice.Kestrin.IdleRpm, EngineVoice.Kestrin.RedlineRpm);
        }

        // The list gains an entry at each change, so equality also rules out a skipped gear or a
        // change back down.
        Assert.Equal(Enumerable.Range(0, EngineVoice.Kestrin.Gears), gears);
        Assert.All(drops, d => Assert.True(d < 0.85f, $"a change kept {d:P0} of the revs"));
    }

    [Fact]
    public void WithoutGears_TheRevsFollowTheSpeedStraightToTheRedline()
    {
        // With no gears to drop the revs, they may only rise or hold as the speed share goes from
        // 0 to 1 in twentieths.
        var voice = EngineVoice.Marlin with { Gears = 0 };
        var box = new Gearbox(voice);
        float last = 0f;
        for (int i = 0; i <= 20; i++)
        {
            box.Update(Step, i / 20f, 1f, 0f);
            Assert.True(box.Rpm >= last);
            Assert.Equal(0, box.Gear);
            last = box.Rpm;
        }
        Assert.Equal(voice.RedlineRpm, last, 1f);
    }

    [Theory]
    [InlineData(0.1f, 0.8f, 0f, 0.8f)]   // pulling
    [InlineData(0.1f, 0f, 0f, -0.3f)]    // coasting: the road turns the engine
    [InlineData(0.1f, 0f, 0.9f, -0.9f)]  // braking: over-run
    [InlineData(0f, 0f, 0f, 0f)]         // idling at a standstill
    public void Load_FollowsThePedals(float speedShare, float throttle, float brake, float load)
    {
        // A fresh gearbox gets a single step, so the load has to follow the pedals at once,
        // without easing in.
        var box = new Gearbox(EngineVoice.Granite);

        box.Update(Step, speedShare, throttle, brake);

        Assert.Equal(load, box.Load, 3);
    }

    [Fact]
    public void AtAStandstill_TheThrottleRevsTheEngine()
    {
        var box = new Gearbox(EngineVoice.Kestrin);
        box.Update(Step, 0f, 0f, 0f);
        float idle = box.Rpm;

        box.Update(Step, 0f, 1f, 0f);

        Assert.Equal(EngineVoice.Kestrin.IdleRpm, idle);
        // One step of full throttle must lift the revs by more than half even though the speed
        // share is zero, so at a standstill they cannot come from the road speed alone.
        Assert.True(box.Rpm > idle * 1.5f);
    }

    [Fact]
    public void EachGarageVehicle_HasItsOwnVoice_TheTipperDeepest_TheVanHighest()
    {
        var voices = Enumerable.Range(0, 4).Select(EngineVoice.ForVehicle).ToArray();
        float Idle(EngineVoice v) => v.FiringHz(v.IdleRpm);
        float Top(EngineVoice v) => v.FiringHz(v.RedlineRpm);

        Assert.Equal(4, voices.Distinct().Count());
        Assert.Equal(["Kestrin Hauler", "Marlin Box Van", "Granite Tipper", "Atlas Road Tractor"], voices.Select(v => v.Name));
        // Voices are compared by firing frequency and not by revs: the deepest has the lowest
        // frequency at idle, the highest has the top one at the redline.
        Assert.Equal(voices.Min(Idle), Idle(EngineVoice.Granite));
        Assert.Equal(voices.Max(Top), Top(EngineVoice.Marlin));
        // An index just outside the four vehicles, on either side, gives the first vehicle's voice
        // instead of throwing.
        Assert.Same(EngineVoice.Kestrin, EngineVoice.ForVehicle(-1));
        Assert.Same(EngineVoice.Kestrin, EngineVoice.ForVehicle(4));
    }
}
