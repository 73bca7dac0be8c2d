/*
 * Checks PlayerData against a real store on disk: defaults, key names, limits, scores, earned
 * countries and the reading of malformed values. xUnit builds a new instance of the class for each
 * test case, so each case gets its own harness, and Dispose closes it again. A typical test
 * chooses a profile, writes through P or puts raw text straight into mH.Store, and then reads
 * back, often after mH.Reopen() so that the answer must come from disk. The profile has to be
 * chosen first because the player's keys start with its number, as in "P3-Name".
 */
using GeoTower.Data;

namespace GeoTower.Tests.Data;

public class PlayerDataTests : IDisposable
{
    readonly PlayerDataHarness mH = new();
    /// <summary>
    /// A property and not a field, because Reopen replaces the records object. A reference kept
    /// from before would point at records that were removed from the root and whose store is
    /// disposed.
    /// </summary>
    PlayerData P => mH.Records;

    public void Dispose() => mH.Dispose();

    [Fact]
    public void FirstLaunchGivesEveryDefault()
    {
        // With nothing stored, -1 stands for no profile chosen. Slot 0 can't serve for that, since
        // it is the guest.
        Assert.Equal(-1, P.GetCurrentProfile());
        Assert.Equal(1, P.GetLanguage());
        Assert.False(P.LanguageChosen());
        Assert.True(P.GetMusic());
        Assert.True(P.GetSound());
        Assert.Equal("XXXXXXXXXXXXXXXXXXXX", P.GetQuestionChoices());
        // Choosing a slot doesn't create a player. The name falls back to "PLAYER 4" and
        // ProfileCreated stays false until a different name is stored.
        P.SetCurrentProfile(4);
        Assert.Equal("PLAYER 4", P.NameFromProfileNumber(4));
        Assert.False(P.ProfileCreated(4));
        Assert.Equal("0", P.CountryFromProfileNumber(4));
        Assert.Equal("", P.CountriesAchieved(0));
        Assert.Equal(0, P.NumCountriesAchievedTotal(0));
        Assert.Equal(1, P.LastContinentAchieved());
        // A score that was never set reads as -1, because 0 is a valid result in MapIt.
        Assert.Equal(-1, P.HighScoreMapIt(4));
        Assert.Equal(-1, P.HighScorePileUp(2));
        Assert.True(P.ShowInstructionsStack() && P.ShowInstructionsMapIt() && P.ShowInstructionsPileUp());
        Assert.Equal(20, P.CountriesNeededForMapIt());
        Assert.Equal(50, P.CountriesNeededForPileUp());
        Assert.Equal(0, P.StoredContinent());
        Assert.Equal("", P.GetKey("CountryIDsSorted-1-3.4"));
    }

