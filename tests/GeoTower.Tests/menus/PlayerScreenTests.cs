/*
 * Follows players through their whole life: choosing a slot, typing a name, picking a country,
 * saving or cancelling, and being removed. MenuWorld supplies scripted taps and keys, and the
 * results are read from the screen's fields, from root commands and from the stored preferences.
 * Much of the checking concerns the name field, where focus, the on-screen keys and the keyboard
 * icon are separate states that change each other. The steps within a test build on one another,
 * so moving one changes what the later ones start from.
 */
using GeoTower.Menus;
using GeoTower.Quiz;
using GeoTower.Tests.Platform;

namespace GeoTower.Tests.Menus;

public class PlayerScreenTests
{
    [Fact]
    public void ANewPlayerWithAnAccentedNameAndAHomeCountryIsOnTheMainMenuAfterARestart()
    {
        // The folder outlives both worlds. The second one stores nothing itself, so the name,
        // country and language it shows were saved by the first.
        using var folder = new TempDataFolder();
        int chosen;
        using (var world = new MenuWorld(folder.Path, "Profile Choose", pStored: new[] { ("Language", "3") }))
        {
            var choose = world.Screen<ProfileChoose>();
            world.Tap(choose.aryButtons[2]);                 // slot 3, free
            world.Settle();
            var create = world.Screen<CreatePlayer>();
            Assert.Equal(3, create.ProfileID);
            Assert.Null(create.mcButtonSave);

            // The icon exists only once the field has been focused, so the field has to be tapped
            // first.
            world.Tap(create.mcPlayerName);
            world.Tap(create.mcKeyboardIcon);
            Assert.True(create.mcMavKeyboard.Showing);
            world.TapAt(0.05f * GeoTower.Framework.global.GameWidth(), 0.85f * create.mcMavKeyboard.fHeight); // "Q" on the keys: a capital first
            // After "Q" this gives "Qéloïse", the two backspaces leave "Qéloï", and the rest makes
            // "Qéloïse Ñ", 9 characters.
            world.Type("éloïse\b\bse Ñ");                   // the physical keyboard, accents and Backspace
            Assert.Equal("Qéloïse Ñ", create.sPlayerName);
            // Ten letters on top of 9 would make 19, but only 5 fit. The five backspaces below
            // therefore bring back exactly the earlier name.
            world.Type("abcdefghij");                        // never past 14 characters
            Assert.Equal(14, create.sPlayerName.Length);
            world.Type("\b\b\b\b\b");
            // Enter finishes the entry and closes the on-screen keys, after which the button shows
            // the name without a caret.
            world.Type("\r");
            Assert.False(create.mcMavKeyboard.Showing);
            Assert.Equal("Qéloïse Ñ", create.mcPlayerName.sButtonText);
            Assert.True(create.mcButtonSave == null || create.mcButtonSave.IsHidden);   // no country yet

            world.Tap(create.mcButtonContinent);
            Assert.True(create.ShowingContinentPopup);
            // Entry 3 is continent 4, as the array counts from 0 and continents from 1.
            world.Tap(create.mcContinentChoose.aryContinents[3]);   // Europe
            Assert.False(create.ShowingContinentPopup);
            // Gives the country list time to be built; after 5 seconds each place below
            // NumCountries must be filled.
            world.Settle(5f);
            Assert.Equal(4, create.CurrentContinentChosen);
            Assert.All(Enumerable.Range(0, create.NumCountries), i => Assert.NotNull(create.aryCountries[i]));

            // A tap on empty space in the list picks nothing; a tap on the middle row picks it.
            world.TapAt(GeoTower.Framework.global.X(97), create.CountryCenterY);
            Assert.Equal(-1, create.CountrySelected);
            world.Tap(create.aryCountries[0]);
            Assert.Equal(0, create.CountrySelected);
            // GetFromList counts from 1, so item 1 is the country behind aryCountries[0]. The
            // number is kept outside this world to compare with after the restart.
            chosen = int.Parse(GeoTower.Framework.SuperGlobal.GetFromList(create.sCountriesInContinent, 1, ","));
            Assert.False(create.mcButtonSave.IsHidden);
            world.Tap(create.mcButtonSave);
            world.Settle();
            var menu = world.Screen<MainMenu>();
            Assert.True(menu.IsNewPlayer);
            Assert.Equal("Joueur actuel: Qéloïse Ñ", menu.lblCurrentPlayer.GetText());
        }
        // An explicitly empty list makes it plain that no setting is put in before this start.
        using (var world = new MenuWorld(folder.Path, pStored: Array.Empty<(string, string)>()))
        {
            var menu = world.Screen<MainMenu>();
            Assert.Equal("Joueur actuel: Qéloïse Ñ", menu.lblCurrentPlayer.GetText());
            Assert.Equal(chosen.ToString(), world.Command("CountryFromProfileNumber", "3"));
        }
    }

