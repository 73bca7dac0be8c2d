namespace GeoTower.Data;

/// <summary>
/// Every answer the current player gives, in order, and their "Practice my mistakes" setting.
/// The history lives under the player's own keys ("P1-AnswerCount", "P1-Answer-7"), so removing the
/// player removes it with everything else.
/// </summary>
public partial class PlayerData
{
    /// <summary>Appends an answer to the current player's history; ignored without a player or with an impossible country or kind.</summary>
    public void RecordAnswer(int pCountry, int pType, bool pRight)
    {
        if (CurrentProfile < 0 || pCountry < 1 || pCountry > short.MaxValue || pType < 1 || pType > 8)
        {
            LogOnce("PlayerData RecordAnswer  ignored: profile " + CurrentProfile + ", country " + pCountry + ", type " + pType);
            return;
        }
        int n = AnswerCount();
        Put(Key("Answer", n), StoredValue.Text(pCountry) + "," + StoredValue.Text(pType) + "," + (pRight ? "1" : "0"));
        // The count goes last: a write cut short leaves an extra key the count does not reach, never a hole.
        Put(Key("AnswerCount"), StoredValue.Text(n + 1));
    }

    public int AnswerCount() => StoredValue.Int(Get(Key("AnswerCount")), 0, int.MaxValue, 0);

    /// <summary>The current player's answers (the last <paramref name="pLast"/> of them), oldest first; a damaged entry is left out.</summary>
    public List<AnswerRecord> AnswerHistory(int pLast = int.MaxValue)
    {
        var list = new List<AnswerRecord>();
        if (CurrentProfile < 0) return list;
        int n = AnswerCount();
        for (int i = Math.Max(0, n - Math.Max(0, pLast)); i < n; i++)
        {
            var parts = Get(Key("Answer", i)).Split(',');
            if (parts.Length != 3) continue;
            int country = StoredValue.Int(parts[0], 1, short.MaxValue, -1);
            int type = StoredValue.Int(parts[1], 1, 8, -1);
            if (country < 0 || type < 0 || (parts[2] != "0" && parts[2] != "1")) continue;
            list.Add(new AnswerRecord(country, type, parts[2] == "1"));
        }
        return list;
    }

    /// <summary>"Practice my mistakes": off unless the player turned it on.</summary>
    public bool GetPracticeMistakes() => CurrentProfile >= 0 && Get(Key("PracticeMistakes")) == "YES";

    public void SetPracticeMistakes(bool pOn)
    {
        if (CurrentProfile >= 0) Put(Key("PracticeMistakes"), pOn ? "YES" : "NO");
    }
}