    [Fact]
    public void EveryWriteRoundTripsThroughAClosedAndReopenedStore()
    {
        P.SetCurrentProfile(3);
        P.SetPlayerName("Ana");
        P.SetPlayerCountry(42);
        P.SetLanguage(2);
        P.SetMusic(false);
        P.SetSound(false);
        P.SetQuestionChoices("XXXXXX  XXXXXXXXXXXX");
        P.DontShowInstructionsStack();
        P.DontShowInstructionsMapIt();
        P.DontShowInstructionsPileUp();
        // PlayerSet answers whether the event had already happened and marks it in the same call.
        // This first call is therefore false and stores the mark that is read as true after the
        // reopen.
        Assert.False(P.PlayerSet("UnlockedMapIt"));
        Assert.True(P.SubmitScoreMapIt(12, 4));
        Assert.True(P.SubmitScorePileUp(95, 2));
        P.SetCountryAchieved(4, 7);
        P.SetCountryAchieved(2, 150);
        P.SetKey("P3-CurrentContinent", "5", true);
        // The last argument is false here and true in the call above, yet both values must be
        // found again after Reopen.
        P.SetKey("CountryIDsSorted-1-3.4", "3,1,2", false);
        P.IncreaseGamesPlayed(3);
        // Two reports for profile 3, one with 0 and one with 2, must leave GamesWithNoIncorrect at
        // 1 and must not add to GamesPlayed.
        P.ReportIncorrect(3, 0);
        P.ReportIncorrect(3, 2);

        // Reopen disposes the store before it opens it again, so what R answers has come from the
        // file and not from memory.
        var R = mH.Reopen();
        Assert.Equal(3, R.GetCurrentProfile());
        Assert.Equal("Ana", R.NameFromProfileNumber(3));
        Assert.True(R.ProfileCreated(3));
        Assert.Equal("42", R.CountryFromProfileNumber(3));
        Assert.Equal(2, R.GetLanguage());
        Assert.True(R.LanguageChosen());
        Assert.False(R.GetMusic());
        Assert.False(R.GetSound());
        Assert.Equal("XXXXXX  XXXXXXXXXXXX", R.GetQuestionChoices());
        Assert.False(R.ShowInstructionsStack() || R.ShowInstructionsMapIt() || R.ShowInstructionsPileUp());
        Assert.True(R.PlayerSet("UnlockedMapIt"));
        Assert.False(R.PlayerSet("UnlockedPileUp"));
        Assert.Equal(12, R.HighScoreMapIt(4));
        Assert.Equal(95, R.HighScorePileUp(2));
        Assert.Equal("7", R.CountriesAchieved(4));
        // Continent 0 joins the lists in continent order, not in the order of earning: 150 was
        // earned last, but continent 2 comes before continent 4.
        Assert.Equal("150,7", R.CountriesAchieved(0));
        Assert.Equal(2, R.LastContinentAchieved());
        Assert.Equal(5, R.StoredContinent());
        Assert.Equal("3,1,2", R.GetKey("CountryIDsSorted-1-3.4"));
        Assert.Equal(1, R.GamesPlayed(3));
        Assert.Equal(1, R.GamesWithNoIncorrect(3));
        // The raw keys and texts are pinned as well. If a key were renamed on both the writing and
        // the reading side, the round trip above would still pass, but players' existing data
        // would no longer be found.
        Assert.Equal("Ana", mH.Store.GetString("P3-Name"));
        Assert.Equal("7", mH.Store.GetString("P3-CountriesAchieved-4"));
        Assert.Equal("YES", mH.Store.GetString("P3-Setting-UnlockedMapIt"));
        Assert.Equal("95", mH.Store.GetString("P3-HighScorePileUp-2"));
        Assert.Equal("NO", mH.Store.GetString("MusicOn"));
    }

    /// <summary>
    /// Quotes, SQL text, wildcards, joined emoji and a trailing space must all come back unchanged.
    /// "PLAYER 3 " is stored in slot 2, so it isn't that slot's default name and the profile counts
    /// as created.
    /// </summary>
    [Theory]
    [InlineData("O'Brien \"Mac\"")]
    [InlineData("Zoë 🦁 👩‍👧‍👦 李")]
    [InlineData("Robert'); DROP TABLE prefs;--")]
    [InlineData("%_*?[]\\")]
    [InlineData("PLAYER 3 ")]
    public void NamesAreStoredAndReadBackExactly(string pName)
    {
        P.SetCurrentProfile(2);
        P.SetPlayerName(pName);
        var R = mH.Reopen();
        Assert.Equal(pName, R.NameFromProfileNumber(2));
        Assert.True(R.ProfileCreated(2));
    }

    [Fact]
    public void ALongNameOf200CharactersIsKeptWhole()
    {
        // The letters run from a to z over and over, so a cut or a shifted piece would show in the
        // comparison, not just a wrong length.
        string sName = string.Concat(Enumerable.Range(0, 200).Select(i => (char)('a' + i % 26)));
        P.SetCurrentProfile(1);
        P.SetPlayerName(sName);
        Assert.Equal(sName, mH.Reopen().NameFromProfileNumber(1));
    }

