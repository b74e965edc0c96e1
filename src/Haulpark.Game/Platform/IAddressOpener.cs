// Hands a checked web address to whatever shows it: the desktop's browser, or a recorder in tests.
namespace Haulpark.Game.Platform;

public interface IAddressOpener
{
    /// <summary>Called only with absolute http or https addresses.</summary>
    void Open(Uri address);
}
