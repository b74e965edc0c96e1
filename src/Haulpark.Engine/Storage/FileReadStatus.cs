// How reading a data file ended: read whole, missing, not a regular file, above its size limit, or refused by the system.
namespace Haulpark.Engine.Storage;

public enum FileReadStatus { Read, Missing, NotAFile, TooBig, Unreadable }
