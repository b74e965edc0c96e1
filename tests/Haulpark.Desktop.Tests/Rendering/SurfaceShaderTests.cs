// Every surface program the 3D view can ask for compiles and links on the machine's driver: a program that does not
// is replaced by flat colours with only a warning in the log, so a broken variant would otherwise go unseen.
using Haulpark.Desktop.Rendering.Scene;
using Haulpark.Desktop.Tests.Smoke;
using Haulpark.Engine.Rendering;
using Raylib_cs;

namespace Haulpark.Desktop.Tests.Rendering;

public sealed class SurfaceShaderTests
{
    [DisplayFact]
    public void EveryShadingModePatternGlossAndInstancing_Compiles()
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
            {
                using var program = new SurfaceShader(mode, pattern, glossy, instanced);
                if (!program.Valid) failed.Add($"{mode} {pattern} glossy={glossy} instanced={instanced}");
            }
            Assert.Empty(failed);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
