namespace GeoTower.Data;

/// <summary>
/// When a missed country comes back: 2 questions after the miss, then 5, then every 12, until the
/// child answers it right twice in a row. Worked out from the answer history alone, so there is no
/// second record to drift out of step with it.
/// </summary>
public static class PracticeSchedule
{
    /// <summary>Questions that pass before a missed country is asked again, one per return.</summary>
    public static readonly int[] kGaps = { 2, 5, 12 };

    /// <summary>How far back "recently" reaches: older answers no longer bring a country back.</summary>
    public const int kRecentAnswers = 400;

    /// <summary>Countries due now, the longest overdue first; the next question is answer number pHistory.Count.</summary>
    public static List<int> Due(IReadOnlyList<AnswerRecord> pHistory)
    {
        var due = new List<int>();
        foreach (var (country, at) in Pending(pHistory))
            if (at <= pHistory.Count) due.Add(country);
        return due;
    }

    /// <summary>Every country still being practised with the answer number it is due at, soonest first.</summary>
    public static List<(int Country, int DueAt)> Pending(IReadOnlyList<AnswerRecord> pHistory)
    {
        var state = new Dictionary<int, (int Return, int Streak, int DueAt)>();
        for (int i = 0; i < pHistory.Count; i++)
        {
            var a = pHistory[i];
            if (state.TryGetValue(a.Country, out var s))
            {
                int streak = a.Right ? s.Streak + 1 : 0;
                if (streak >= 2) { state.Remove(a.Country); continue; }
                int next = Math.Min(s.Return + 1, kGaps.Length - 1);
                state[a.Country] = (next, streak, i + 1 + kGaps[next]);
            }
            else if (!a.Right)
                state[a.Country] = (0, 0, i + 1 + kGaps[0]);
        }
        return state.Select(kv => (kv.Key, kv.Value.DueAt)).OrderBy(p => p.DueAt).ThenBy(p => p.Key).ToList();
    }
}
