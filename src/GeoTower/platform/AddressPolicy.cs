namespace GeoTower.Platform;

/// <summary>
/// Which addresses the game may download from: HTTPS anywhere, plain HTTP only from 127.0.0.1
/// (the local development server). Checked for the first address and for every redirect.
/// </summary>
public static class AddressPolicy
{
    public const string kLocalHost = "127.0.0.1";

    public static bool IsAllowed(Uri pAddress, out string pWhy)
    {
        pWhy = "";
        if (pAddress == null || !pAddress.IsAbsoluteUri)
            pWhy = "not an absolute address";
        else if (pAddress.UserInfo.Length > 0)
            pWhy = "address carries a user name";
        else if (pAddress.Scheme == Uri.UriSchemeHttps)
            return true;
        else if (pAddress.Scheme == Uri.UriSchemeHttp && pAddress.Host == kLocalHost)
            return true;
        else
            pWhy = "only https (or http from " + kLocalHost + ") is allowed, not " + pAddress.Scheme + "://" + pAddress.Host;
        return false;
    }

    public static bool IsAllowed(string pAddress, out Uri pUri, out string pWhy)
    {
        pUri = null;
        if (!Uri.TryCreate(pAddress ?? "", UriKind.Absolute, out Uri uri))
        {
            pWhy = "not an address";
            return false;
        }
        pUri = uri;
        return IsAllowed(uri, out pWhy);
    }
}
