// Where the full-screen video stands: playing, finished or failed.
namespace Haulpark.Game.Platform;

public enum VideoPlayback { Playing, Finished, Failed }
