// Replay files as a hostile or broken machine could leave them: a named pipe, a link to an endless device, a link
// to a huge file, and a small file whose packed body unpacks to a text of a hundred million characters.
using System.IO.Compression;
using System.Runtime.InteropServices;
using Haulpark.Game.Gameplay;

namespace Haulpark.Game.Tests.Replays;

internal static class HostileReplayFiles
{
    public const string Pipe = "named pipe";
    public const string EndlessDevice = "link to /dev/zero";
    public const string HugeFile = "link to a 1.5 GB file";
    public const string UnpackingBomb = "100 million character version";

    public static readonly string[] Kinds = [Pipe, EndlessDevice, HugeFile, UnpackingBomb];

    /// <summary>Makes the file at the path; false where this system cannot (no named pipes, no /dev/zero).</summary>
    public static bool Make(string kind, string path)
    {
        switch (kind)
        {
            case Pipe:
                if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())) return false;
                if (MakeFifo(path, Convert.ToUInt32("644", 8)) != 0) throw new IOException($"mkfifo {path} failed");
                return true;
            case EndlessDevice:
                if (!File.Exists("/dev/zero")) return false;
                File.CreateSymbolicLink(path, "/dev/zero");
                return true;
            case HugeFile:
                // Sparse: it takes no room on the disk, but says it is 1.5 GB.
                var target = path + ".target";
                using (var big = new FileStream(target, FileMode.Create)) big.SetLength(1536L << 20);
                File.CreateSymbolicLink(path, Path.GetFileName(target));
                return true;
            case UnpackingBomb:
                File.WriteAllBytes(path, Bomb(100_000_000));
                return true;
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>A replay file in every other way whose game version declares (and holds) that many characters.</summary>
    private static byte[] Bomb(int characters)
    {
        var body = new MemoryStream();
        using (var deflate = new DeflateStream(body, CompressionLevel.Optimal, leaveOpen: true))
        using (var w = new BinaryWriter(deflate))
        {
            w.Write7BitEncodedInt(0);
            w.Write7BitEncodedInt(LevelManager.SettleSteps);
            w.Write7BitEncodedInt(0);
            w.Write(0f);
            w.Write(0f);
            w.Write(0f);
            w.Write(0u);
            w.Write(0u);
            w.Write7BitEncodedInt(characters);
            var chunk = new byte[1 << 16];
            chunk.AsSpan().Fill((byte)'a');
            for (int left = characters; left > 0; left -= chunk.Length) w.Write(chunk, 0, Math.Min(left, chunk.Length));
        }
        var packed = body.ToArray();
        var file = new MemoryStream();
        using (var w = new BinaryWriter(file))
        {
            w.Write("HPRY"u8);
            w.Write((ushort)1);
            w.Write(packed.Length);
            w.Write(packed);
            ulong h = 14695981039346656037UL;
            foreach (byte b in packed)
            {
                h ^= b;
                h *= 1099511628211UL;
            }
            w.Write(h);
        }
        return file.ToArray();
    }

    /// <summary>Runs the read, failing when it hangs; a reader stuck opening the pipe is let go through its other end.</summary>
    public static T Within<T>(string path, Func<T> read)
    {
        var task = Task.Run(read);
        if (task.Wait(TimeSpan.FromSeconds(20))) return task.Result;
        // Opened for both, the pipe lets go of a reader and of a writer alike.
        if (File.Exists(path)) using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite)) { }
        throw new TimeoutException($"still reading {path} after 20 s");
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
