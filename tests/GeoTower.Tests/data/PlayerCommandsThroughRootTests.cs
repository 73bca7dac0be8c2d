/*
 * Sends player commands to a real Main root and checks what a later start of the game answers.
 * Each test calls Session twice on the same data folder: the first call changes things, the second
 * reads them back. Each session builds its own host, store and root, so what the second one knows
 * of the first has to come from the store's file.
 */
using GeoTower.Data;
using GeoTower.Platform;
using GeoTower.Shell;
using GeoTower.Tests.Platform;

namespace GeoTower.Tests.Data;

/// <summary>
/// The player commands as screens send them to the real root, over the real country database and
/// the SQLite store, read back after the program has been closed and started again.
/// </summary>
public class PlayerCommandsThroughRootTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test, so the folder is shared by the
    /// sessions of one test but not between tests.
    /// </summary>
    readonly TempDataFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    /// <summary>Starts the game's root on the store in the data folder, runs the commands, closes everything.</summary>
    List<string> Session(params string[][] pCommands)
    {
        var aryAnswers = new List<string>();
        // The using declarations are disposed in reverse order when the method returns, so the
        // store closes before the host and the next session can open it afresh.
        using var oHost = new HeadlessHost();
        using var oStore = mFolder.OpenStore();
        // The store is put in place before the root is built and the first frame runs, so both
        // find the saved values.
        oHost.Preferences = oStore;
        var oRoot = new Main(new MainServices { CountryData = () => new CountryData(CountryRecords.All) }) { FirstScreen = "Mav Splash" };
        oHost.RunFrames(1);
        foreach (string[] ary in pCommands)
        {
            // Padding with empty strings lets a command be written with just the parameters it
            // needs: "GetMusic" is sent with four empty ones.
            var p = ary.Concat(Enumerable.Repeat("", 4)).ToArray();
            aryAnswers.Add(oRoot.Command(p[0], p[1], p[2], p[3], p[4]));
        }
        return aryAnswers;
    }

    [Fact]
    public void WhatAPlayerEarnsIsThereAfterTheGameIsStartedAgain()
    {
        // The profile is chosen first, since the name, country and earnings that follow go to the
        // current profile. Country 150 is earned in continents 4 and 2, so three earnings cover
        // two different countries, and continent 2 is the last one.
        Session(
            new[] { "SetCurrentProfile", "2" },
            new[] { "SetPlayerName", "Zoë 'the great' 🦁" },
            new[] { "SetPlayerCountry", "61" },
            new[] { "SetCountryAchieved", "4", "61" },
            new[] { "SetCountryAchieved", "4", "150" },
            new[] { "SetCountryAchieved", "2", "150" },
            new[] { "SubmitScoreMapIt", "17", "4" },
            new[] { "SubmitScorePileUp", "80", "1" },
            new[] { "PlayerSet", "UnlockedMapIt" },
            new[] { "DontShowInstructionsStack" },
            new[] { "SetContinent", "4" },
            new[] { "SetMusic", "NO" },
            new[] { "NewLanguage", "3" });

        // Some questions test more than storage: submitting 80 again must answer NO because it
        // does not beat the saved score, and the name of profile 0 comes back in French because
        // language 3 was saved.
        var aryAnswers = Session(
            new[] { "GetCurrentProfile" },
            new[] { "NameFromProfileNumber", "2" },
            new[] { "ProfileCreated", "2" },
            new[] { "CountryFromProfileNumber", "2" },
            new[] { "CountriesAchieved", "4" },
            new[] { "NumCountriesAchievedTotal", "" },
            new[] { "LastContinentAchieved" },
            new[] { "HighScoreMapIt", "4" },
            new[] { "SubmitScorePileUp", "80", "1" },
            new[] { "PlayerSet", "UnlockedMapIt" },
            new[] { "ShowInstructionsStack" },
            new[] { "CurrentContinent" },
            new[] { "GetMusic" },
            new[] { "CurrentLanguage" },
            new[] { "LanguageChosen" },
            new[] { "NameFromProfileNumber", "0" });
        // Answers are matched by position, so a command added above needs its answer at the same
        // place here.
        Assert.Equal(new[]
        {
            "2", "Zoë 'the great' 🦁", "YES", "61", "61,150", "2", "2", "17", "NO", "YES", "NO", "4", "NO", "3", "", "INVITÉ",
        }, aryAnswers);
    }

    [Fact]
    public void DeletingAPlayerLeavesTheOthersAsTheyWere()
    {
        // Both players earn a different country in the same continent, so deleting the wrong
        // player's data would show in the lists.
        Session(
            new[] { "SetCurrentProfile", "1" },
            new[] { "SetPlayerName", "Ana" },
            new[] { "SetCountryAchieved", "1", "5" },
            new[] { "SetCurrentProfile", "3" },
            new[] { "SetPlayerName", "Bo" },
            new[] { "SetCountryAchieved", "1", "6" },
            new[] { "DeleteProfile", "3" });

        // The first three questions come before a profile is chosen and must show no trace of the
        // deleted player, whose name falls back to "PLAYER 3". SetCurrentProfile itself answers
        // with an empty string, the fourth value expected.
        var aryAnswers = Session(
            new[] { "ProfileCreated", "3" },
            new[] { "NameFromProfileNumber", "3" },
            new[] { "CountriesAchieved", "1" },
            new[] { "SetCurrentProfile", "1" },
            new[] { "NameFromProfileNumber", "1" },
            new[] { "CountriesAchieved", "1" });
        Assert.Equal(new[] { "NO", "PLAYER 3", "", "", "Ana", "5" }, aryAnswers);
    }
}
