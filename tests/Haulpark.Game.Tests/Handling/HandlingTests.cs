// The four vehicles of the garage on the proving ground: they differ as the garage's texts promise, the
// README's handling table is what the test drive measures, and the engine upgrades move the figures by the
// shares the garage shows.
using System.Runtime.CompilerServices;
using System.Text;
using Haulpark.Game.Gameplay.Truck;

namespace Haulpark.Game.Tests.Handling;

public sealed class HandlingTests
{
    /// <summary>
    /// Indexes into the catalogue's entries; they must follow its order, because Measure passes
    /// them straight to TestDrive.
    /// </summary>
    private const int Flatbed = 0, BoxVan = 1, Tipper = 2, Tractor = 3;

    /// <summary>
    /// Builds the whole table first, then checks the ranking of the vehicles, the effect of
    /// upgrades and trailer, and last the README. The table text is also the failure message of
    /// most checks, so a failed ranking shows the figures behind it.
    /// </summary>
    [Fact]
    public void TestDrive_ShowsTheVehiclesDifferAsTheGarageSays_AndIsTheReadmeTable()
    {
        var f = new HandlingFigures[4];
        var tuned = new HandlingFigures[4];
        var full = new UpgradeSteps(EngineUpgrades.MaxSteps, EngineUpgrades.MaxSteps, EngineUpgrades.MaxSteps);
        for (int i = 0; i < f.Length; i++)
        {
            f[i] = HandlingFigures.Measure(i);
            tuned[i] = HandlingFigures.Measure(i, full);
        }

        var table = new StringBuilder(HandlingFigures.Header);
        foreach (var v in f) table.Append(v.Row());
        // These percentages are plain text, not computed. They have to change together with the
        // 1.24, 1.30 and 1.18 asserted in the upgrade test, and with README.md.
        table.Append("\nWith all three steps of every upgrade line (engine force +24 %, brake force +30 %, top speed +18 %):\n\n").Append(HandlingFigures.Header);
        foreach (var v in tuned) table.Append(v.Row());
        // Only the tractor has a fifth wheel: the trailer levels hand it the semi-trailer; the rigid trucks tow nothing.
        var rig = HandlingFigures.Measure(Tractor, trailer: true);
        table.Append("\nThe Atlas Road Tractor with the trailer levels' semi-trailer (9 m, 5 t loaded) on its fifth wheel (the rigid trucks tow nothing):\n\n")
            .Append(HandlingFigures.Header).Append(f[Tractor].Row()).Append(rig.Row());
        string text = table.ToString();
        // Written before the first assertion, so a failing run still leaves fresh tables to copy.
        // WriteAllText does not create directories: docs must exist.
        File.WriteAllText(Path.Combine(Repo(), "docs", "handling.md"),
            "# Handling\n\nMeasured by HandlingTests' test drive on flat ground, stock and with every upgrade step; copy the tables into README.md's \"Handling\" section.\n\n" + text);

        // The other three vehicles, for example 0, 1 and 3 for the tipper. The comparisons below
        // are strict, so a tie fails.
        int[] Others(int v) => Enumerable.Range(0, 4).Where(i => i != v).ToArray();
        Assert.All(Others(Flatbed), i => Assert.True(f[Flatbed].TurningRadius < f[i].TurningRadius, text));
        Assert.All(Others(Flatbed), i => Assert.True(f[Flatbed].StopFrom40 < f[i].StopFrom40, text));
        Assert.All(Others(BoxVan), i => Assert.True(f[BoxVan].ZeroTo40 < f[i].ZeroTo40, text));
        Assert.All(Others(BoxVan), i => Assert.True(f[BoxVan].Roll > f[i].Roll, text));
        Assert.All(Others(Tipper), i => Assert.True(f[Tipper].ZeroTo40 > f[i].ZeroTo40, text));
        Assert.All(Others(Tipper), i => Assert.True(f[Tipper].StopFrom40 > f[i].StopFrom40, text));
        Assert.All(Others(Tractor), i => Assert.True(f[Tractor].TopSpeed > f[i].TopSpeed, text));
        Assert.All(Others(Tractor), i => Assert.True(f[Tractor].TurningRadius > f[i].TurningRadius, text));
        // Each reaches its catalogue top speed on the flat.
        for (int i = 0; i < f.Length; i++)
            Assert.InRange(f[i].TopSpeed, 0.95f * TestDrive.Catalogue.Entries[i].Handling.TopSpeedKmh, TestDrive.Catalogue.Entries[i].Handling.TopSpeedKmh + 0.5f);

        for (int i = 0; i < f.Length; i++)
        {
            // Full steps raise top speed by 18 %; the range allows 0.02 either side of 1.18
            // because both speeds are measured.
            Assert.InRange(tuned[i].TopSpeed / f[i].TopSpeed, 1.16f, 1.20f);
            Assert.True(tuned[i].ZeroTo40 < f[i].ZeroTo40 && tuned[i].StopFrom40 < f[i].StopFrom40, text);
        }

        // The loaded trailer slows the pull-away and lengthens the stop.
        Assert.True(rig.ZeroTo40 > 1.3f * f[Tractor].ZeroTo40 && rig.StopFrom40 > f[Tractor].StopFrom40, text);

        // The built text uses bare \n, so a checkout with Windows line endings would otherwise
        // never match.
        string readme = File.ReadAllText(Path.Combine(Repo(), "README.md")).Replace("\r\n", "\n", StringComparison.Ordinal);
        Assert.True(readme.Contains(text, StringComparison.Ordinal),
            "README.md's handling table is not what the test drive measures; copy it from docs/handling.md:\n" + text);
    }

