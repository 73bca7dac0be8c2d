using System.Text;

namespace GeoTower.Data;

/// <summary>
/// The characters a player name may hold. "|" and "~" separate items of the text lists the
/// name is put into, so they are dropped, as are control characters (line breaks split "\n" lists)
/// and broken surrogate halves (they cannot be stored as UTF-8 and would come back changed).
/// </summary>
public static class PlayerName
{
    public static bool IsAllowed(char pChar) => pChar != '|' && pChar != '~' && !char.IsControl(pChar);

    public static string Clean(string pName)
    {
        if (string.IsNullOrEmpty(pName))
            return "";
        var sb = new StringBuilder(pName.Length);
        for (int i = 0; i < pName.Length; i++)
        {
            char c = pName[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 < pName.Length && char.IsLowSurrogate(pName[i + 1]))
                {
                    sb.Append(c).Append(pName[i + 1]);
                    i++;
                }
                continue;
            }
            if (char.IsLowSurrogate(c) || !IsAllowed(c))
                continue;
            sb.Append(c);
        }
        return sb.ToString();
    }
}