    [Fact]
    public void TheKeyboardIconShowsWhileTheNameFieldHasFocusAndOpensTheOnScreenKeys()
    {
        using var world = new MenuWorld(pFirstScreen: "Create Player", pStored: new[] { ("Language", "1") });
        world.Settle();
        var create = world.Screen<CreatePlayer>();
        var input = world.Host.Input;
        // Neither the icon nor the on-screen keys exist at first: the first focus creates the
        // icon, and tapping the icon creates the keys.
        Assert.Null(create.mcKeyboardIcon);
        Assert.False(input.TextEntryActive);

        // A tap on the field focuses it: the physical keys type, the icon waits in the corner, nothing covers the screen.
        world.Tap(create.mcPlayerName);
        Assert.True(create.bTextFieldHasFocus);
        Assert.True(input.TextEntryActive, "Backspace would leave the screen");
        Assert.True(create.mcKeyboardIcon.CurrVisible);
        Assert.Null(create.mcMavKeyboard);
        // The caret belongs to the button text only, so an empty name shows the caret alone while
        // sPlayerName stays without it.
        Assert.Equal(CreatePlayer.kCaret, create.mcPlayerName.sButtonText);
        var icon = create.mcKeyboardIcon.GamePosition();
        var cancel = create.mcButtonCancel;
        // The icon must clear the right edge of Cancel, match its height to within 1, and end in
        // the last twentieth of the page width.
        Assert.True(icon.X - create.mcKeyboardIcon.CurrWidth() / 2 > cancel.CurrX + cancel.CurrWidth() / 2, "icon over Cancel");
        Assert.Equal(cancel.CurrHeight(), create.mcKeyboardIcon.CurrHeight(), 1f);
        Assert.InRange(icon.X + create.mcKeyboardIcon.CurrWidth() / 2, GeoTower.Framework.global.X(95), GeoTower.Framework.global.X(100));

        // The icon opens the on-screen keys and hides under them; "Done" puts them away and the field keeps its focus.
        world.Tap(create.mcKeyboardIcon);
        var keys = create.mcMavKeyboard;
        Assert.True(keys.Showing);
        Assert.False(create.mcKeyboardIcon.CurrVisible);
        world.TapAt(0.05f * GeoTower.Framework.global.GameWidth(), 0.85f * keys.fHeight);   // "Q"
        world.TapAt(0.85f * GeoTower.Framework.global.GameWidth(), 0.1f * keys.fHeight);    // "Done"
        Assert.False(keys.Showing);
        // Putting the keys away is not the same as leaving the field: focus and text entry go on,
        // so the icon must come back.
        Assert.True(create.bTextFieldHasFocus);
        Assert.True(input.TextEntryActive);
        Assert.True(create.mcKeyboardIcon.CurrVisible);
        Assert.Equal("Q" + CreatePlayer.kCaret, create.mcPlayerName.sButtonText);

        // While the keys show, a press above them only puts them away.
        world.Tap(create.mcKeyboardIcon);
        world.Settle(0.7f);
        // This button lies above the keys, so the press closes them and is used up; the continent
        // pop-up must stay closed.
        world.Tap(create.mcButtonContinent);
        Assert.False(keys.Showing);
        Assert.False(create.ShowingContinentPopup);

        // Typed with the keys up, Enter in the middle: each letter once, and the rest is not typed into a field without focus.
        world.Tap(create.mcKeyboardIcon);
        // The name already holds "Q". The "ab" is added, Enter ends the focus, and "cd" arrives
        // with no field to go to, which leaves "Qab".
        world.Type("ab\rcd");
        Assert.Equal("Qab", create.sPlayerName);
        Assert.False(keys.Showing);
        Assert.False(create.bTextFieldHasFocus);
        Assert.False(input.TextEntryActive);
        Assert.False(create.mcKeyboardIcon.CurrVisible);
        Assert.Equal("Qab", create.mcPlayerName.sButtonText);

        // A press elsewhere takes the focus away and still does its own work there.
        world.Tap(create.mcPlayerName);
        Assert.True(create.mcKeyboardIcon.CurrVisible);
        // The same button as before, but now the keys are down: one press takes the focus away and
        // also opens the pop-up.
        world.Tap(create.mcButtonContinent);
        Assert.False(create.bTextFieldHasFocus);
        Assert.False(create.mcKeyboardIcon.CurrVisible);
        Assert.True(create.ShowingContinentPopup);
        world.Type("z");
        Assert.Equal("Qab", create.sPlayerName);
    }

