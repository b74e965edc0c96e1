// The pulse and the shake that draw the eye to a button.
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;
using Haulpark.Game.UI.Panels;

namespace Haulpark.Game.Tests.Frontend;

public sealed class ButtonAnimationTests
{
    private static (HeadlessHost Host, GameObject Button) World<T>() where T : Behaviour, new()
    {
        var log = new MemoryLog();
        var world = new World(log, new PreferenceStore(log), new SeededRandom(1));
        var go = new GameObject("Button");
        go.AddComponent(new T());
        world.Add(go);
        return (new HeadlessHost(world), go);
    }

    /// <summary>The largest scale within one 0.6 s cycle (36 frames) and the scale in its last frame before the next swell.</summary>
    private static (float Peak, float End) Cycle(HeadlessHost host, GameObject button)
    {
        float peak = 0f, end = 0f;
        for (int i = 1; i <= 36; i++)
        {
            host.Step();
            peak = MathF.Max(peak, button.Transform.LocalScale.X);
            if (i == 35) end = button.Transform.LocalScale.X;
        }
        return (peak, end);
    }

    [Fact]
    public void Pulse_SwellsToAbout1_22_AndEndsEveryCycleAtScale1()
    {
        var (host, button) = World<SimpleButtonScaleUIHandler>();
        for (int cycle = 0; cycle < 5; cycle++)
        {
            var (peak, end) = Cycle(host, button);
            Assert.InRange(peak, 1.19f, 1.23f);
            Assert.Equal(1f, end, 4);
        }
    }

    [Fact]
    public void Pulse_HiddenMidSwell_KeepsItsPartialScale_AndPulsesAnewWhenShown()
    {
        var (host, button) = World<SimpleButtonScaleUIHandler>();
        host.Steps(39); // one cycle and three frames into the next swell
        button.SetActive(false);
        host.Advance(2);
        // The settle never comes: the button stays enlarged while hidden.
        Assert.InRange(button.Transform.LocalScale.X, 1.1f, 1.25f);
        button.SetActive(true);
        for (int cycle = 0; cycle < 3; cycle++) Assert.Equal(1f, Cycle(host, button).End, 4);
    }

    [Fact]
    public void Shake_StartsEveryFiveSeconds_AndNeverAgainAfterAHide()
    {
        var (host, button) = World<ButtonShake>();
        // The turn about the view axis in degrees, either way.
        float Turn()
        {
            float z = MathUtil.ToEuler(button.Transform.LocalRotation).Z;
            return MathF.Min(z, 360f - z);
        }
        float MostTurn(double seconds)
        {
            float most = 0f;
            for (int i = 0; i < (int)Math.Round(seconds * 60); i++)
            {
                host.Step();
                most = MathF.Max(most, Turn());
            }
            return most;
        }
        Assert.Equal(0f, MostTurn(4.95));
        Assert.InRange(MostTurn(1.1), 10f, 30f);
        Assert.Equal(0f, MostTurn(3.8));
        Assert.InRange(MostTurn(1.2), 10f, 30f);
        Assert.True(Turn() < 0.5f);

        button.SetActive(false);
        button.SetActive(true);
        Assert.True(MostTurn(12) < 0.5f, "no shake after being shown again");
    }
}
