// The desktop's device, address opener and analytics file.
using System.Text.Json;
using Haulpark.Engine.Core;
using Haulpark.Game.Platform;
using Haulpark.Game.Platform.Local;

namespace Haulpark.Game.Tests.Ads;

public sealed class DesktopServicesTests
{
    private static readonly AppIdentity Identity = new("Haulpark", "com.zq.haulpark", "1.0.0", "https://s.example/d", "https://s.example/dev", "https://s.example/p");

    [Theory]
    [InlineData("https://play.example/store?id=a b", "https://play.example/store?id=a%20b")]
    [InlineData("http://studio.example/privacy", "http://studio.example/privacy")]
    [InlineData("ftp://studio.example/file", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("mailto:someone@studio.example", null)]
    [InlineData("studio.example/privacy", null)]
    [InlineData("https://", null)]
    [InlineData("", null)]
    public void OpenAddress_HandsOnlyHttpAndHttpsToTheOpener(string address, string? opened)
    {
        var log = new MemoryLog();
        var opener = new RecordingOpener();
        var device = new LocalDevice(Identity, offline: false, opener, log);

        device.OpenAddress(address);

        Assert.Equal(opened is null ? System.Array.Empty<string>() : new[] { opened }, opener.Opened.ConvertAll(u => u.AbsoluteUri));
        // A refusal leaves exactly one log line and an accepted address leaves none, so the
        // player's click is either carried out or explained in the log.
        Assert.Equal(opened is null ? 1 : 0, log.Lines.Count);
        if (opened is null) Assert.StartsWith($"Not opening '{address}': ", log.Lines[0].Message);
    }

    /// <summary>
    /// StartInfoFor only builds the start information and launches nothing, so the cases for all
    /// three systems run on any machine. The quote in the address arrives as %22 because Uri
    /// escapes it.
    /// </summary>
    [Theory]
    [InlineData(DesktopOs.Linux, "xdg-open", "https://s.example/a%22b")]
    [InlineData(DesktopOs.MacOS, "open", "https://s.example/a%22b")]
    [InlineData(DesktopOs.Windows, "rundll32", "url.dll,FileProtocolHandler https://s.example/a%22b")]
    public void DesktopOpener_PassesTheAddressAsAnArgument_NeverThroughAShell(DesktopOs os, string program, string arguments)
    {
        var start = DesktopAddressOpener.StartInfoFor(new Uri("https://s.example/a\"b"), os);

        Assert.False(start.UseShellExecute);
        Assert.Equal(program, start.FileName);
        // ProcessStartInfo accepts either the Arguments text or the ArgumentList, not both. Using
        // the list leaves the quoting of each argument to the runtime.
        Assert.Equal("", start.Arguments);
        // Joined with a space for the comparison, so on Windows the handler name and the address
        // are checked as one text.
        Assert.Equal(arguments, string.Join(" ", start.ArgumentList));
    }

    [Theory]
    [InlineData(false, InternetReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(true, InternetReachability.NotReachable)]
    public void Device_OfflineFlag_MakesTheInternetUnreachable(bool offline, InternetReachability expected)
    {
        var device = new LocalDevice(Identity, offline, new RecordingOpener(), new MemoryLog());

        Assert.Equal(expected, device.InternetReachability);
        // Name, package id and version come from the identity and do not depend on the offline
        // flag.
        Assert.Equal(("Haulpark", "com.zq.haulpark", "1.0.0"), (device.ProductName, device.PackageId, device.Version));
    }

    [Fact]
    public void FileAnalytics_AppendsOneJsonObjectPerEvent()
    {
        // A fresh name for each run keeps parallel or repeated runs apart. The directory is not
        // created here, so FileAnalytics is given a path that does not exist yet.
        var dir = Path.Combine(Path.GetTempPath(), "haulpark-analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The offset of two hours shows that times are written in UTC: 14:05:06.789 at +02:00
            // is expected as 12:05:06.789Z.
            var clock = new FixedTime(new DateTimeOffset(2025, 3, 9, 14, 5, 6, 789, TimeSpan.FromHours(2)));
            var analytics = new FileAnalytics(dir, new MemoryLog(), clock);

            analytics.CustomEvent("User Completed Level: 3");
            // The quotes in the name have to be escaped in the file, or parsing the second line
            // below would fail.
            analytics.CustomEvent("Level \"done\"", "index", 7);

            var lines = File.ReadAllLines(Path.Combine(dir, "analytics.jsonl"));
            Assert.Equal(2, lines.Length);
            using var first = JsonDocument.Parse(lines[0]);
            using var second = JsonDocument.Parse(lines[1]);
            Assert.Equal("2025-03-09T12:05:06.789Z", first.RootElement.GetProperty("time").GetString());
            Assert.Equal("User Completed Level: 3", first.RootElement.GetProperty("name").GetString());
            // An event without a parameter has no "parameters" property at all, rather than an
            // empty one.
            Assert.False(first.RootElement.TryGetProperty("parameters", out _));
            Assert.Equal("Level \"done\"", second.RootElement.GetProperty("name").GetString());
            Assert.Equal(7, second.RootElement.GetProperty("parameters").GetProperty("index").GetInt32());
        }
        finally
        {
            // The check matters when the test fails before the directory exists: Delete would then
            // throw and hide the real failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// A clock that stands still, so the written time can be compared exactly. The conversion gives
    /// GetUtcNow the zero offset that its callers expect.
    /// </summary>
    private sealed class FixedTime : TimeProvider
    {
        private readonly DateTimeOffset now;
        public FixedTime(DateTimeOffset now) => this.now = now;
        public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();
    }
}
