// What BoundedFile.Read gives back: the bytes when the file was read, else the status and the problem in words.
namespace Haulpark.Engine.Storage;

/// <param name="Size">For a file above its limit: the length it reports, or -1 when it only showed while reading.</param>
public readonly record struct FileReadResult(FileReadStatus Status, byte[]? Bytes, string Problem, long Size = -1)
{
    public bool Ok => Status == FileReadStatus.Read;

    /// <summary>"the file is N bytes, more than the M a level may have"; <paramref name="what"/> is e.g. "a level".</summary>
    public string TooBigText(long maxBytes, string what) => Size >= 0
        ? $"the file is {Size} bytes, more than the {maxBytes} {what} may have"
        : $"the file holds more than the {maxBytes} bytes {what} may have";
}
