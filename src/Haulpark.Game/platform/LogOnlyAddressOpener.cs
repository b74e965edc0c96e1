// The opener for runs without a window (--headless, scripts, CI): the address is written to the log, no browser starts.
using Haulpark.Engine.Core;

namespace Haulpark.Game.Platform;

public sealed class LogOnlyAddressOpener : IAddressOpener
{
    private readonly ILog _log;

    public LogOnlyAddressOpener(ILog log) => _log = log;

    public void Open(Uri address) => _log.Info("Address not opened without a window: " + address.AbsoluteUri);
}
