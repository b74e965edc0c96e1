// A burst of knocks thinned before the mixer: per material by time and strength, and overall per quarter second.
using Haulpark.Game.Audio.Effects;

namespace Haulpark.Game.Tests.Sound;

public sealed class ImpactLimiterTests
{
    [Theory]
    [InlineData(0.01f, ImpactMaterial.Plastic, 0.5f, false)] // the same again at once: left out
    [InlineData(0.01f, ImpactMaterial.Plastic, 0.8f, true)]  // clearly harder: heard
    [InlineData(0.01f, ImpactMaterial.Metal, 0.5f, true)]    // another material: heard
    [InlineData(0.07f, ImpactMaterial.Plastic, 0.5f, true)]  // after the gap: heard
    public void ASecondKnock_IsHeardOnlyIfLaterHarderOrOfAnotherMaterial(float after, ImpactMaterial material, float level, bool heard)
    {
        var limiter = new ImpactLimiter();
        Assert.True(limiter.Admit(1f, ImpactMaterial.Plastic, 0.5f));

        Assert.Equal(heard, limiter.Admit(1f + after, material, level));
    }

    [Fact]
    public void APileOfCones_StartsNoMoreThanTheBurstAllows_ThenMoreAfterIt()
    {
        var limiter = new ImpactLimiter();
        int heard = 0;
        // Thirty cones in a quarter second, each a little harder than the last so none is left out for its material.
        for (int i = 0; i < 30; i++)
            if (limiter.Admit(i * 0.008f, ImpactMaterial.Plastic, 0.01f * MathF.Pow(1.6f, i))) heard++;

        Assert.Equal(ImpactLimiter.PerBurst, heard);
        Assert.True(limiter.Admit(ImpactLimiter.BurstSeconds + 0.1f, ImpactMaterial.Wood, 0.5f));
    }
}
