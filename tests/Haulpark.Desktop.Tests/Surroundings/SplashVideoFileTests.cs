// The splash video path must name a regular file: a named pipe or a device would leave the splash waiting for
// frames that never come, so such a path is refused with a reason before any decoder starts.
using Haulpark.Desktop.Video;
using Haulpark.Game.Platform;

namespace Haulpark.Desktop.Tests.Surroundings;

public sealed class SplashVideoFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("haulpark-video-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [LinuxTheory]
    [InlineData("named pipe", "is a named pipe, not a regular file")]
    [InlineData("device link", "is a device, not a regular file")]
    [InlineData("folder", "is a folder, not a regular file")]
    public void AVideoPathThatIsNotARegularFile_IsRefusedWithItsReason(string kind, string reason)
    {
        var path = Path.Combine(dir, "splash.mp4");
        switch (kind)
        {
            case "named pipe": Assert.Equal(0, MakeFifo(path, Convert.ToUInt32("644", 8))); break;
            case "device link": File.CreateSymbolicLink(path, "/dev/zero"); break;
            default: Directory.CreateDirectory(path); break;
        }
        using var player = new FfmpegVideoPlayer();

        Assert.False(player.Play(path));

        Assert.Equal(VideoPlayback.Failed, player.Status);
        Assert.Equal($"the path {path} {reason}", player.FailureReason);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, uint mode);
}
