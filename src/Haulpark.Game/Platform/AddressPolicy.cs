// Which addresses the game hands to the browser: absolute http and https ones, nothing else.
using System.Diagnostics.CodeAnalysis;

namespace Haulpark.Game.Platform;

/// <summary>
/// Parses the text as an absolute URI, then narrows it by scheme and host, stopping at the first
/// check that fails and giving a reason the caller can report.
/// </summary>
public static class AddressPolicy
{
    public static bool TryParse(string? address, [NotNullWhen(true)] out Uri? uri, out string reason)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address))
        {
            reason = "the address is empty";
            return false;
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed))
        {
            reason = "not an absolute web address";
            return false;
        }
        // A rooted path such as /tmp/a can parse as an absolute file URI on Unix, so this check is
        // what turns it away.
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"the scheme '{parsed.Scheme}' is not opened, only http and https";
            return false;
        }
        if (parsed.Host.Length == 0)
        {
            reason = "the address names no host";
            return false;
        }
        uri = parsed;
        reason = "";
        return true;
    }
}
