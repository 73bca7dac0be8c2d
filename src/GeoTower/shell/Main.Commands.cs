/*
 * Answers the text commands that nodes send up to the root. Command turns null arguments into "",
 * deals with "TargetCompleted" itself and then offers the command to one handler group after
 * another. A handler returns null for a command it does not know, which passes it on, and any
 * other answer, "" included, ends the search. Numbers travel as text, so the small parsers at the
 * end decide what counts as a number and which default replaces one that does not parse. The
 * player handlers also keep the question generator and the current continent in step when the
 * player changes.
 */
using System.Globalization;
using GeoTower.Framework;

namespace GeoTower.Shell;

public partial class Main
{
    /// <summary>The root's command vocabulary. Anything it does not know answers "".</summary>
    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        // The handlers match and forward these without null checks, and Contains below would throw
        // on a null.
        pCommand ??= "";
        pParam1 ??= "";
        pParam2 ??= "";
        pParam3 ??= "";
        pParam4 ??= "";

        if (pCommand == "TargetCompleted")
        {
            // A finished target can ask for a screen change through its own dash-separated name.
            // Other finished targets stop here with "" and never reach the handlers.
            if (pParam1.Contains("NewScreen-", StringComparison.Ordinal))
                NewScreen(global.GetFromList(pParam1, 2, "-"), "", "", "");
            return "";
        }

