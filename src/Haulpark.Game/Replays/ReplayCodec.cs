// The replay file: "HPRY", a format version, the body compressed with deflate, and a checksum of the compressed
// body. The body holds the header, the steps as runs of equal inputs and the ghost's poses as deltas on a
// millimetre grid, so a minute of driving takes a few kilobytes. Reading checks everything and says what is
// wrong with a file that does not hold a replay.
using System.IO.Compression;
using System.Numerics;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Rules;
using Haulpark.Game.MyLevels;

namespace Haulpark.Game.Replays;

public static class ReplayCodec
{
    /// <summary>
    /// Read accepts exactly this number, so a change to the body's layout needs a new one;
    /// otherwise older files would be read with their fields shifted.
    /// </summary>
    public const int FormatVersion = 1;

    /// <summary>Twenty minutes of steps: the longest countdown a level can have.</summary>
    public const int MaxSteps = 20 * 60 * 50;

    /// <summary>Replay files are refused above this size before they are read.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>
    /// What the body may unpack to: twenty minutes of steps that change every step, and their poses, fit in about a
    /// megabyte. A few bytes of deflate can stand for gigabytes, so the limit is kept while unpacking.
    /// </summary>
    public const int MaxBodyBytes = 2 << 20;

    /// <summary>The longest game version a run may name, in characters.</summary>
    public const int MaxVersionLength = 64;

    private static ReadOnlySpan<byte> Magic => "HPRY"u8;

    // Every way a run can fail is a run a file may hold: a new reason at the end of the list is read at once.
    private static readonly int LastFailReason = (int)Enum.GetValues<FailReason>().Max();
    private const float PositionGrid = 1000f;
    private const float RotationGrid = 32767f;

