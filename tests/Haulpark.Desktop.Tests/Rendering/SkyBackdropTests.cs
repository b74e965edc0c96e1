// Where the sky's horizon crosses the screen as the camera pitches.
using System.Numerics;
using Haulpark.Desktop.Rendering.Scene;

namespace Haulpark.Desktop.Tests.Rendering;

public sealed class SkyBackdropTests
{
    [Theory]
    [InlineData(0f, 0f)] // level: the horizon halves the screen
    [InlineData(30f, 1f)] // looking down by half the field of view: the horizon sits on the top edge
    [InlineData(-30f, -1f)] // looking up as far: on the bottom edge
    [InlineData(45f, 1.732f)] // looking down further: above the screen, so no sky is drawn
    public void HorizonMovesUpTheScreenAsTheCameraLooksDown(float pitchDownDegrees, float expected)
    {
        float a = pitchDownDegrees * MathF.PI / 180f;
        var forward = new Vector3(0f, -MathF.Sin(a), MathF.Cos(a));
        Assert.Equal(expected, SkyBackdrop.HorizonHeight(forward, fovDegrees: 60f), 3);
    }
}
