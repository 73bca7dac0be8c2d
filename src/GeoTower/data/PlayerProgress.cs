namespace GeoTower.Data;

/// <summary>
/// One player's figures for the grown-ups' progress page, worked out from the stored answers and
/// records: countries earned per continent, right answers per kind of question, the countries
/// missed most often and the bonus-game records. It travels to the page as one text
/// (<see cref="ToText"/>/<see cref="Parse"/>), so the page shows exactly what was computed here.
/// </summary>
public sealed class PlayerProgress
{
    public const int kNumTypes = 8;
    public const int kMostMissed = 10;

    public int Profile = -1;
    /// <summary>Index 1-6: countries of the current round of the continent, its size, and the rounds completed before it.</summary>
    public readonly int[] aryEarned = new int[PlayerData.kNumContinents + 1];
    public readonly int[] aryContinentSize = new int[PlayerData.kNumContinents + 1];
    public readonly int[] aryCompleted = new int[PlayerData.kNumContinents + 1];
    /// <summary>Index 1-8: right answers and questions asked of each kind.</summary>
    public readonly int[] aryRight = new int[kNumTypes + 1];
    public readonly int[] aryAsked = new int[kNumTypes + 1];
    /// <summary>The most often missed countries, most misses first (ties: the lower ID first); at most <see cref="kMostMissed"/>.</summary>
    public readonly List<(int Country, int Misses)> aryMostMissed = new();
    /// <summary>Index 0-6: best Map It score of the continent (0 the world); -1 when never played.</summary>
    public readonly int[] aryMapItBest = new int[PlayerData.kNumContinents + 1];
    /// <summary>Index 1-3: best Pile Up time in seconds per difficulty; -1 when never finished.</summary>
    public readonly int[] aryPileUpBest = new int[PlayerData.kNumPileUpDifficulties + 1];

    public int TotalAsked => aryAsked.Sum();
    public bool HasAnswers => TotalAsked > 0;

    /// <summary>Right answers of the kind as a whole percentage; null when none was asked (never 0/0).</summary>
    public int? Percent(int pType)
    {
        if (pType < 1 || pType > kNumTypes || aryAsked[pType] == 0) return null;
        return (int)Math.Round(100.0 * aryRight[pType] / aryAsked[pType], MidpointRounding.AwayFromZero);
    }

    /// <summary>The figures of a profile, read without making it the current player.</summary>
    public static PlayerProgress Of(PlayerData pRecords, int pProfile) =>
        pRecords.ReadAsProfile(pProfile, () => FromCurrent(pRecords, pProfile));

    /// <summary>The players the page steps through: every created player, then the guest when it has anything to show.</summary>
    public static List<int> Profiles(PlayerData pRecords)
    {
        var list = Enumerable.Range(1, PlayerData.kNumProfiles).Where(pRecords.ProfileCreated).ToList();
        if (Of(pRecords, 0).HasAnything) list.Add(0);
        return list;
    }

    public bool HasAnything =>
        HasAnswers || aryEarned.Any(n => n > 0) || aryCompleted.Any(n => n > 0) || aryMapItBest.Any(n => n >= 0) || aryPileUpBest.Skip(1).Any(n => n >= 0);

    static PlayerProgress FromCurrent(PlayerData pRecords, int pProfile)
    {
        var p = new PlayerProgress { Profile = pProfile };
        for (int c = 1; c <= PlayerData.kNumContinents; c++)
        {
            p.aryEarned[c] = pRecords.NumCountriesAchieved(c);
            p.aryContinentSize[c] = pRecords.ContinentSize(c);
            p.aryCompleted[c] = pRecords.AllCountriesCompletedCount(c);
        }
        var misses = new Dictionary<int, int>();
        foreach (var answer in pRecords.AnswerHistory())
        {
            p.aryAsked[answer.Type]++;
            if (answer.Right) p.aryRight[answer.Type]++;
            else misses[answer.Country] = misses.GetValueOrDefault(answer.Country) + 1;
        }
        p.aryMostMissed.AddRange(misses.OrderByDescending(m => m.Value).ThenBy(m => m.Key).Take(kMostMissed).Select(m => (m.Key, m.Value)));
        for (int c = 0; c <= PlayerData.kNumContinents; c++) p.aryMapItBest[c] = pRecords.HighScoreMapIt(c);
        p.aryPileUpBest[0] = -1;
        for (int d = 1; d <= PlayerData.kNumPileUpDifficulties; d++) p.aryPileUpBest[d] = pRecords.HighScorePileUp(d);
        return p;
    }

    // ---- the text the root answers -----------------------------------------------

    /// <summary>Fields joined with "|": profile, earned, sizes, rounds, right, asked, missed ("id:n"), Map It, Pile Up.</summary>
    public string ToText() => string.Join("|",
        StoredValue.Text(Profile), Join(aryEarned.Skip(1)), Join(aryContinentSize.Skip(1)), Join(aryCompleted.Skip(1)),
        Join(aryRight.Skip(1)), Join(aryAsked.Skip(1)),
        string.Join(",", aryMostMissed.Select(m => StoredValue.Text(m.Country) + ":" + StoredValue.Text(m.Misses))),
        Join(aryMapItBest), Join(aryPileUpBest.Skip(1)));

    /// <summary>The figures of a <see cref="ToText"/> text; anything missing or malformed reads as nothing there.</summary>
    public static PlayerProgress Parse(string pText)
    {
        var fields = (pText ?? "").Split('|');
        string Field(int i) => i < fields.Length ? fields[i] : "";
        var p = new PlayerProgress { Profile = StoredValue.Int(Field(0), 0, PlayerData.kNumProfiles, -1) };
        Fill(Field(1), p.aryEarned, 1, 0);
        Fill(Field(2), p.aryContinentSize, 1, 0);
        Fill(Field(3), p.aryCompleted, 1, 0);
        Fill(Field(4), p.aryRight, 1, 0);
        Fill(Field(5), p.aryAsked, 1, 0);
        foreach (string item in Field(6).Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var pair = item.Split(':');
            int country = pair.Length == 2 ? StoredValue.Int(pair[0], 1, short.MaxValue, 0) : 0;
            int misses = pair.Length == 2 ? StoredValue.Int(pair[1], 1, int.MaxValue, 0) : 0;
            if (country > 0 && misses > 0 && p.aryMostMissed.Count < kMostMissed) p.aryMostMissed.Add((country, misses));
        }
        Array.Fill(p.aryMapItBest, -1);
        Fill(Field(7), p.aryMapItBest, 0, -1);
        Array.Fill(p.aryPileUpBest, -1);
        Fill(Field(8), p.aryPileUpBest, 1, -1);
        for (int t = 1; t <= kNumTypes; t++) p.aryRight[t] = Math.Min(p.aryRight[t], p.aryAsked[t]);
        return p;
    }

    static string Join(IEnumerable<int> pValues) => string.Join(",", pValues.Select(StoredValue.Text));

    static void Fill(string pText, int[] pInto, int pFirst, int pMin)
    {
        var items = pText.Split(',');
        for (int i = 0; i < items.Length && pFirst + i < pInto.Length; i++)
            pInto[pFirst + i] = StoredValue.Int(items[i], pMin, int.MaxValue, pMin < 0 ? -1 : 0);
    }

    public override string ToString() => ToText();
}