    [Fact]
    public void WhereThePlatformBringsItsOwnKeyboardNoIconIsOffered()
    {
        using var world = new MenuWorld(pFirstScreen: "Create Player", pStored: new[] { ("Language", "1") });
        // Set once the world exists and before the field is first tapped, the moment at which the
        // icon would otherwise be created.
        world.Host.Screen.HasSystemKeyboard = true;
        world.Settle();
        var create = world.Screen<CreatePlayer>();
        world.Tap(create.mcPlayerName);
        Assert.True(create.bTextFieldHasFocus);
        Assert.Null(create.mcKeyboardIcon);
        world.Type("Ana\r");
        Assert.Equal("Ana", create.sPlayerName);
    }

    [Fact]
    public void CancellingACreationStoresNothing()
    {
        using var world = new MenuWorld(pFirstScreen: "Profile Choose", pStored: new[] { ("Language", "1") });
        world.Tap(world.Screen<ProfileChoose>().aryButtons[0]);
        world.Settle();
        var create = world.Screen<CreatePlayer>();
        world.Tap(create.mcPlayerName);
        // Enter accepts the name on the screen only. Nothing may reach the store before Save, so
        // both the command and the raw key are checked after Cancel.
        world.Type("Tom\r");
        world.Tap(create.mcButtonCancel);
        world.Settle();
        Assert.Equal("Profile Choose", world.CurrentName);
        Assert.Equal("NO", world.Command("ProfileCreated", "1"));
        Assert.Equal("", world.Host.Preferences.GetString("P1-Name"));
    }

    [Fact]
    public void PickingACreatedPlayerOrTheGuestMakesItCurrentAndTheGuestStartsAfresh()
    {
        // The guest is profile 0 and already has countries stored, so there is something to clear
        // when it is picked.
        using var world = new MenuWorld(pFirstScreen: "Profile Choose",
            pStored: new[] { ("Language", "1"), ("P2-Name", "Lea"), ("P2-Country", "60"), ("P0-CountriesAchieved-4", "60,61") });
        var choose = world.Screen<ProfileChoose>();
        Assert.Equal("Lea", choose.aryButtons[1].sButtonText);
        // Only a slot with a player has a country; an empty one keeps null there and shows its
        // number as its name.
        Assert.NotNull(choose.aryCountries[1]);
        Assert.Null(choose.aryCountries[0]);
        Assert.Equal("PLAYER 1", choose.aryButtons[0].sButtonText);
        // Button 6 is the guest, which does not follow the rule of the others that index 0 is slot
        // 1. Picking it must set profile 0 and delete its old progress.
        world.Tap(choose.aryButtons[6]);
        world.Settle(0.2f);
        Assert.Equal("My Countries", world.CurrentName);
        Assert.Equal("0", world.Command("GetCurrentProfile"));
        Assert.False(world.Host.Preferences.HasKey("P0-CountriesAchieved-4"));
    }

