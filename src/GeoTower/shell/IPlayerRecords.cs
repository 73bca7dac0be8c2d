/*
 * Defines how the root reads and writes player data: raw keys, profiles, countries earned, scores,
 * instruction flags and settings. Members without a body must be supplied by each implementing
 * class, so adding one breaks implementers until they follow. The play statistics at the end carry
 * default bodies and can be left out.
 */
namespace GeoTower.Shell;

/// <summary>
/// What the root asks of the player records. The records node implements it; operations it does not
/// keep answer the neutral defaults below.
/// </summary>
public interface IPlayerRecords
{
    string GetKey(string pKey);
    void SetKey(string pKey, string pValue, bool pCommit);
    int GetCurrentProfile();
    void SetCurrentProfile(int pProfileID);
    bool ProfileCreated(int pProfileNumber);
    string NameFromProfileNumber(int pProfileNumber);
    void SetPlayerName(string pName);
    string CountryFromProfileNumber(int pProfileNumber);
    void SetPlayerCountry(int pCountryID);
    void ClearProfile(int pProfile);
    void ClearGuestProfile();
    bool PlayerSet(string pSetting);
    string CountriesAchieved(int pContinent);
    int NumCountriesAchieved(int pContinent);
    int NumCountriesAchievedTotal(int pContinent);
    void SetCountryAchieved(int pContinent, int pCountryID);
    int AllCountriesCompletedCount(int pContinent);
    int LastContinentAchieved();
    int CountriesNeededForMapIt();
    int CountriesNeededForPileUp();
    int HighScoreMapIt(int pContinent);
    bool SubmitScoreMapIt(int pScore, int pContinent);
    int HighScorePileUp(int pDifficulty);
    bool SubmitScorePileUp(int pSeconds, int pDifficulty);
    bool ShowInstructionsStack();
    bool ShowInstructionsMapIt();
    bool ShowInstructionsPileUp();
    void DontShowInstructionsStack();
    void DontShowInstructionsMapIt();
    void DontShowInstructionsPileUp();
    string GetQuestionChoices();
    void SetQuestionChoices(string pQuestionChoices);
    bool GetMusic();
    void SetMusic(bool pMusicOn);
    bool GetSound();
    void SetSound(bool pSoundOn);
    int GetLanguage();
    void SetLanguage(int pLanguage);
    bool LanguageChosen();

    // Play statistics: kept by records that count games; others answer nothing.
    int GamesPlayed(int pProfile) => 0;
    /// <summary>
    /// The default discards the call, so a class that overrides none of the statistics keeps
    /// reporting 0 games however often this is called. A caller cannot tell that 0 from a profile
    /// that has not played.
    /// </summary>
    void IncreaseGamesPlayed(int pProfile) { }
    void ReportIncorrect(int pProfile, int pNumIncorrect) { }
    /// <summary>
    /// Default bodies are reached through an IPlayerRecords reference; a variable of the
    /// implementing class type does not expose them.
    /// </summary>
    int GamesWithNoIncorrect(int pProfile) => 0;
}
