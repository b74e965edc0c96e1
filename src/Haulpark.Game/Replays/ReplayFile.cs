// Reading a replay file with the care every data file gets: only a regular file is opened (a named pipe would hold
// the game up at open, a device never ends), its size is taken from the file opened rather than from a link to it,
// and nothing past the size limit is read. What cannot be used comes back with the problem in words.
using Haulpark.Engine.Storage;

namespace Haulpark.Game.Replays;

public static class ReplayFile
{
    /// <summary>The replay in the file; its status and problem when there is none to use.</summary>
    public static ReplayFileResult Read(string path)
    {
        var read = BoundedFile.Read(path, ReplayCodec.MaxFileBytes);
        if (!read.Ok)
        {
            string problem = read.Status == FileReadStatus.TooBig ? read.TooBigText(ReplayCodec.MaxFileBytes, "a replay") : read.Problem;
            return new ReplayFileResult(null, read.Status, problem);
        }
        try
        {
            return new ReplayFileResult(ReplayCodec.Read(read.Bytes!), FileReadStatus.Read, "");
        }
        catch (ReplayFormatException e)
        {
            return new ReplayFileResult(null, FileReadStatus.Read, e.Message);
        }
    }
}