    /// <summary>
    /// '|', '~' and control characters are taken out and the rest of the name closes up. When
    /// nothing is left, as with "|~|", the slot's default name is shown.
    /// </summary>
    [Theory]
    [InlineData("A|na", "Ana")]
    [InlineData("~Bo~", "Bo")]
    [InlineData("Li\nne\t", "Line")]
    [InlineData("|~|", "PLAYER 5")]
    public void NameCharactersThatWouldSplitTextListsAreDropped(string pTyped, string pShown)
    {
        P.SetCurrentProfile(5);
        P.SetPlayerName(pTyped);
        Assert.Equal(pShown, mH.Reopen().NameFromProfileNumber(5));
        // Also when the name reached the store some other way.
        P.SetKey("P5-Name", pTyped, true);
        // The text went in through SetKey, so NameFromProfileNumber can't rely on SetPlayerName
        // having cleaned it and must drop the characters itself.
        Assert.Equal(pShown, P.NameFromProfileNumber(5));
    }

    /// <summary>
    /// The default name doubles as the sign of an empty slot, so a player who types exactly that
    /// name can't be told from no player.
    /// </summary>
    [Fact]
    public void TypingTheSlotsOwnDefaultNameLeavesItLookingEmpty()
    {
        P.SetCurrentProfile(3);
        P.SetPlayerName("PLAYER 3");
        Assert.False(P.ProfileCreated(3));
    }

    /// <summary>
    /// Slot 0 ignores the stored name and country. Its name is the root's answer to the "Text"
    /// command for "Guest", put in capitals with accents kept, so it changes with the language.
    /// </summary>
    [Theory]
    [InlineData("Guest", "GUEST")]
    [InlineData("Invitado", "INVITADO")]
    [InlineData("Invité", "INVITÉ")]
    public void TheGuestShowsTheTextTableEntryInCapitalsAndNoCountry(string pText, string pShown)
    {
        mH.Root.GuestText = pText;
        P.SetCurrentProfile(0);
        P.SetPlayerName("Someone");
        P.SetPlayerCountry(12);
        Assert.Equal(pShown, P.NameFromProfileNumber(0));
        Assert.True(P.ProfileCreated(0));
        Assert.Equal("0", P.CountryFromProfileNumber(0));
    }

    /// <summary>
    /// Filling a continent leaves its list full, so the player can still see it complete. Only the
    /// next earning raises the completed count, empties the list and starts it again with that
    /// country. The total is completed cycles times the continent's size plus the current list: 1 ×
    /// 54 + 1 = 55.
    /// </summary>
    [Fact]
    public void AFullContinentStartsANewCycleOnlyWithTheNextEarning()
    {
        P.SetCurrentProfile(1);
        for (int id = 1; id <= 54; id++)
            P.SetCountryAchieved(1, id);
        Assert.Equal(54, P.NumCountriesAchieved(1));
        Assert.Equal(0, P.AllCountriesCompletedCount(1));
        Assert.Equal(54, mH.Reopen().NumCountriesAchievedTotal(1));

        // Country 7 is already in the full list. It must open the new cycle here and not be
        // dropped as a duplicate.
        P.SetCountryAchieved(1, 7);
        var R = mH.Reopen();
        Assert.Equal(1, R.AllCountriesCompletedCount(1));
        Assert.Equal("7", R.CountriesAchieved(1));
        Assert.Equal(55, R.NumCountriesAchievedTotal(1));
        Assert.Equal(55, R.NumCountriesAchievedTotal(0));
    }

    /// <summary>
    /// Within a cycle the third call changes nothing: 30 keeps its first place and the count stays
    /// at 2.
    /// </summary>
    [Fact]
    public void ACountryEarnedTwiceInACycleIsStoredOnce()
    {
        P.SetCurrentProfile(1);
        P.SetCountryAchieved(5, 30);
        P.SetCountryAchieved(5, 31);
        P.SetCountryAchieved(5, 30);
        Assert.Equal("30,31", mH.Reopen().CountriesAchieved(5));
        Assert.Equal(2, P.NumCountriesAchieved(5));
    }

