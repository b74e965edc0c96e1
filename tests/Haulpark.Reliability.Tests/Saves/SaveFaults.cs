// Ways to make the data folder refuse a save, as the machine would: a full disk or a read-only folder.
//
// A full disk: as root on Linux, a small filesystem in memory mounted over the data folder (holding a copy of its
// files) and filled to the last byte, so writing the save fails with "no space left". (A link to /dev/full in the
// temporary file's place no longer does: the store removes whatever is not a regular file there first.)
// A read-only folder: mode 0555 when the tests do not run as root; root ignores the mode, so there the folder is
// made immutable (chattr +i). Where neither works, a directory in the temporary file's place refuses the save.
using System.Diagnostics;
using Haulpark.Engine.Hosting;

namespace Haulpark.Reliability.Tests.Saves;

public enum SaveFault { FullDisk, ReadOnlyFolder }

public sealed class SaveFaultScope : IDisposable
{
    private const string FullMount = "a full filesystem mounted over the folder";
    private const string ModeBits = "chmod 0555";
    private const string Immutable = "chattr +i";
    private const string Blocked = "a directory in place of the temporary file";

    private readonly string dir;
    private readonly string tmp;
    private readonly HeadlessHost host;
    private readonly Action<Haulpark.Engine.Input.InputState>? previous;
    private readonly string how;

    public SaveFaultScope(SaveFault fault, string dataDir, string prefsFile, HeadlessHost host)
    {
        dir = dataDir;
        tmp = prefsFile + ".tmp";
        this.host = host;
        previous = host.BeforeFrame;
        switch (fault)
        {
            case SaveFault.FullDisk when OperatingSystem.IsLinux() && Environment.IsPrivilegedProcess && MountFullDisk():
                how = FullMount;
                break;
            case SaveFault.ReadOnlyFolder:
                how = MakeReadOnly();
                break;
            default:
                how = BlockTemporaryFile();
                break;
        }
    }

    /// <summary>How the fault was made, for messages.</summary>
    public string How => how;

    private bool MountFullDisk()
    {
        var files = Directory.GetFiles(dir).ToDictionary(f => Path.GetFileName(f)!, File.ReadAllBytes);
        if (!Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", dir)) return false;
        foreach (var (name, bytes) in files) File.WriteAllBytes(Path.Combine(dir, name), bytes);
        try
        {
            using var filler = new FileStream(Path.Combine(dir, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 0);
            var chunk = new byte[4096];
            while (true) filler.Write(chunk);
        }
        catch (IOException)
        {
            // Full to the last byte.
        }
        return true;
    }

    private string MakeReadOnly()
    {
        if (!OperatingSystem.IsWindows() && !Environment.IsPrivilegedProcess)
        {
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
                                       | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
            return ModeBits;
        }
        if (OperatingSystem.IsLinux())
        {
            if (Chattr("+i") && !CanCreateFileIn(dir)) return Immutable;
            Chattr("-i");
        }
        return BlockTemporaryFile();
    }

    private string BlockTemporaryFile()
    {
        Directory.CreateDirectory(tmp);
        return Blocked;
    }

    private static bool CanCreateFileIn(string dir)
    {
        var probe = Path.Combine(dir, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private bool Chattr(string flag) => Run("chattr", flag, dir);

    private static bool Run(string tool, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardError = true };
            foreach (var a in args) info.ArgumentList.Add(a);
            using var p = Process.Start(info);
            if (p is null) return false;
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    public void Dispose()
    {
        host.BeforeFrame = previous;
        switch (how)
        {
            case FullMount:
                // What was saved in the meantime stays on the mount; the folder beneath holds the last good file.
                if (!Run("umount", dir)) Run("umount", "-l", dir);
                break;
            case ModeBits when !OperatingSystem.IsWindows():
                File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                break;
            case Immutable:
                Chattr("-i");
                break;
            default:
                if (Directory.Exists(tmp)) Directory.Delete(tmp);
                break;
        }
    }
}
