namespace GeoTower.Quiz;

/// <summary>
/// Breaks a country name into lines of at most a given length, at spaces and after hyphens
/// ("Saint-Vincent-et-les-Grenadines" keeps whole words); a single longer word stays whole.
/// </summary>
public static class NameLines
{
    public static string Wrap(string pName, int pWidth)
    {
        if (string.IsNullOrEmpty(pName) || pWidth <= 0 || pName.Length <= pWidth) return pName ?? "";
        // Pieces keep what follows them: a space or a hyphen.
        var pieces = new List<string>();
        int start = 0;
        for (int i = 0; i < pName.Length; i++)
        {
            if (pName[i] != ' ' && pName[i] != '-') continue;
            pieces.Add(pName.Substring(start, i - start + 1));
            start = i + 1;
        }
        if (start < pName.Length) pieces.Add(pName.Substring(start));

        var lines = new List<string>();
        var line = "";
        foreach (var piece in pieces)
        {
            if (line.Length > 0 && (line + piece).TrimEnd().Length > pWidth)
            {
                lines.Add(line.TrimEnd());
                line = "";
            }
            line += piece;
        }
        if (line.Trim().Length > 0) lines.Add(line.TrimEnd());
        return string.Join("\n", lines);
    }
}
