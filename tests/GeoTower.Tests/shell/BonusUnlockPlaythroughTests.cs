using GeoTower.Bonus;
using GeoTower.Learn;
using GeoTower.Menus;
using GeoTower.Shell;
using GeoTower.Tests.Platform;

namespace GeoTower.Tests.Shell;

/// <summary>
/// The bonus games as a child reaches them: the player records are filled to 19, 20 and 50 earned
/// countries (a seeded shortcut for the levels), and My Countries' buttons, tapped, open Map It at 20
/// and Pile Up at 50, which then plays under random taps.
/// </summary>
public class BonusUnlockPlaythroughTests
{
    [Fact]
    public void Map_It_opens_at_twenty_earned_countries_and_Pile_Up_at_fifty_and_both_play()
    {
        using var folder = new TempDataFolder();
        using var game = new GameWorld(folder.Path, ("Language", "1"), ("CurrentProfile", "1"), ("P1-Name", "Ana"),
            ("P1-Country", "60"), ("P1-CurrentContinent", "1"));
        var africa = game.Command("CountriesInContinent", "1").Split(',');
        Assert.True(africa.Length >= 50);
        Earn(game, africa, 19);

        var (mapIt, pileUp) = OpenButtons(game);
        Assert.True(mapIt.IsLocked);
        Assert.True(pileUp.IsLocked);
        game.Tap(mapIt);
        game.Settle();
        Assert.Equal("My Countries", game.Screen);
        game.BackTo("Main Menu");

        Earn(game, africa, 20);
        (mapIt, pileUp) = OpenButtons(game);
        Assert.False(mapIt.IsLocked);
        Assert.True(pileUp.IsLocked);
        game.TapTo(mapIt, "Map It");
        Play(game);
        LeaveToMenu(game);

        Earn(game, africa, 50);
        (mapIt, pileUp) = OpenButtons(game);
        Assert.False(pileUp.IsLocked);
        game.TapTo(pileUp, "Pile Up");
        Assert.IsNotType<PlaceholderScreen>(game.Root.CurrentScreen);
        Play(game);
        LeaveToMenu(game);
    }

    static void Earn(GameWorld pGame, string[] pCountries, int pCount)
    {
        foreach (var id in pCountries.Take(pCount)) pGame.Command("SetCountryAchieved", "1", id);
        Assert.Equal(pCount.ToString(), pGame.Command("NumCountriesAchieved", "1"));
    }

    static (BonusGameButton MapIt, BonusGameButton PileUp) OpenButtons(GameWorld pGame)
    {
        pGame.TapTo(pGame.Current<MainMenu>().mcButtonVisitStates, "My Countries");
        var mine = pGame.Current<MyCountries>();
        Assert.True(pGame.Host.RunUntil(() => mine.aryBonusGameButtons.All(b => b != null), 600), "no bonus game buttons");
        pGame.Settle();
        return (mine.aryBonusGameButtons.Single(b => b.iGame == 1), mine.aryBonusGameButtons.Single(b => b.iGame == 2));
    }

    /// <summary>Ten seconds of a child tapping about the screen: nothing may throw.</summary>
    static void Play(GameWorld pGame)
    {
        var random = new Random(3);
        for (int i = 0; i < 60; i++)
        {
            pGame.TapAt(random.Next(768), random.Next(1024));
            pGame.Host.RunFrames(6);
            if (pGame.Screen is not ("Map It" or "Pile Up")) break;
        }
    }

    /// <summary>The back key until the main menu; a game that asks "exit?" is answered with its first button.</summary>
    static void LeaveToMenu(GameWorld pGame)
    {
        for (int i = 0; i < 8 && pGame.Screen != "Main Menu"; i++)
        {
            pGame.Host.Script.Back();
            pGame.Host.RunFrames(3);
            pGame.Settle(0.8f);
            var question = FindPopup(pGame.Root.CurrentScreen);
            if (question?.aryButtons?[0] != null)
            {
                pGame.Tap(question.aryButtons[0]);
                pGame.Settle();
            }
        }
        Assert.Equal("Main Menu", pGame.Screen);
    }

    static GeoTower.Framework.Popup FindPopup(GeoTower.Framework.UlkObject pNode)
    {
        if (pNode is GeoTower.Framework.Popup popup && !popup.IsDestroyed) return popup;
        foreach (var child in pNode?.aryChildren ?? new List<GeoTower.Framework.UlkObject>())
            if (FindPopup(child) is { } found) return found;
        return null;
    }
}