    /// <summary>
    /// Country 150 is earned on continents 2 and 4. The joined list and NumCountriesAchieved(0)
    /// keep both entries, which makes 3, while NumCountriesAchievedTotal(0) counts different
    /// countries, 150 and 60, which makes 2.
    /// </summary>
    [Fact]
    public void ACountryOnTwoContinentsIsListedTwiceButCountedOnce()
    {
        P.SetCurrentProfile(1);
        P.SetCountryAchieved(2, 150);
        P.SetCountryAchieved(4, 150);
        P.SetCountryAchieved(4, 60);
        Assert.Equal("150,150,60", P.CountriesAchieved(0));
        Assert.Equal(3, P.NumCountriesAchieved(0));
        Assert.Equal(2, P.NumCountriesAchievedTotal(0));
        Assert.Equal(4, P.LastContinentAchieved());
    }

    /// <summary>
    /// The IDs are spread over the six continents by 1 + id % 6, so even 60 of them put just 10 on
    /// each. That is below the smallest continent size of 12, so no cycle completes and disturbs
    /// the counts.
    /// </summary>
    [Fact]
    public void BonusGamesUnlockAtTwentyAndFiftyCountries()
    {
        P.SetCurrentProfile(2);
        for (int id = 1; id <= 19; id++)
            P.SetCountryAchieved(1 + id % 6, id);
        // With 19 countries earned, 20 - 19 = 1 and 50 - 19 = 31 are still needed. After 60
        // countries both figures stop at 0 and don't go negative.
        Assert.Equal(1, P.CountriesNeededForMapIt());
        Assert.Equal(31, P.CountriesNeededForPileUp());
        for (int id = 20; id <= 60; id++)
            P.SetCountryAchieved(1 + id % 6, id);
        Assert.Equal(0, P.CountriesNeededForMapIt());
        Assert.Equal(0, P.CountriesNeededForPileUp());
    }

    /// <summary>
    /// A score must beat the stored one to be a new best; an equal score isn't one. Zero is a real
    /// score and beats having none, a negative score is refused, and stored text that isn't a
    /// number counts as no score.
    /// </summary>
    [Theory]
    [InlineData("", 12, true, 12)]
    [InlineData("12", 12, false, 12)]
    [InlineData("12", 13, true, 13)]
    [InlineData("12", 3, false, 12)]
    [InlineData("", 0, true, 0)]
    [InlineData("", -4, false, -1)]
    [InlineData("junk", 5, true, 5)]
    public void MapItKeepsTheHighestScore(string pStored, int pScore, bool pNewBest, int pAfter)
    {
        P.SetCurrentProfile(1);
        P.SetKey("P1-HighScoreMapIt-4", pStored, true);
        Assert.Equal(pNewBest, P.SubmitScoreMapIt(pScore, 4));
        Assert.Equal(pAfter, mH.Reopen().HighScoreMapIt(4));
    }

    /// <summary>
    /// Lower is better here, so the -1 that stands for no time must not be compared as a number: 95
    /// is a new best when nothing is stored, although -1 is smaller. An equal time isn't a new
    /// best.
    /// </summary>
    [Theory]
    [InlineData("", 95, true, 95)]
    [InlineData("90", 95, false, 90)]
    [InlineData("100", 95, true, 95)]
    [InlineData("95", 95, false, 95)]
    [InlineData("", -1, false, -1)]
    public void PileUpKeepsTheLowestTime(string pStored, int pSeconds, bool pNewBest, int pAfter)
    {
        P.SetCurrentProfile(1);
        P.SetKey("P1-HighScorePileUp-2", pStored, true);
        Assert.Equal(pNewBest, P.SubmitScorePileUp(pSeconds, 2));
        Assert.Equal(pAfter, mH.Reopen().HighScorePileUp(2));
        // Times are kept apart by the second argument, so a time stored under 2 leaves 1 without
        // one.
        Assert.Equal(-1, P.HighScorePileUp(1));
    }

    /// <summary>
    /// The second argument must be 1 to 3 for PileUp and 0 to 6 for MapIt. Calls outside that
    /// answer false, and reading such a PileUp score gives -1.
    /// </summary>
    [Fact]
    public void ScoresOutsideTheirRangesAreNotStored()
    {
        P.SetCurrentProfile(1);
        Assert.False(P.SubmitScorePileUp(10, 4));
        Assert.False(P.SubmitScorePileUp(10, 0));
        Assert.False(P.SubmitScoreMapIt(10, 7));
        Assert.Equal(-1, P.HighScorePileUp(4));
    }

