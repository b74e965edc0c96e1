/*
 * Checks which data folder is picked on each system and whether a window can be tried. The system,
 * the home folder and the variable lookup are passed in as arguments, so those cases don't depend
 * on the machine's own environment. Each case writes one variable as NAME=value, and Env turns it
 * into the lookup.
 */
using Haulpark.Desktop.Hosting;

namespace Haulpark.Desktop.Tests;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData(HostOs.Linux, "XDG_DATA_HOME=/xdg", "/xdg/haulpark")]
    [InlineData(HostOs.Linux, "", "/home/p/.local/share/haulpark")]
    [InlineData(HostOs.Linux, "XDG_DATA_HOME=relative/dir", "/home/p/.local/share/haulpark")]
    [InlineData(HostOs.Windows, "APPDATA=/roaming", "/roaming/Haulpark")]
    [InlineData(HostOs.Windows, "", "/home/p/AppData/Roaming/Haulpark")]
    [InlineData(HostOs.MacOS, "XDG_DATA_HOME=/xdg", "/home/p/Library/Application Support/Haulpark")]
    public void Resolve_ReadsTheSystemsConvention(HostOs os, string variable, string expected)
    {
        var env = Env(variable);
        // Both sides get the running machine's separator, so a result mixing '/' and '\' on
        // Windows still matches.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), DataFolder.Resolve(os, env, "/home/p").Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void Choose_GivenFolder_WinsAsAFullPath() =>
        Assert.Equal(Path.GetFullPath("given"), DataFolder.Choose("given"));

    [Theory]
    [InlineData(HostOs.Linux, "", false)]
    [InlineData(HostOs.Linux, "DISPLAY=:0", true)]
    [InlineData(HostOs.Linux, "WAYLAND_DISPLAY=wayland-0", true)]
    [InlineData(HostOs.Windows, "", true)]
    public void DisplayCheck_TellsWhetherAWindowCanBeTried(HostOs os, string variable, bool windowPossible)
    {
        var problem = DisplayCheck.Problem(os, Env(variable));
        Assert.Equal(windowPossible, problem is null);
        if (problem is not null) Assert.Contains("--headless", DisplayCheck.Advice(problem));
    }

    private static Func<string, string?> Env(string assignment)
    {
        int eq = assignment.IndexOf('=');
        // "DISPLAY=:0" has eq = 7, so DISPLAY gives ":0" and other names null; an empty assignment
        // has eq = -1 and leaves every name unset.
        return name => eq > 0 && assignment[..eq] == name ? assignment[(eq + 1)..] : null;
    }
}
