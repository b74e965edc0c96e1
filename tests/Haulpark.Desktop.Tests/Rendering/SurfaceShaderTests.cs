// Every surface program the 3D view can ask for compiles and links on the machine's driver: a program that does not
// is replaced by flat colours with only a warning in the log, so a broken variant would otherwise go unseen.
using Haulpark.Desktop.Rendering;
using Haulpark.Desktop.Rendering.Scene;
using Haulpark.Desktop.Tests.Smoke;
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;
using Raylib_cs;

namespace Haulpark.Desktop.Tests.Rendering;

[Collection(RaylibWindow.Name)]
public sealed class SurfaceShaderTests
{
    [DisplayFact]
    public void EveryShadingModePatternGlossInstancingAndFog_Compiles()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "shaders");
        try
        {
            var failed = new List<string>();
            foreach (var mode in Enum.GetValues<ShadingMode>())
                foreach (var pattern in Enum.GetValues<SurfacePattern>())
                    foreach (bool glossy in new[] { false, true })
                        foreach (bool instanced in new[] { false, true })
                            foreach (bool fogged in new[] { false, true })
                            {
                                using var program = new SurfaceShader(mode, pattern, glossy, instanced, fogged);
                                if (!program.Valid) failed.Add($"{mode} {pattern} glossy={glossy} instanced={instanced} fogged={fogged}");
                            }
            Assert.Empty(failed);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // The sky of every shading mode, the anti-aliasing filter and the grade with its glow: each would fall back
    // silently (a plain sky, jagged edges, an ungraded picture) if it did not compile.
    [DisplayFact]
    public void SkyAndPostProcessingPrograms_Compile()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "shaders");
        try
        {
            foreach (var mode in Enum.GetValues<ShadingMode>()) Assert.True(SkyBackdrop.Compiles(mode), $"the sky of {mode}");
            var log = new MemoryLog();
            using var target = new SceneTarget(log);
            Assert.True(target.CanSmooth, "FXAA");
            Assert.True(target.CanGrade, "the grade and its glow");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // A draw is spared the fog only when its whole bounding sphere is nearer than where the fog starts.
    [Theory]
    [InlineData(0f, 1f, 100f, false)]      // at the eye
    [InlineData(98.9f, 1f, 100f, false)]   // its far side just short of the fog
    [InlineData(99.1f, 1f, 100f, true)]    // its far side just inside
    [InlineData(150f, 1f, 100f, true)]     // wholly in the fog
    [InlineData(0f, 120f, 100f, true)]     // larger than the clear distance: the ground, a long road
    [InlineData(10f, 1f, 0f, true)]        // no clear distance at all
    public void ReachesFog_OnlyWhenTheSphereCrossesTheFogStart(float distance, float radius, float fogStart, bool expected) =>
        Assert.Equal(expected, SceneRenderer.ReachesFog(distance * distance, radius, fogStart));
}
