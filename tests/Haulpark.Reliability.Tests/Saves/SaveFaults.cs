// Ways to make the data folder refuse a save, as the machine would: a full disk or a read-only folder.
//
// A full disk: the temporary file of the save is a link to /dev/full, so writing it fails with "no space left".
// A read-only folder: mode 0555 when the tests do not run as root; root ignores the mode, so there the folder is
// made immutable (chattr +i). Where neither works, a directory in the temporary file's place refuses the save.
using System.Diagnostics;
using Haulpark.Engine.Hosting;

namespace Haulpark.Reliability.Tests.Saves;

public enum SaveFault { FullDisk, ReadOnlyFolder }

public sealed class SaveFaultScope : IDisposable
{
    private const string FullDevice = "/dev/full";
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
            case SaveFault.FullDisk when File.Exists(FullDevice):
                // The store removes its failed temporary file; the disk stays full, so the link comes back every frame.
                LinkToFullDevice();
                host.BeforeFrame = input => { LinkToFullDevice(); previous?.Invoke(input); };
                how = FullDevice;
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

    private void LinkToFullDevice()
    {
        if (!File.Exists(tmp)) File.CreateSymbolicLink(tmp, FullDevice);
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

    private bool Chattr(string flag)
    {
        try
        {
            var info = new ProcessStartInfo("chattr") { UseShellExecute = false, RedirectStandardError = true };
            info.ArgumentList.Add(flag);
            info.ArgumentList.Add(dir);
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
            case FullDevice:
                if (File.Exists(tmp) || new FileInfo(tmp).LinkTarget is not null) File.Delete(tmp);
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
