// An opener that only notes the address in the log: the default off the desktop, so nothing starts a browser.
using Haulpark.Engine.Core;

namespace Haulpark.Game.Platform;

public sealed class LoggingAddressOpener : IAddressOpener
{
    private readonly ILog _log;
    private readonly List<Uri> _opened = new();

    public LoggingAddressOpener(ILog log) => _log = log;

    public IReadOnlyList<Uri> Opened => _opened;

    public void Open(Uri address)
    {
        _opened.Add(address);
        _log.Info($"Would open {address}");
    }
}
