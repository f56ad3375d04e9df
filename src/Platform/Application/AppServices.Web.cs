using Platform.Assets;
using Platform.Logging;

namespace Platform.Application;

public sealed partial class AppServices
{
    /// <summary>
    /// Opens an absolute http or https address in the browser. Anything else is refused with a
    /// warning: addresses can come from data, and other schemes would run or open local things.
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (!IsWebAddress(url, out var address))
        {
            Log.Warning("Not a web address, not opened: " + ContainedPath.ForLog(url));
            return false;
        }

        return UrlOpener.Open(address);
    }

    /// <summary>True for an absolute http or https address with a host; gives it in escaped form.</summary>
    public static bool IsWebAddress(string? url, out string address)
    {
        address = "";
        if (string.IsNullOrEmpty(url))
            return false;
        foreach (var ch in url)
        {
            if (char.IsControl(ch) || (char.IsWhiteSpace(ch) && ch != ' '))
                return false;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || uri.Host.Length == 0)
            return false;
        address = uri.AbsoluteUri;
        return true;
    }
}