    [Fact]
    public void AOneTimeEventHappensOnceUntilTheProfileIsCleared()
    {
        P.SetCurrentProfile(3);
        Assert.False(P.PlayerSet("UnlockedMapIt"));
        Assert.True(P.PlayerSet("UnlockedMapIt"));
        Assert.True(mH.Reopen().PlayerSet("UnlockedMapIt"));
        // P now means the records that Reopen made on the line above, so the clearing acts on the
        // open store.
        P.ClearProfile(3);
        Assert.False(P.PlayerSet("UnlockedMapIt"));
    }

    /// <summary>
    /// Profiles 1 and 2 are given the same set of keys, so their counts can be compared. Clearing 2
    /// must bring its count to 0 and leave that of 1 as it was.
    /// </summary>
    [Fact]
    public void ClearingAProfileRemovesAllItsKeysAndNothingOfOthers()
    {
        foreach (int nProfile in new[] { 1, 2 })
        {
            P.SetCurrentProfile(nProfile);
            P.SetPlayerName("Kid" + nProfile);
            P.SetPlayerCountry(10 + nProfile);
            P.SetCountryAchieved(4, 20 + nProfile);
            P.SubmitScoreMapIt(5, 4);
            P.SubmitScorePileUp(60, 3);
            P.PlayerSet("UnlockedPileUp");
            P.PlayerSet("AllCountriesAchieved");
            P.DontShowInstructionsMapIt();
            P.SetQuestionChoices("XX      XXXXXXXXXXXX");
            P.SetKey("P" + nProfile + "-CurrentContinent", "4", true);
            P.IncreaseGamesPlayed(nProfile);
        }
        // The language and the country list have keys without a profile prefix. They belong to the
        // whole program and must outlive the clearing.
        P.SetLanguage(3);
        P.SetKey("CountriesWithoutCities-Paris-3-3.4", "1,2", true);
        int nKeysOfOne = int.Parse(CountKeys("P1-"));
        // The lower limit gives the later comparisons their meaning: two counts of zero would also
        // be equal.
        Assert.True(nKeysOfOne >= 11);
        Assert.Equal(nKeysOfOne.ToString(), CountKeys("P2-"));

        P.ClearProfile(2);
        var R = mH.Reopen();
        Assert.Equal("0", CountKeys("P2-"));
        Assert.Equal(nKeysOfOne.ToString(), CountKeys("P1-"));
        Assert.Equal("PLAYER 2", R.NameFromProfileNumber(2));
        Assert.False(R.ProfileCreated(2));
        Assert.Equal("Kid1", R.NameFromProfileNumber(1));
        Assert.Equal(3, R.GetLanguage());
        Assert.Equal("1,2", R.GetKey("CountriesWithoutCities-Paris-3-3.4"));
        Assert.Equal(2, R.GetCurrentProfile()); // the slot stays chosen, now empty
        Assert.Equal(0, R.StoredContinent());
        Assert.Equal("", R.CountriesAchieved(0));
        Assert.Equal(-1, R.HighScoreMapIt(4));
        Assert.True(R.ShowInstructionsMapIt());
        Assert.Equal(PlayerData.kDefaultQuestionChoices, R.GetQuestionChoices());
        Assert.Equal(0, R.GamesPlayed(2));
        // Switching to the other profile shows that its values can still be read, not just that
        // the number of its keys is unchanged.
        R.SetCurrentProfile(1);
        Assert.Equal("21", R.CountriesAchieved(4));
        Assert.Equal(5, R.HighScoreMapIt(4));
    }

    /// <summary>Entries under the prefix as they are on disk.</summary>
    string CountKeys(string pPrefix) => GeoTower.Tests.Platform.SqlitePreferenceStoreTests.ReadRaw(mH.Folder.StoreFile,
        "SELECT count(*) FROM prefs WHERE substr(key, 1, " + pPrefix.Length + ") = '" + pPrefix + "'");

