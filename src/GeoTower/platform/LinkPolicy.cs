namespace GeoTower.Platform;

/// <summary>
/// Which links a grown-up may open from the game: web links and a short list of software-centre
/// schemes, and nothing with characters that could mean something to a shell or a terminal.
/// </summary>
public static class LinkPolicy
{
    static readonly string[] kSchemes = { "https", "http", "appstream" };
    const string kRefusedCharacters = "`$;|<>\"'\\{}^";
    const int kMaxLength = 2048;

    public static bool IsAllowed(string pLink, out string pWhy)
    {
        pWhy = "";
        if (string.IsNullOrEmpty(pLink))
        {
            pWhy = "empty link";
            return false;
        }
        if (pLink.Length > kMaxLength)
        {
            pWhy = "link longer than " + kMaxLength + " characters";
            return false;
        }
        foreach (char c in pLink)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c) || kRefusedCharacters.Contains(c) || c > '~')
            {
                pWhy = "link holds a character that is not allowed: U+" + ((int)c).ToString("X4");
                return false;
            }
        }
        if (!Uri.TryCreate(pLink, UriKind.Absolute, out Uri uri))
        {
            pWhy = "not an address";
            return false;
        }
        if (Array.IndexOf(kSchemes, uri.Scheme) < 0)
        {
            pWhy = "scheme " + uri.Scheme + ": is not allowed";
            return false;
        }
        if ((uri.Scheme == "https" || uri.Scheme == "http") && (uri.Host.Length == 0 || uri.UserInfo.Length > 0))
        {
            pWhy = "web link without a plain host";
            return false;
        }
        return true;
    }
}
