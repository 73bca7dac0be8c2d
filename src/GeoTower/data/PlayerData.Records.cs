namespace GeoTower.Data;

/// <summary>Bonus-game records, one-time flags, instruction flags, question choices and play counts of the current player.</summary>
public partial class PlayerData
{
    public const int kNumPileUpDifficulties = 3;

    // ---- bonus-game records -----------------------------------------------------

    /// <summary>Best Map It score on the continent, higher is better; -1 when there is none.</summary>
    public int HighScoreMapIt(int pContinent) =>
        pContinent >= 0 && pContinent <= kNumContinents ? StoredRecord(Key("HighScoreMapIt", pContinent)) : -1;

    /// <summary>Stores the score when there is none yet or it is higher; true in exactly those cases.</summary>
    public bool SubmitScoreMapIt(int pScore, int pContinent) =>
        pContinent >= 0 && pContinent <= kNumContinents && SubmitRecord(Key("HighScoreMapIt", pContinent), pScore, true);

    /// <summary>Best Pile Up time in seconds for the difficulty, lower is better; -1 when there is none.</summary>
    public int HighScorePileUp(int pDifficulty) =>
        pDifficulty >= 1 && pDifficulty <= kNumPileUpDifficulties ? StoredRecord(Key("HighScorePileUp", pDifficulty)) : -1;

    /// <summary>Stores the time when there is none yet or it is lower; true in exactly those cases.</summary>
    public bool SubmitScorePileUp(int pSeconds, int pDifficulty) =>
        pDifficulty >= 1 && pDifficulty <= kNumPileUpDifficulties && SubmitRecord(Key("HighScorePileUp", pDifficulty), pSeconds, false);

    int StoredRecord(string pKey) => StoredValue.Int(Get(pKey), 0, int.MaxValue, -1);

    /// <summary>Stores a result (never negative) when there is no record yet or it beats the record; an equal result does not.</summary>
    bool SubmitRecord(string pKey, int pResult, bool pHigherIsBetter)
    {
        if (pResult < 0)
            return false;
        int nBest = StoredRecord(pKey);
        bool bBetter = nBest < 0 || (pHigherIsBetter ? pResult > nBest : pResult < nBest);
        if (bBetter)
            Put(pKey, StoredValue.Text(pResult));
        return bBetter;
    }

    // ---- one-time events and instructions ---------------------------------------------

    /// <summary>True when the event had already happened; otherwise records it and gives false.</summary>
    public bool PlayerSet(string pSetting)
    {
        string sKey = Key("Setting-" + (pSetting ?? ""));
        if (Get(sKey) == "YES")
            return true;
        Put(sKey, "YES");
        return false;
    }

    public bool ShowInstructionsStack() => Get(Key("ShowInstructionsStack")) != "NO";
    public bool ShowInstructionsMapIt() => Get(Key("ShowInstructionsMapIt")) != "NO";
    public bool ShowInstructionsPileUp() => Get(Key("ShowInstructionsPileUp")) != "NO";
    public void DontShowInstructionsStack() => Put(Key("ShowInstructionsStack"), "NO");
    public void DontShowInstructionsMapIt() => Put(Key("ShowInstructionsMapIt"), "NO");
    public void DontShowInstructionsPileUp() => Put(Key("ShowInstructionsPileUp"), "NO");

    // ---- question choices -----------------------------------------------------------

    /// <summary>
    /// The stored choices, or twenty "X" when none are stored or the stored text turns on none of
    /// the eight question kinds (every game would then draw from an empty list).
    /// </summary>
    public string GetQuestionChoices()
    {
        string s = Get(Key("QuestionChoices"));
        return s.Length > 0 && s[..Math.Min(8, s.Length)].Contains('X') ? s : kDefaultQuestionChoices;
    }

    public void SetQuestionChoices(string pQuestionChoices) => Put(Key("QuestionChoices"), pQuestionChoices ?? "");

    // ---- play counts ------------------------------------------------------------------

    public int GamesPlayed(int pProfile) => StoredValue.Int(Get(ProfileKey(pProfile, "GamesPlayed")), 0, int.MaxValue, 0);

    public void IncreaseGamesPlayed(int pProfile)
    {
        if (IsProfile(pProfile))
            Put(ProfileKey(pProfile, "GamesPlayed"), StoredValue.Text(GamesPlayed(pProfile) + 1));
    }

    /// <summary>Counts a finished game without wrong answers.</summary>
    public void ReportIncorrect(int pProfile, int pNumIncorrect)
    {
        if (IsProfile(pProfile) && pNumIncorrect == 0)
            Put(ProfileKey(pProfile, "GamesWithNoIncorrect"), StoredValue.Text(GamesWithNoIncorrect(pProfile) + 1));
    }

    public int GamesWithNoIncorrect(int pProfile) => StoredValue.Int(Get(ProfileKey(pProfile, "GamesWithNoIncorrect")), 0, int.MaxValue, 0);
}
