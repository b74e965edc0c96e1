// How a network 2 video ended.
namespace Haulpark.Game.Platform;

/// <summary>How a network 2 video ended.</summary>
public enum ShowResult { Failed = 0, Skipped = 1, Finished = 2 }