    /// <summary>
    /// The caller keeps the replay within the limits Read enforces, such as MaxSteps; nothing is
    /// checked while writing.
    /// </summary>
    public static byte[] Write(Replay replay)
    {
        var body = new MemoryStream();
        // This block has to end before the body is copied, because deflate writes its last bytes
        // when it is disposed. leaveOpen keeps the memory stream usable afterwards.
        using (var deflate = new DeflateStream(body, CompressionLevel.SmallestSize, leaveOpen: true))
        using (var w = new BinaryWriter(deflate))
        {
            WriteHeader(w, replay.Header);
            WriteSteps(w, replay.Steps);
            WritePoses(w, replay.Poses);
        }
        var packed = body.ToArray();
        var file = new MemoryStream(packed.Length + 16);
        file.Write(Magic);
        using (var w = new BinaryWriter(file, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            // Read relies on these offsets: magic at 0, version at 4, length at 6, body at 10 and
            // the checksum right after the body.
            w.Write((ushort)FormatVersion);
            w.Write(packed.Length);
            w.Write(packed);
            w.Write(Fnv(packed));
        }
        return file.ToArray();
    }

    /// <exception cref="ReplayFormatException">The bytes are not a replay this game can read.</exception>
    public static Replay Read(byte[] bytes)
    {
        if (bytes.Length < Magic.Length + 2 + 4 + 8 || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new ReplayFormatException("not a replay file");
        int version = BitConverter.ToUInt16(bytes, 4);
        if (version != FormatVersion) throw new ReplayFormatException($"replay format {version}, this game reads format {FormatVersion}");
        int length = BitConverter.ToInt32(bytes, 6);
        if (length < 0 || length != bytes.Length - 10 - 8) throw new ReplayFormatException("the file is cut short or has bytes after its end");
        var packed = bytes.AsSpan(10, length).ToArray();
        if (Fnv(packed) != BitConverter.ToUInt64(bytes, 10 + length)) throw new ReplayFormatException("the file is damaged (its checksum does not match)");
        try
        {
            using var r = new BinaryReader(new MemoryStream(Unpack(packed)));
            var header = ReadHeader(r);
            var steps = ReadSteps(r);
            var poses = ReadPoses(r, steps.Length);
            return new Replay(header, steps, poses);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or FormatException)
        {
            throw new ReplayFormatException("the file's contents cannot be read: " + e.Message);
        }
    }

    /// <summary>The body unpacked, refused as soon as it grows past <see cref="MaxBodyBytes"/>.</summary>
    private static byte[] Unpack(byte[] packed)
    {
        using var deflate = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
        var body = new byte[Math.Min(MaxBodyBytes + 1, Math.Max(4096, packed.Length * 8))];
        int filled = 0;
        while (true)
        {
            if (filled == body.Length)
            {
                if (body.Length > MaxBodyBytes) throw new ReplayFormatException($"its contents unpack to more than the {MaxBodyBytes} bytes a replay can have");
                Array.Resize(ref body, Math.Min(MaxBodyBytes + 1, body.Length * 2));
            }
            int n = deflate.Read(body, filled, body.Length - filled);
            if (n <= 0) break;
            filled += n;
        }
        Array.Resize(ref body, filled);
        return body;
    }

    /// <summary>
    /// A text as BinaryWriter writes it (its length in UTF-8 bytes, then the bytes), refused before anything is
    /// allocated when the length it declares is above the limit.
    /// </summary>
    private static string ShortText(BinaryReader r, int maxChars, string what)
    {
        int bytes = r.Read7BitEncodedInt();
        if (bytes < 0 || bytes > maxChars * 4) throw new ReplayFormatException($"its {what} is too long");
        var raw = r.ReadBytes(bytes);
        if (raw.Length != bytes) throw new EndOfStreamException();
        var text = System.Text.Encoding.UTF8.GetString(raw);
        return text.Length <= maxChars ? text : throw new ReplayFormatException($"its {what} is too long");
    }

    /// <summary>
    /// The order here is the format: moving, adding or retyping a field shifts everything after it,
    /// so ReadHeader has to change with it.
    /// </summary>
    private static void WriteHeader(BinaryWriter w, ReplayHeader h)
    {
        w.Write7BitEncodedInt(h.Level);
        w.Write7BitEncodedInt(h.Settle);
        w.Write7BitEncodedInt(h.Vehicle);
        w.Write(h.Acceleration);
        w.Write(h.Brakes);
        w.Write(h.MaxSpeed);
        w.Write(h.Paint);
        w.Write(h.Paint2);
        w.Write(h.GameVersion);
        w.Write((byte)h.Outcome);
        w.Write((byte)h.FailReason);
        w.Write7BitEncodedInt(h.Steps);
        w.Write7BitEncodedInt(h.Stars);
        w.Write7BitEncodedInt(h.Hits);
        w.Write(h.FinalChecksum);
    }

    private static ReplayHeader ReadHeader(BinaryReader r)
    {
        var h = new ReplayHeader
        {
            Level = LevelOf(r.Read7BitEncodedInt()),
            Settle = Ranged(r.Read7BitEncodedInt(), 0, LevelManager.SettleSteps, "settling steps"),
            Vehicle = Ranged(r.Read7BitEncodedInt(), 0, 255, "vehicle"),
            Acceleration = Finite(r.ReadSingle(), "acceleration"),
            Brakes = Finite(r.ReadSingle(), "brakes"),
            MaxSpeed = Finite(r.ReadSingle(), "top speed"),
            Paint = r.ReadUInt32(),
            Paint2 = r.ReadUInt32(),
            GameVersion = ShortText(r, MaxVersionLength, "game version"),
            Outcome = (LevelOutcome)Ranged(r.ReadByte(), 0, (int)LevelOutcome.Failed, "outcome"),
            FailReason = (FailReason)Ranged(r.ReadByte(), 0, LastFailReason, "fail reason"),
            Steps = Ranged(r.Read7BitEncodedInt(), 0, MaxSteps, "step count"),
            Stars = Ranged(r.Read7BitEncodedInt(), 0, 3, "stars"),
            Hits = Ranged(r.Read7BitEncodedInt(), 0, MaxSteps, "hits"),
            FinalChecksum = r.ReadUInt64(),
        };
        return h;
    }

    private static void WriteSteps(BinaryWriter w, ReplayStep[] steps)
    {
        w.Write7BitEncodedInt(steps.Length);
        int i = 0;
        while (i < steps.Length)
        {
            // A run is at least 1, so the outer loop moves on each time. A hundred equal steps
            // take 8 bytes: one for the count and seven for the step.
            int run = 1;
            while (i + run < steps.Length && steps[i + run] == steps[i]) run++;
            var s = steps[i];
            w.Write7BitEncodedInt(run);
            w.Write(s.Input.Throttle);
            w.Write(s.Input.Brake);
            w.Write(s.Input.Steer);
            // Bit 0 is the handbrake and the upper seven bits are the camera: camera 2 with the
            // handbrake on gives 5. The camera therefore has to be at most 127.
            w.Write((byte)((s.Input.Handbrake ? 1 : 0) | (s.Camera << 1)));
            i += run;
        }
    }

    private static ReplayStep[] ReadSteps(BinaryReader r)
    {
        int count = Ranged(r.Read7BitEncodedInt(), 0, MaxSteps, "step count");
        var steps = new ReplayStep[count];
        int i = 0;
        while (i < count)
        {
            // The upper limit keeps the run inside the array, and the lower limit of 1 guarantees
            // that the loop ends. With 8 of 10 steps read, a run may be 1 or 2.
            int run = Ranged(r.Read7BitEncodedInt(), 1, count - i, "run of steps");
            // The handbrake is passed as false because its bit comes later, in the flags byte.
            var input = new DriveInput(r.ReadUInt16(), r.ReadUInt16(), r.ReadInt16(), false);
            int flags = r.ReadByte();
            var step = new ReplayStep(input with { Handbrake = (flags & 1) != 0 }, (byte)(flags >> 1));
            for (int k = 0; k < run; k++) steps[i++] = step;
        }
        return steps;
    }

    private static void WritePoses(BinaryWriter w, GhostPose[] poses)
    {
        w.Write7BitEncodedInt(poses.Length);
        Span<int> last = stackalloc int[7];
        Span<int> now = stackalloc int[7];
        // Starting from zeros makes the first pose's differences its full grid values; ReadPoses
        // starts the same way.
        last.Clear();
        foreach (var p in poses)
        {
            Quantise(p, now);
            for (int k = 0; k < 7; k++)
            {
                // A negative number would take five bytes in this encoding, so small differences
                // of either sign are first folded into small positive ones.
                w.Write7BitEncodedInt(ZigZag(now[k] - last[k]));
                last[k] = now[k];
            }
        }
    }

    private static GhostPose[] ReadPoses(BinaryReader r, int steps)
    {
        // One pose before every fifth step, counting step 0: 12 steps allow 3 poses, and an empty
        // run still allows one.
        int count = Ranged(r.Read7BitEncodedInt(), 0, steps / Replay.PoseEvery + 1, "pose count");
        var poses = new GhostPose[count];
        Span<int> v = stackalloc int[7];
        v.Clear();
        for (int i = 0; i < count; i++)
        {
            // The values add up from pose to pose, so v must not be cleared inside the loop.
            for (int k = 0; k < 7; k++) v[k] += UnZigZag(r.Read7BitEncodedInt());
            poses[i] = FromGrid(v);
        }
        return poses;
    }

    /// <summary>A pose as it comes back from a file: on the millimetre grid, the rotation on a grid of 1/32767
    /// (not quite of unit length; the ghost normalises it when it turns).</summary>
    public static GhostPose OnGrid(GhostPose p)
    {
        Span<int> v = stackalloc int[7];
        Quantise(p, v);
        return FromGrid(v);
    }

    private static GhostPose FromGrid(ReadOnlySpan<int> v) =>
        new(new Vector3(v[0], v[1], v[2]) / PositionGrid, new Quaternion(v[3] / RotationGrid, v[4] / RotationGrid, v[5] / RotationGrid, v[6] / RotationGrid));

    private static void Quantise(GhostPose p, Span<int> into)
    {
        into[0] = Grid(p.Position.X, PositionGrid);
        into[1] = Grid(p.Position.Y, PositionGrid);
        into[2] = Grid(p.Position.Z, PositionGrid);
        var q = p.Rotation;
        // Written as a negated test so that NaN, which fails every comparison, also falls back to
        // no rotation, as a zero quaternion does.
        if (!(q.LengthSquared() > 1e-6f)) q = Quaternion.Identity;
        // q and -q are the same turn; keep W positive so neighbouring poses stay close.
        if (q.W < 0f) q = -q;
        into[3] = Grid(q.X, RotationGrid);
        into[4] = Grid(q.Y, RotationGrid);
        into[5] = Grid(q.Z, RotationGrid);
        into[6] = Grid(q.W, RotationGrid);
    }

    /// <summary>
    /// NaN and infinity become 0. The limit of a billion also keeps the difference of two grid
    /// values, at most two billion, within an int.
    /// </summary>
    private static int Grid(float v, float grid) =>
        float.IsFinite(v) ? (int)Math.Clamp(MathF.Round(v * grid), -1e9f, 1e9f) : 0;

    /// <summary>
    /// Interleaves the signs: 0, -1, 1, -2 become 0, 1, 2, 3. The arithmetic shift gives all ones
    /// for a negative value, which flips the doubled bits.
    /// </summary>
    private static int ZigZag(int v) => (v << 1) ^ (v >> 31);

    /// <summary>
    /// Undoes ZigZag: 3 halves to 1, and its odd bit flips that to -2. The unsigned shift matters
    /// for codes with the top bit set.
    /// </summary>
    private static int UnZigZag(int v) => (int)((uint)v >> 1) ^ -(v & 1);

    /// <summary>One of the game's own levels, or a player's level (which the replay's file name says).</summary>
    private static int LevelOf(int v) => v == PlayerLevel.PlayIndex ? v : Ranged(v, 0, LevelNames.All.Length - 1, "level");

    /// <summary>
    /// Hands the value back when both bounds, themselves included, allow it, so a check can wrap
    /// the read it guards.
    /// </summary>
    private static int Ranged(int v, int low, int high, string what) =>
        v >= low && v <= high ? v : throw new ReplayFormatException($"its {what} ({v}) is out of range");

    private static float Finite(float v, string what) =>
        float.IsFinite(v) ? v : throw new ReplayFormatException($"its {what} is not a number");

    /// <summary>
    /// The 64-bit FNV-1a hash: each byte is mixed in before the multiplication, which relies on
    /// wrapping at 64 bits. Write and Read both run it over the compressed bytes.
    /// </summary>
    private static ulong Fnv(ReadOnlySpan<byte> data)
    {
        ulong h = 14695981039346656037UL;
        foreach (byte b in data)
        {
            h ^= b;
            h *= 1099511628211UL;
        }
        return h;
    }
}
