// A small filesystem for full-disk tests: a tmpfs mounted on a temporary folder (root only).
using System.Diagnostics;

namespace Haulpark.Desktop.Tests.Surroundings;

/// <summary>A tmpfs of a few hundred kilobytes mounted on a temporary folder, which a test can fill to the last byte.</summary>
internal sealed class SmallDisk : IDisposable
{
    public static readonly Lazy<string?> MountProblem = new(() =>
    {
        try
        {
            using var probe = new SmallDisk(64);
            return null;
        }
        catch (InvalidOperationException e)
        {
            return e.Message;
        }
    });

    public SmallDisk(int kilobytes)
    {
        Path = Directory.CreateTempSubdirectory("haulpark-disk-").FullName;
        var error = Command("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0777", "tmpfs", Path);
        if (error is not null)
        {
            Directory.Delete(Path);
            throw new InvalidOperationException(error);
        }
    }

    public string Path { get; }

    /// <summary>Writes a filler file until the disk takes no more.</summary>
    public void Fill()
    {
        var chunk = new byte[4096];
        using var stream = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
        try
        {
            while (true) stream.Write(chunk);
        }
        catch (IOException)
        {
        }
        for (int n = chunk.Length / 2; n > 0; n /= 2)
        {
            try { stream.Write(chunk, 0, n); }
            catch (IOException) { }
        }
    }

    public void Dispose()
    {
        Command("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }

    private static string? Command(string name, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(name) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) info.ArgumentList.Add(a);
            using var p = Process.Start(info)!;
            var err = p.StandardError.ReadToEnd();
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 ? null : $"{name} failed: {err.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"{name} cannot run: {e.Message}";
        }
    }
}