        // The first answer that is not null wins, so a command name used in two groups would only
        // ever reach the earlier one. A new case with nothing to say must return "", since null
        // would send the command on down the chain.
        return ScreenCommand(pCommand, pParam1, pParam2, pParam3, pParam4)
            ?? LanguageCommand(pCommand, pParam1, pParam2, pParam3)
            ?? PlayerCommand(pCommand, pParam1, pParam2)
            ?? PracticeCommand(pCommand, pParam1, pParam2, pParam3)
            ?? DataCommand(pCommand, pParam1, pParam2)
            ?? (pCommand == "sound" ? oSounds?.Command("sound", pParam1, pParam2, pParam3, pParam4) ?? "" : "");
    }

    private string ScreenCommand(string pCommand, string p1, string p2, string p3, string p4)
    {
        switch (pCommand)
        {
            case "NewScreen":
                NewScreen(p1, p2, p3, p4);
                return "";
            case "ScreenLoaded":
                CurrentScreen?.SetSpriteMaterial(oMaterialNormal, false);
                return "";
            case "CancelClick":
                mcControls?.CancelClick();
                return "";
            case "BackgroundWidth":
                // With no background yet the width is given as 1 rather than 0 or "", so the
                // caller still gets a number.
                return Num(CurrentBackground?.BackgroundWidth() ?? 1f);
            case "ContinentOfBackground":
                return (CurrentBackground?.BackgroundContinent() ?? 0).ToString(CultureInfo.InvariantCulture);
            case "VersionFull":
                return VersionMajor.ToString(CultureInfo.InvariantCulture) + "." + VersionMinor.ToString(CultureInfo.InvariantCulture);
            case "PlayerNameEntered":
                // A name that arrives during the cross-fade is dropped, not kept for later.
                if (!Transitioning) CurrentScreen?.Command(pCommand, p1, p2, p3, p4);
                return "";
            case "debugX":
                DebugLine(p1);
                return "";
            default:
                return null;
        }
    }

    private string LanguageCommand(string pCommand, string p1, string p2, string p3)
    {
        switch (pCommand)
        {
            case "RestoreLanguage":
                // Only the field changes here. StartStep runs this before the localization and
                // sounds exist and then hands CurrentLanguage to each service as it sets it up;
                // changing the language during play goes through "NewLanguage".
                CurrentLanguage = ValidLanguage(oPlayerData?.GetLanguage() ?? 1);
                return "";
            case "CurrentLanguage":
                return CurrentLanguage.ToString(CultureInfo.InvariantCulture);
            case "NewLanguage":
                // The true makes a real change of language reopen the main menu. Text that is not
                // a number is ignored.
                if (TryInt(p1, out int language)) SetLanguage(language, true);
                return "";
            case "LanguageChosen":
                // The answer is "NO" or "", not "YES" or "NO". Without player data the language
                // counts as chosen.
                return oPlayerData == null || oPlayerData.LanguageChosen() ? "" : "NO";
            case "Text":
                return oLocalization?.GetText(p1, p2, p3, "") ?? "";
            case "SetContinent":
                if (!TryInt(p1, out int continent)) return "";
                // An out-of-range continent is stored as 0 rather than refused: "9" saves "0".
                continent = ValidContinent(continent);
                oPlayerData?.SetKey(ContinentKey(), continent.ToString(CultureInfo.InvariantCulture), true);
                CurrentContinent = continent;
                // Must follow the assignment above, because it also copies CurrentContinent to the
                // question generator.
                ShowContinentIcon();
                return "";
            case "RestoreContinent":
                RestoreContinent();
                return "";
            case "CurrentContinent":
                return CurrentContinent.ToString(CultureInfo.InvariantCulture);
            case "ShowContinent":
                FadeUpContinent();
                return "";
            case "HideContinent":
                FadeDownContinent();
                return "";
            default:
                return null;
        }
    }

    private string PlayerCommand(string pCommand, string p1, string p2)
    {
        // The commands in this first switch answer even without player data: keys read as "", and
        // music and sound count as on.
        var records = oPlayerData;
        switch (pCommand)
        {
            case "GetKey":
                return records?.GetKey(p1) ?? "";
            case "SetKey":
                records?.SetKey(p1, p2, true);
                return "";
            case "GetMusic":
                // The force-off flag overrides the stored choice, so this can say "NO" while the
                // record says music is on. "SetMusic" clears the flag whichever way it is set.
                return (records?.GetMusic() ?? true) && !bForceBackgroundMusicOff ? "YES" : "NO";
            case "SetMusic":
            {
                // Anything but "NO" means on, an empty parameter included. The choice goes to the
                // record and to the running sounds, which would otherwise disagree until the
                // sounds were restored.
                bool on = p1 != "NO";
                records?.SetMusic(on);
                if (oSounds != null) oSounds.MusicOn = on;
                bForceBackgroundMusicOff = false;
                return "";
            }
            case "GetSound":
                return YesNo(records?.GetSound() ?? true);
            case "SetSound":
            {
                bool on = p1 != "NO";
                records?.SetSound(on);
                if (oSounds != null) oSounds.SoundOn = on;
                return "";
            }
        }
        // The commands below need player data. Without it, null lets the search go on, and it ends
        // with "".
        if (records == null) return null;
        switch (pCommand)
        {
            case "GetCurrentProfile":
                return Int(records.GetCurrentProfile());
            case "SetCurrentProfile":
                // Profiles -1 to 6 are accepted; any other text leaves the current player in
                // place.
                if (!TryInt(p1, out int profile) || profile < -1 || profile > 6) return "";
                records.SetCurrentProfile(profile);
                // Has to come after the profile switch, because the key it reads is built from the
                // current profile number.
                RestoreContinent();
                // The new player plays with their own question types, not the previous player's.
                mcQuestions?.SetQuestionTypes(records.GetQuestionChoices());
                return "";
            case "ProfileCreated":
                // A profile that does not parse is asked about as -1 here and in the two lookups
                // below.
                return YesNo(records.ProfileCreated(IntOr(p1, -1)));
            case "NameFromProfileNumber":
                return records.NameFromProfileNumber(IntOr(p1, -1)) ?? "";
            case "CountryFromProfileNumber":
                return records.CountryFromProfileNumber(IntOr(p1, -1)) ?? "";
            case "SetPlayerName":
                records.SetPlayerName(p1);
                return "";
            case "SetPlayerCountry":
                if (TryInt(p1, out int country)) records.SetPlayerCountry(country);
                return "";
            case "ClearGuestProfile":
                records.ClearGuestProfile();
                // Clearing may have changed the choices of the player in play, so the generator is
                // given them afresh.
                mcQuestions?.SetQuestionTypes(records.GetQuestionChoices());
                return "";
            case "DeleteProfile":
                if (TryInt(p1, out int deleted)) records.ClearProfile(deleted);
                // The current player's choices may have been the ones cleared.
                mcQuestions?.SetQuestionTypes(records.GetQuestionChoices());
                return "";
            case "PlayerSet":
                return YesNo(records.PlayerSet(p1));
            case "NumCountriesAchieved":
                // Missing or unreadable text asks about continent 0.
                return Int(records.NumCountriesAchieved(ContinentOrAll(p1)));
            case "NumCountriesAchievedTotal":
                return Int(records.NumCountriesAchievedTotal(ContinentOrAll(p1)));
            case "CountriesAchieved":
                return records.CountriesAchieved(ContinentOrAll(p1)) ?? "";
            case "SetCountryAchieved":
                if (TryInt(p1, out int earnedOn) && TryInt(p2, out int earned)) records.SetCountryAchieved(earnedOn, earned);
                return "";
            case "AllCountriesCompletedCount":
                return Int(records.AllCountriesCompletedCount(ContinentOrAll(p1)));
            case "LastContinentAchieved":
                return Int(records.LastContinentAchieved());
            case "CountriesNeededForMapIt":
                return Int(records.CountriesNeededForMapIt());
            case "CountriesNeededForPileUp":
                return Int(records.CountriesNeededForPileUp());
            case "HighScoreMapIt":
                return Int(records.HighScoreMapIt(ContinentOrAll(p1)));
            case "SubmitScoreMapIt":
                // Both numbers must parse, or the score is not submitted and the answer is "NO",
                // the same as when the record returns false.
                return TryInt(p1, out int score) && TryInt(p2, out int mapContinent) ? YesNo(records.SubmitScoreMapIt(score, mapContinent)) : "NO";
            case "HighScorePileUp":
                return Int(records.HighScorePileUp(IntOr(p1, 1)));
            case "SubmitScorePileUp":
                return TryInt(p1, out int seconds) && TryInt(p2, out int difficulty) ? YesNo(records.SubmitScorePileUp(seconds, difficulty)) : "NO";
            case "GamesPlayed":
                // Without a readable profile number the games count for the current player; the
                // three commands after this one do the same.
                return Int(records.GamesPlayed(IntOr(p1, records.GetCurrentProfile())));
            case "IncreaseGamesPlayed":
                records.IncreaseGamesPlayed(IntOr(p1, records.GetCurrentProfile()));
                return "";
            case "ReportIncorrect":
                records.ReportIncorrect(IntOr(p1, records.GetCurrentProfile()), IntOr(p2, 0));
                return "";
            case "GamesWithNoIncorrect":
                return Int(records.GamesWithNoIncorrect(IntOr(p1, records.GetCurrentProfile())));
            case "GetQuestionChoices":
                return records.GetQuestionChoices() ?? "";
            case "SetQuestionChoices":
                records.SetQuestionChoices(p1);
                // The generator holds its own copy of the setting, so it is told at once instead
                // of at the next profile change.
                mcQuestions?.SetQuestionTypes(p1);
                return "";
            case "ShowInstructionsStack":
                return YesNo(records.ShowInstructionsStack());
            case "ShowInstructionsMapIt":
                return YesNo(records.ShowInstructionsMapIt());
            case "ShowInstructionsPileUp":
                return YesNo(records.ShowInstructionsPileUp());
            case "DontShowInstructionsStack":
                records.DontShowInstructionsStack();
                return "";
            case "DontShowInstructionsMapIt":
                records.DontShowInstructionsMapIt();
                return "";
            case "DontShowInstructionsPileUp":
                records.DontShowInstructionsPileUp();
                return "";
            default:
                return null;
        }
    }

    private string DataCommand(string pCommand, string p1, string p2)
    {
        // With no country data these commands still answer "", so they count as handled.
        var data = mcCountryData;
        switch (pCommand)
        {
            case "CountryData":
                return data != null && TryInt(p1, out int id) ? data.GetData(id, p2) ?? "" : "";
            case "NumCountries":
                return data == null ? "" : Int(data.NumCountries);
            case "NumCountriesInContinent":
                return data == null ? "" : Int(data.NumCountriesInContinent(ContinentOrAll(p1)));
            case "CountriesInContinent":
                // Only the exact text "YES" turns the flag on.
                return data?.CountriesInContinent(ContinentOrAll(p1), p2 == "YES") ?? "";
            case "LanguageFromID":
                return data != null && TryInt(p1, out int languageOf) ? data.LanguageFromID(languageOf) ?? "" : "";
            case "RandomCountry":
                return data == null ? "" : Int(RandomCountry(data, p1));
            case "CreateQuestion":
                // The parameter names a question type; "" lets the generator pick any enabled one.
                return mcQuestions?.CreateQuestion(p1) ?? "";
            case "ResetQuestions":
                mcQuestions?.ResetQuestions();
                return "";
            default:
                return null;
        }
    }

    /// <summary>A country of the continent in play; the bonus games draw from their own continent.</summary>
    private int RandomCountry(ICountryDatabase pData, string pAvoid)
    {
        int continent = CurrentContinent;
        // On these two screens the screen's own continent counts, not the player's. The null check
        // matters because NewScreen sets the new name while CurrentScreen is still null.
        if (CurrentScreen != null && CurrentScreenName is "Pile Up" or "Map It")
            continent = CurrentScreen.CurrentContinent;
        // Once the list of countries to avoid is as long as the continent's list, nothing would be
        // left to draw. With 12 countries and 12 ids in pAvoid, the list is dropped and repeats
        // are allowed; with 11 it still applies.
        if (CurrentScreenName == "Pile Up" && global.ListSize(pAvoid, ",") >= pData.NumCountriesInContinent(continent))
            pAvoid = "";
        return pData.RandomCountry(continent, pAvoid);
    }

    private void RestoreContinent()
    {
        // Reset first, so a player with no stored continent gets 0 and does not inherit the
        // previous player's.
        CurrentContinent = 0;
        string stored = oPlayerData?.GetKey(ContinentKey()) ?? "";
        if (stored != "" && TryInt(stored, out int continent)) CurrentContinent = ValidContinent(continent);
        ShowContinentIcon();
    }

    /// <summary>
    /// Each profile keeps its own continent: profile 3 uses "P3-CurrentContinent", and with no
    /// player data the key is "P-1-CurrentContinent".
    /// </summary>
    private string ContinentKey() =>
        "P" + (oPlayerData?.GetCurrentProfile() ?? -1).ToString(CultureInfo.InvariantCulture) + "-CurrentContinent";

    private void DebugLine(string pLine)
    {
        // The label is made on the first line logged and then kept. Every later call appends to
        // its text, so the text only grows.
        if (lblDebug == null)
        {
            lblDebug = new UlkText("Main: Debug");
            lblDebug.DropShadow(true);
            lblDebug.WordWrapChars = 200;
            lblDebug.Set(this, "Arial", "", "left", "top", 10000);
            AddChild(lblDebug, 190, true);
            lblDebug.SetXY(global.X(0), global.Y(100));
            lblDebug.SetColor(0, 1, 0);
            lblDebug.SetScale(global.ScreenScale() * 0.25f);
        }
        lblDebug.SetText(lblDebug.GetText() + "\n" + pLine);
    }

    /// <summary>
    /// Languages run from 1 to 3, and any other stored value becomes 1.
    /// </summary>
    private static int ValidLanguage(int pLanguage) => pLanguage is >= 1 and <= 3 ? pLanguage : 1;

    private static int ValidContinent(int pContinent) => pContinent is >= 0 and <= 6 ? pContinent : 0;

    /// <summary>
    /// Unlike ValidContinent this does not limit the range: "9" is passed on as 9, and only text
    /// that does not parse gives 0.
    /// </summary>
    private static int ContinentOrAll(string p) => TryInt(p, out int continent) ? continent : 0;

    /// <summary>Integer parameters are small decimal integers; anything else does not parse.</summary>
    private static bool TryInt(string p, out int value)
    {
        // The value must fit a short, -32768 to 32767, with no spaces, decimal point or grouping.
        // "12" and "-1" parse; null, "", " 12", "1.5" and "40000" fail and leave value at 0.
        bool ok = short.TryParse(p, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out short parsed);
        value = parsed;
        return ok;
    }

    /// <summary>
    /// The default replaces only text that does not parse; a number that is out of range for the
    /// caller comes through unchanged.
    /// </summary>
    private static int IntOr(string p, int pDefault) => TryInt(p, out int value) ? value : pDefault;

    private static string Int(int pValue) => pValue.ToString(CultureInfo.InvariantCulture);

    private static string YesNo(bool pValue) => pValue ? "YES" : "NO";
}