    /// <summary>
    /// Serves both as the stored data and as the list to check against afterwards. The players
    /// share several key names apart from the prefix, and some keys end in a number, so removal has
    /// to go by the whole "P1-" prefix.
    /// </summary>
    static readonly (string, string)[] TwoPlayers =
    {
        ("Language", "1"), ("CurrentProfile", "1"),
        ("P1-Name", "Ana"), ("P1-Country", "60"), ("P1-QuestionChoices", "X X X X XXXXXXXXXXXXXX"), ("P1-CountriesAchieved-4", "60,61"), ("P1-HighScoreMapIt-4", "900"),
        ("P2-Name", "Bo"), ("P2-Country", "61"), ("P2-QuestionChoices", "XX  XXXXXXXXXXXXXXXX"), ("P2-CountriesAchieved-1", "3"), ("P2-GamesPlayed", "7"),
    };

    [Fact]
    public void RemovingAPlayerAfterConfirmingRemovesAllItsKeysAndNothingOfTheOthers()
    {
        using var folder = new TempDataFolder();
        using var world = new MenuWorld(folder.Path, "Edit Players", pStored: TwoPlayers);
        var edit = world.Screen<EditPlayers>();
        // Buttons sit at their slot's index, with null for slots without a player, so the nulls
        // are filtered out before comparing.
        Assert.Equal(new[] { "Ana", "Bo" }, edit.aryButtons.Where(b => b != null).Select(b => b.sButtonText));
        float boY = edit.aryButtons[1].CurrY;

        world.Tap(edit.aryButtons[0]);
        Assert.True(edit.ShowingConfirmPopup);
        world.Settle(0.6f);
        // Here entry 1 is "No" and entry 0 "Yes". The first answer must change nothing, so that
        // the removal below can only come from "Yes".
        world.Tap(edit.mcPopupConfirm.aryButtons[1]);       // "No" keeps her
        world.Settle(1f);
        Assert.Null(edit.mcPopupConfirm);
        Assert.Equal("Ana", world.Host.Preferences.GetString("P1-Name"));

        world.Tap(edit.aryButtons[0]);
        world.Settle(0.6f);
        world.Tap(edit.mcPopupConfirm.aryButtons[0]);       // "Yes"
        world.Settle(1f);
        // The P1 keys must be gone and the P2 values unchanged. Keys without a player prefix are
        // passed over, as CurrentProfile does change and Language is checked at the end.
        foreach (var (key, value) in TwoPlayers)
        {
            if (key.StartsWith("P1-")) Assert.False(world.Host.Preferences.HasKey(key), key);
            else if (key.StartsWith("P2-")) Assert.Equal(value, world.Host.Preferences.GetString(key));
        }
        // Ana was the current player, so removing her leaves no current profile, which is -1.
        Assert.Equal("-1", world.Command("GetCurrentProfile"));
        // Bo stays at index 1 and only moves on the screen, so an index goes on meaning the same
        // slot after a removal.
        Assert.Null(edit.aryButtons[0]);
        Assert.True(edit.aryButtons[1].CurrY > boY);        // Bo moved up into the first row

        world.Tap(edit.aryButtons[1]);
        world.Settle(0.6f);
        world.Tap(edit.mcPopupConfirm.aryButtons[0]);
        world.Settle(1f);
        // With the last player gone the screen stays open and says so, and settings that belong to
        // no player remain.
        Assert.Equal("There are no active players...", edit.lblInstructions.GetText());
        Assert.Equal("1", world.Host.Preferences.GetString("Language"));
    }
}
