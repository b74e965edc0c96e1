// An opener that only notes the address in the log: the default off the desktop, so nothing starts a browser.
using Haulpark.Engine.Core;

namespace Haulpark.Game.Platform;

public sealed class LoggingAddressOpener : IAddressOpener
{
    private readonly ILog log;
    private readonly List<Uri> opened = new();

    public LoggingAddressOpener(ILog log) => this.log = log;

    public IReadOnlyList<Uri> Opened => opened;

    public void Open(Uri address)
    {
        opened.Add(address);
        log.Info($"Would open {address}");
    }
}