    [Fact]
    public void TheGuestIsClearedLikeAnyOtherProfile()
    {
        P.SetCurrentProfile(0);
        P.SetCountryAchieved(3, 5);
        P.ClearGuestProfile();
        Assert.Equal("", mH.Reopen().CountriesAchieved(3));
    }

    // Values that are not what this program writes: a hand-edited file, another version, a bug elsewhere.
    [Theory]
    [InlineData("CurrentProfile", "abc")]
    [InlineData("CurrentProfile", "9")]
    [InlineData("CurrentProfile", "-5")]
    [InlineData("CurrentProfile", "99999999999")]
    [InlineData("CurrentProfile", "2.5")]
    public void AMalformedStoredProfileMeansNoneChosen(string pKey, string pValue)
    {
        // The text is put in the store directly, past the checks in SetCurrentProfile. Letters, a
        // fraction, numbers outside the slots and one too large for an int must all read as -1
        // without an exception.
        mH.Store.SetString(pKey, pValue);
        Assert.Equal(-1, mH.Reopen().GetCurrentProfile());
    }

    /// <summary>
    /// A value outside 1 to 3 falls back to language 1 and not to the nearest one, so "4" gives 1
    /// and not 3. Spaces around a valid number are accepted.
    /// </summary>
    [Theory]
    [InlineData("x", 1)]
    [InlineData("4", 1)]
    [InlineData("0", 1)]
    [InlineData(" 3 ", 3)]
    [InlineData("2", 2)]
    public void AStoredLanguageIsClampedToTheThreeLanguages(string pValue, int pLanguage)
    {
        mH.Store.SetString("Language", pValue);
        Assert.Equal(pLanguage, P.GetLanguage());
    }

    /// <summary>
    /// Anything outside 0 to 6 reads as 0, which stands for all continents; "7" doesn't become 6.
    /// </summary>
    [Theory]
    [InlineData("7", 0)]
    [InlineData("-1", 0)]
    [InlineData("Europe", 0)]
    [InlineData("6", 6)]
    public void AStoredContinentIsClampedToAllOrOneContinent(string pValue, int pContinent)
    {
        P.SetCurrentProfile(1);
        mH.Store.SetString("P1-CurrentContinent", pValue);
        Assert.Equal(pContinent, P.StoredContinent());
    }

    /// <summary>
    /// The refused calls return false and leave the earlier 4 in place, both in the stored key and
    /// in what StoredContinent answers.
    /// </summary>
    [Fact]
    public void ANonContinentIsNeverStoredForPlay()
    {
        P.SetCurrentProfile(2);
        Assert.True(P.SetStoredContinent(4));
        Assert.False(P.SetStoredContinent(-1));
        Assert.False(P.SetStoredContinent(7));
        Assert.Equal("4", mH.Reopen().GetKey("P2-CurrentContinent"));
        Assert.Equal(4, P.StoredContinent());
    }

    /// <summary>
    /// Both settings are kept per profile. Profile 2 sees the defaults and not what profile 1
    /// chose, and switching back brings the values of 1 again.
    /// </summary>
    [Fact]
    public void ChoicesAndContinentFollowTheChosenProfile()
    {
        P.SetCurrentProfile(1);
        P.SetQuestionChoices("XX      XXXXXXXXXXXX");
        P.SetStoredContinent(3);
        P.SetCurrentProfile(2);
        Assert.Equal(PlayerData.kDefaultQuestionChoices, P.GetQuestionChoices());
        Assert.Equal(0, P.StoredContinent());
        P.SetCurrentProfile(1);
        Assert.Equal("XX      XXXXXXXXXXXX", P.GetQuestionChoices());
        Assert.Equal(3, P.StoredContinent());
    }