    /// <summary>
    /// Checks the upgrades twice: first as the parameters set on the truck, then as measured
    /// driving.
    /// </summary>
    [Fact]
    public void EveryUpgradeStep_AddsItsShare_AndTheDriveShowsIt()
    {
        var full = new UpgradeSteps(EngineUpgrades.MaxSteps, EngineUpgrades.MaxSteps, EngineUpgrades.MaxSteps);
        using var stock = new TestDrive(Flatbed);
        using var tuned = new TestDrive(Flatbed, full);

        // The float 0.5f is an absolute tolerance, while the integers 3 and 5 further down are
        // numbers of decimal places.
        Assert.Equal(stock.Truck.EngineForce * 1.24f, tuned.Truck.EngineForce, 0.5f);
        Assert.Equal(stock.Truck.BrakeForce * 1.30f, tuned.Truck.BrakeForce, 0.5f);
        Assert.Equal(stock.Truck.MaxSpeed * 1.18f, tuned.Truck.MaxSpeed, 3);
        Assert.Equal(stock.Truck.MaxReverseSpeed * 1.18f, tuned.Truck.MaxReverseSpeed, 3);
        // The force curve keeps its shape: the same share of the peak at every speed.
        Assert.Equal(stock.Truck.ForceShare(15f), tuned.Truck.ForceShare(15f), 5);

        var a = HandlingFigures.Measure(Flatbed);
        var b = HandlingFigures.Measure(Flatbed, full);
        Assert.InRange(b.TopSpeed / a.TopSpeed, 1.16f, 1.20f);
        // Time and distance shrink with upgrades, so stock is divided by tuned to give a ratio
        // above 1. The ranges are wide around 1.24 and 1.30, as a measured run need not follow the
        // force exactly.
        Assert.InRange(a.ZeroTo40 / b.ZeroTo40, 1.12f, 1.30f);
        Assert.InRange(a.StopFrom40 / b.StopFrom40, 1.12f, 1.35f);
        // No upgrade line may change the turning circle, to one decimal.
        Assert.Equal(a.TurningRadius, b.TurningRadius, 1);
    }

    /// <summary>
    /// An untouched bar is stored as 0.25 and each step adds 0.25, so 0.75 means (0.75 - 0.25) /
    /// 0.25 = 2 steps. Values below or above the range give 0 or 3, and NaN gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(0.75f, 2)]
    [InlineData(1f, 3)]
    [InlineData(0f, 0)]
    [InlineData(7f, 3)]
    [InlineData(float.NaN, 0)]
    public void StoredBar_CountsTheStepsBought(float fill, int steps) => Assert.Equal(steps, EngineUpgrades.StepsOf(fill));

    /// <summary>
    /// The compiler fills in this source file's path when the argument is left out. Three levels up
    /// from Handling lies the repository root, so moving the file to another depth breaks the paths
    /// built from it.
    /// </summary>
    private static string Repo([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));
}
