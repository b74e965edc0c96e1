// The splash video on the desktop: ffmpeg decodes the file to raw RGBA frames on a pipe, and the window shows
// each frame full-screen over black with the aspect kept. Without ffmpeg, or with a file it cannot decode,
// Play reports failure and the splash moves on.
using System.Diagnostics;
using System.Globalization;
using Haulpark.Engine.Storage;
using Haulpark.Game.Platform;
using Raylib_cs;

namespace Haulpark.Desktop.Video;

public sealed class FfmpegVideoPlayer : IVideoPlayer, IDisposable
{
    private const int Width = 960;
    private const int Height = 540;
    private const double FrameRate = 30.0;

    /// <summary>A splash video is a few megabytes; a bigger file is not played.</summary>
    public const long MaxVideoBytes = 256L << 20;

    private Process? process;
    private Stream? pipe;
    private byte[]? frame;
    private int filled;
    private double clock;
    private Texture2D texture;
    private bool hasTexture;
    private bool hasFrame;

    public VideoPlayback Status { get; private set; } = VideoPlayback.Finished;
    public string? FailureReason { get; private set; }

    public bool Play(string path)
    {
        Stop();
        // A named pipe or a device would leave the splash waiting for frames that never come.
        if (BoundedFile.NotRegular(path) is { } what) return Fail($"the path {path} is {what}, not a regular file");
        var file = new FileInfo(path);
        if (!file.Exists) return Fail($"the file {path} does not exist");
        if (file.Length > MaxVideoBytes) return Fail($"the file {path} is {file.Length} bytes, more than the {MaxVideoBytes} a splash video may have");
        var ffmpeg = FindOnPath("ffmpeg");
        if (ffmpeg is null) return Fail("ffmpeg is not installed");
        var info = new ProcessStartInfo(ffmpeg)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // An argument list, never a command string: the path cannot change what runs.
        foreach (var arg in new[] { "-v", "error", "-i", path, "-an", "-f", "rawvideo", "-pix_fmt", "rgba",
                     "-vf", $"scale={Width}:{Height}:force_original_aspect_ratio=decrease,pad={Width}:{Height}:(ow-iw)/2:(oh-ih)/2:black",
                     "-r", FrameRate.ToString(CultureInfo.InvariantCulture), "-" })
            info.ArgumentList.Add(arg);
        try
        {
            process = Process.Start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return Fail($"ffmpeg could not start ({e.Message})");
        }
        if (process is null) return Fail("ffmpeg could not start");
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        pipe = process.StandardOutput.BaseStream;
        frame = new byte[Width * Height * 4];
        filled = 0;
        clock = 0;
        Status = VideoPlayback.Playing;
        return true;
    }

    public void Update(float dt)
    {
        if (Status != VideoPlayback.Playing || pipe is null || frame is null) return;
        clock += dt;
        // Read whole frames until the video has caught up with the clock.
        while (clock * FrameRate >= 1.0)
        {
            if (!ReadFrame())
            {
                bool decodedSomething = hasFrame;
                Stop();
                if (decodedSomething) Status = VideoPlayback.Finished;
                else Fail("ffmpeg could not decode the file");
                return;
            }
            clock -= 1.0 / FrameRate;
            Upload();
        }
    }

    private bool ReadFrame()
    {
        while (filled < frame!.Length)
        {
            int n = pipe!.Read(frame, filled, frame.Length - filled);
            if (n <= 0) return false;
            filled += n;
        }
        filled = 0;
        return true;
    }

    private unsafe void Upload()
    {
        if (!hasTexture)
        {
            var image = Raylib.GenImageColor(Width, Height, Color.Black);
            texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            hasTexture = true;
        }
        fixed (byte* p = frame) Raylib.UpdateTexture(texture, p);
        hasFrame = true;
    }

    /// <summary>Draws the current frame over an opaque black backdrop, fitted to the window.</summary>
    public void Draw()
    {
        if (Status != VideoPlayback.Playing) return;
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        Raylib.DrawRectangle(0, 0, sw, sh, Color.Black);
        if (!hasFrame) return;
        float scale = MathF.Min(sw / (float)Width, sh / (float)Height);
        float w = Width * scale, h = Height * scale;
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, Width, Height), new Rectangle((sw - w) / 2, (sh - h) / 2, w, h),
            System.Numerics.Vector2.Zero, 0, Color.White);
    }

    public void Stop()
    {
        if (process is not null)
        {
            try { if (!process.HasExited) process.Kill(entireProcessTree: true); }
            catch (InvalidOperationException) { }
            process.Dispose();
            process = null;
        }
        pipe = null;
        if (Status == VideoPlayback.Playing) Status = VideoPlayback.Finished;
    }

    public void Dispose()
    {
        Stop();
        if (hasTexture) Raylib.UnloadTexture(texture);
        hasTexture = false;
    }

    private bool Fail(string reason)
    {
        FailureReason = reason;
        Status = VideoPlayback.Failed;
        return false;
    }

    private static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (var candidate in new[] { Path.Combine(dir, name), Path.Combine(dir, name + ".exe") })
                if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