    [Fact]
    public void OtherMalformedValuesReadAsTheirDefaults()
    {
        P.SetCurrentProfile(1);
        mH.Store.SetString("P1-LastContinentAchieved", "9");
        // Reading the list keeps positive numbers once each, in order: "x", the empty entry and -3
        // are dropped, the second 4 is a duplicate, and " 12 " is trimmed, which leaves 4,9,12.
        mH.Store.SetString("P1-CountriesAchieved-2", "4,x,,9,4, 12 ,-3");
        mH.Store.SetString("P1-AllCountriesCompletedCount-2", "-3");
        mH.Store.SetString("P1-AllCountriesCompletedCount-3", "lots");
        mH.Store.SetString("P1-Country", "Peru");
        // The text has the right length of 20, but its first eight places are blank. That counts
        // as malformed and gives the default choices.
        mH.Store.SetString("P1-QuestionChoices", "        XXXXXXXXXXXX");
        Assert.Equal(1, P.LastContinentAchieved());
        Assert.Equal("4,9,12", P.CountriesAchieved(2));
        Assert.Equal(0, P.AllCountriesCompletedCount(2));
        Assert.Equal(0, P.AllCountriesCompletedCount(3));
        Assert.Equal("0", P.CountryFromProfileNumber(1));
        Assert.Equal(PlayerData.kDefaultQuestionChoices, P.GetQuestionChoices());
        // A new earning is added to the cleaned list, so one bad entry doesn't cost the player the
        // good ones.
        P.SetCountryAchieved(2, 5);
        Assert.Equal("4,9,12,5", P.CountriesAchieved(2));
    }

    [Fact]
    public void OutOfRangeRequestsChangeNothing()
    {
        P.SetCurrentProfile(2);
        P.SetCurrentProfile(7);
        P.SetCurrentProfile(-2);
        Assert.Equal(2, P.GetCurrentProfile());
        // Continent 0 can be read as the sum of all, but a country can't be earned on it.
        // Continents above 6 and country IDs below 1 are refused too.
        P.SetCountryAchieved(0, 5);
        P.SetCountryAchieved(7, 5);
        P.SetCountryAchieved(3, 0);
        P.SetCountryAchieved(3, -8);
        P.SetLanguage(4);
        Assert.Equal("", P.CountriesAchieved(0));
        Assert.Equal("", P.CountriesAchieved(9));
        Assert.Equal(0, P.AllCountriesCompletedCount(0));
        Assert.False(P.LanguageChosen());
        Assert.True(mH.Host.Log.Contains("SetCountryAchieved"));
    }

    /// <summary>
    /// The root now answers 0 for each continent's size. A plain check of count against size would
    /// take any list as full and start a new cycle with each earning, so an unknown size must
    /// switch the cycles off.
    /// </summary>
    [Fact]
    public void WithoutAKnownContinentSizeNoCycleIsCompleted()
    {
        mH.Root.ContinentSizes = new int[7];
        var oRecords = mH.Records;
        oRecords.SetCurrentProfile(1);
        oRecords.SetCountryAchieved(3, 1);
        oRecords.SetCountryAchieved(3, 2);
        Assert.Equal(0, oRecords.AllCountriesCompletedCount(3));
        Assert.Equal("1,2", oRecords.CountriesAchieved(3));
    }

    [Fact]
    public void ContinentSizesComeFromTheCountryDatabase()
    {
        var oCountries = new CountryData(CountryRecords.All);
        oCountries.Set(mH.Root, 3, 4);
        var oRecords = new PlayerData();
        // The records get a real CountryData here, where the harness passes null.
        oRecords.Set(mH.Root, oCountries);
        oRecords.SetCurrentProfile(1);
        var aryOceania = StoredValue.IdList(oCountries.CountriesInContinent(3));
        // The range check comes before the loop because an empty list would make the steps below
        // prove nothing and aryOceania[0] fail.
        Assert.InRange(aryOceania.Count, 10, 20);
        foreach (int nId in aryOceania)
            oRecords.SetCountryAchieved(3, nId);
        Assert.Equal(0, oRecords.AllCountriesCompletedCount(3));
        // The loop has filled the continent without completing a cycle. Earning its first country
        // again completes it, so the total is the list's length plus 1.
        oRecords.SetCountryAchieved(3, aryOceania[0]);
        Assert.Equal(1, oRecords.AllCountriesCompletedCount(3));
        Assert.Equal(aryOceania.Count + 1, oRecords.NumCountriesAchievedTotal(3));
    }
}
