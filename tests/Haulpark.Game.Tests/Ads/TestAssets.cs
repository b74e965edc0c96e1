// The repository's assets folder, found from this source file so tests read the shipped data wherever the build output goes.
using System.Runtime.CompilerServices;
using Haulpark.Game.App;

namespace Haulpark.Game.Tests.Ads;

internal static class TestAssets
{
    public static GameAssets Shipped() => new(Path.Combine(RepoRoot(), "assets"));

    private static string RepoRoot([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));
}
