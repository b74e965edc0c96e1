// Why network 1 could not load or show an ad.
namespace Haulpark.Game.Platform;

public sealed class AdErrorEventArgs : EventArgs
{
    public AdErrorEventArgs(string message) => Message = message;

    public string Message { get; }
}
