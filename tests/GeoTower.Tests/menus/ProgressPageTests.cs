/*
 * Drives the grown-ups' progress page through a headless game and checks what it shows. The
 * shorter tests start a MenuWorld directly on a screen with a hand-written store, act through
 * scripted presses or taps, and read the labels of the page. The last test plays a level in a
 * GameWorld first and recounts the figures from the stored keys, so the page is compared with a
 * second calculation and not with itself. Since input and screen changes take effect over frames,
 * time has to be run or the world settled before the next check.
 */
using GeoTower.Framework;
using GeoTower.Menus;
using GeoTower.Tests.Platform;
using GeoTower.Tests.Shell;

namespace GeoTower.Tests.Menus;

/// <summary>
/// The grown-ups' progress page: behind the hold on the settings page, in three languages, for
/// players with and without answers, and its figures against the raw store after real play.
/// </summary>
public class ProgressPageTests
{
    /// <summary>
    /// Two named profiles with the first one current and no answer keys, so both have an empty
    /// report until a test adds answers to the list.
    /// </summary>
    static readonly (string, string)[] kTwoPlayers =
        { ("CurrentProfile", "1"), ("P1-Name", "Ana"), ("P1-Country", "60"), ("P2-Name", "Bo"), ("P2-Country", "61") };

    /// <summary>
    /// The language is stored as text alongside the test's own pairs, so the world starts with it
    /// already chosen.
    /// </summary>
    static MenuWorld World(string pFirstScreen, int pLanguage, params (string, string)[] pStored) =>
        new(null, pFirstScreen, 768, 1024, false, pStored.Append(("Language", pLanguage.ToString())).ToArray());

    /// <summary>
    /// Collects the text of the node itself and then of its children, depth first. A null child
    /// list counts as empty, which ends the recursion at a leaf.
    /// </summary>
    static IEnumerable<string> Texts(UlkObject pNode) =>
        (pNode is UlkText t ? new[] { t.GetText() } : Array.Empty<string>())
            .Concat((pNode.aryChildren ?? new List<UlkObject>()).SelectMany(Texts));

    static void Press(MenuWorld pWorld, UlkObject pNode)
    {
        // GamePosition is measured inside the game picture while the script takes positions that
        // include the side bar, so the bar's width is added to X. Without it a press would miss
        // the button wherever bars exist.
        var p = pNode.GamePosition();
        pWorld.Host.Script.Press(p.X + global.LetterBoxWidth(), p.Y);
    }

    static void Release(MenuWorld pWorld, UlkObject pNode, float pDy = 0)
    {
        var p = pNode.GamePosition();
        pWorld.Host.Script.Release(p.X + global.LetterBoxWidth(), p.Y + pDy);
    }

    [Fact]
    public void ATapOnTheSettingsButtonShowsTheGrownUpHintAndOnlyAHoldOpensThePage()
    {
        using var world = World("Settings", 1, kTwoPlayers);
        var settings = world.Screen<Settings>();
        Press(world, settings.mcButtonProgress);
        // A press of 1.5 seconds is shorter than the hold, which the last part of this test places
        // between 2.6 and 3.1 seconds.
        world.Host.RunSeconds(1.5f);
        Release(world, settings.mcButtonProgress);
        world.Host.RunSeconds(1f);
        Assert.Equal("Settings", world.CurrentName);
        Assert.True(settings.mcGate.mcParentPopup.CurrVisible);
        // The hint is still up one second after the release and must have gone by itself five
        // seconds later.
        world.Host.RunSeconds(5f);
        Assert.False(settings.mcGate.mcParentPopup.CurrVisible);
        Assert.Equal("Settings", world.CurrentName);

        // Sliding off the button ends the hold.
        Press(world, settings.mcButtonProgress);
        // One second on the button and three beside it add up to four seconds of unbroken
        // pressing, longer than the hold needs. Staying on Settings therefore shows that leaving
        // the button stopped the count.
        world.Host.RunSeconds(1f);
        world.Host.Script.Move(global.X(2) + global.LetterBoxWidth(), global.Y(50));
        world.Host.RunSeconds(3f);
        Assert.Equal("Settings", world.CurrentName);
        // The pointer is lifted and a few frames run so that the next press starts a new hold.
        world.Host.Script.Release(global.X(2) + global.LetterBoxWidth(), global.Y(50));
        world.Host.RunFrames(3);

        Press(world, settings.mcButtonProgress);
        // The two waits bracket the hold time: nothing has happened after 2.6 seconds, and the
        // page is opening after 3.1.
        world.Host.RunSeconds(2.6f);
        Assert.Equal("Settings", world.CurrentName);
        world.Host.RunSeconds(0.5f);
        // The change of screen may still be under way at this moment, so either a running
        // transition or the finished one is accepted. The name is checked strictly only after the
        // world has settled.
        Assert.True(world.Root.Transitioning || world.CurrentName == "Progress");
        Release(world, settings.mcButtonProgress);
        world.Settle();
        Assert.Equal("Progress", world.CurrentName);
    }

    [Theory]
    [InlineData(1, "Progress Report", "No questions answered yet.", "Correct Answers")]
    [InlineData(2, "Informe de progreso", "Todavía no hay preguntas respondidas.", "Respuestas correctas")]
    [InlineData(3, "Bilan des progrès", "Aucune question répondue pour l'instant.", "Bonnes réponses")]
    public void APlayerWithoutAnswersSeesTheEmptyMessageInTheirLanguageAndNoEmptyFigures(int pLanguage, string pTitle, string pEmpty, string pAnswers)
    {
        using var world = World("Progress", pLanguage, kTwoPlayers);
        var page = world.Screen<ProgressPage>();
        Assert.Equal(pTitle, page.mcPageHeader.lblHeader.GetText());
        Assert.Equal("Ana", page.lblPlayer.GetText());
        Assert.Equal(pEmpty, page.lblEmpty.GetText());
        var shown = Texts(page).ToList();
        Assert.DoesNotContain(pAnswers, shown);
        // With no answers a percentage would divide zero by zero, so neither its result nor a bare
        // 0/0 may reach any label on the page.
        Assert.DoesNotContain(shown, t => t.Contains("NaN") || t.Contains("0/0") || t.Contains("%"));
        Assert.Contains(world.Command("Text", "Countries Earned"), shown);
        Assert.Contains(world.Command("Text", "Bonus Games"), shown);
        Assert.All(page.lblMapIt, l => Assert.Equal("---", l.GetText()));
        // Earned countries are shown even without answers, as zero out of the continent's total.
        // With nothing earned there is no bar fill object at all, hence the null check that
        // follows.
        Assert.Equal("0/" + world.Command("NumCountriesInContinent", "4"), page.lblEarned[4].GetText());
        Assert.Null(page.aryBarFill[4]);
    }

    [Fact]
    public void WithoutPlayersThePageSaysSoAndOffersOnlyTheWayBack()
    {
        using var world = World("Progress", 2);
        var page = world.Screen<ProgressPage>();
        Assert.Equal(world.Command("Text", "There are no active players..."), page.lblEmpty.GetText());
        Assert.Null(page.mcButtonPrev);
        Assert.Null(page.mcButtonNext);
        // The per-type labels keep their array but every slot stays null when there is no player
        // to report on.
        Assert.DoesNotContain(page.lblTypes, l => l != null);
        world.Tap(page.mcButtonBack);
        world.Settle();
        Assert.Equal("Settings", world.CurrentName);
    }

    [Fact]
    public void TheArrowsStepThroughThePlayersAndTheGuestWithAnswersAndTheBackKeyReturns()
    {
        // An answer is stored as country, question type and 1 or 0 for right or wrong, under an
        // index below the AnswerCount of its profile. Here the guest, profile 0, has one wrong
        // answer, Bo has one right and one wrong, and Ana has none.
        var stored = kTwoPlayers.Concat(new[] { ("P0-AnswerCount", "1"), ("P0-Answer-0", "27,7,0"), ("P2-AnswerCount", "2"), ("P2-Answer-0", "27,7,1"), ("P2-Answer-1", "30,7,0") }).ToArray();
        using var world = World("Progress", 1, stored);
        var page = world.Screen<ProgressPage>();
        // Named players come in profile order and the guest last.
        Assert.Equal(new[] { 1, 2, 0 }, page.aryProfiles);
        Assert.Equal("Ana", page.lblPlayer.GetText());
        world.Tap(page.mcButtonNext);
        Assert.Equal("Bo", page.lblPlayer.GetText());
        // Bo answered two questions of type 7 and got one right, which gives 50% and 1/2. The
        // wrong one, on country 30, is the single entry in the missed list.
        Assert.Equal("50%  1/2", page.lblTypes[7].GetText());
        Assert.Equal("x1", Assert.Single(page.lblMissed).GetText());
        world.Tap(page.mcButtonNext);
        Assert.Equal(world.Command("Text", "Guest").ToUpperInvariant(), page.lblPlayer.GetText());
        Assert.Equal("0%  0/1", page.lblTypes[7].GetText());
        // Two steps back from the guest pass Bo and end at Ana, whose empty message has to return
        // after pages that had figures.
        world.Tap(page.mcButtonPrev);
        world.Tap(page.mcButtonPrev);
        Assert.Equal("Ana", page.lblPlayer.GetText());
        Assert.NotNull(page.lblEmpty);
        world.Back();
        world.Settle();
        Assert.Equal("Settings", world.CurrentName);
    }

    /// <summary>
    /// A level played through the real question box with seeded wrong answers and a bonus record,
    /// then the page opened by a hold: every shown figure equals the one counted from the raw store.
    /// </summary>
    [Fact]
    public void AfterRealPlayTheShownFiguresEqualThoseCountedFromTheStore()
    {
        using var folder = new TempDataFolder();
        using var game = new GameWorld(folder.Path, ("Language", "1"), ("CurrentProfile", "1"), ("P1-Name", "Ana"), ("P1-Country", "60"),
            ("P1-CurrentContinent", "4"));
        // These bonus results give the page known values to show: 17 for continent 4, and 95
        // seconds at index 2, which appears as Medium.
        game.Command("SubmitScoreMapIt", "17", "4");
        game.Command("SubmitScorePileUp", "95", "2");
        game.TapTo(game.Current<MainMenu>().mcButtonPlayGame, "Stack Game");
        // The fixed seed makes the sequence of draws the same in each run. The callback is true
        // for about four draws in ten, and the test later insists that both right and wrong
        // answers were stored.
        var seeded = new Random(5);
        PlaythroughTests.PlayLevel(game, 4, () => seeded.NextDouble() < 0.4, "progress-level-completed");
        game.TapTo(game.Current<MainMenu>().mcButtonInfo, "Info");
        game.TapTo(game.Current<Info>().mcButtonSettings, "Settings");
        PlaythroughTests.OpenProgress(game);
        var page = game.Current<ProgressPage>();

        // Counted straight from the stored keys.
        int n = int.Parse(game.Command("GetKey", "P1-AnswerCount"));
        var answers = Enumerable.Range(0, n).Select(i => game.Command("GetKey", "P1-Answer-" + i).Split(','))
            .Select(a => (Country: int.Parse(a[0]), Type: int.Parse(a[1]), Right: a[2] == "1")).ToList();
        Assert.Contains(answers, a => !a.Right);
        Assert.Contains(answers, a => a.Right);
        for (int t = 1; t <= 8; t++)
        {
            int asked = answers.Count(a => a.Type == t), right = answers.Count(a => a.Type == t && a.Right);
            // Halves round away from zero, so 1 right of 8 is 12.5 and shows as 13%, where the
            // default rounding of .NET would give 12. A type never asked shows dashes.
            string expected = asked == 0 ? "---" : (int)Math.Round(100.0 * right / asked, MidpointRounding.AwayFromZero) + "%  " + right + "/" + asked;
            Assert.Equal(expected, page.lblTypes[t].GetText());
        }
        // The most missed countries come first, equal counts are ordered by the lower country
        // number, and the list stops at ten. The tie rule matters because the labels are compared
        // in order.
        var missed = answers.Where(a => !a.Right).GroupBy(a => a.Country).OrderByDescending(g => g.Count()).ThenBy(g => g.Key).Take(10).ToList();
        Assert.Equal(missed.Select(g => "x" + g.Count()), page.lblMissed.Select(l => l.GetText()));
        Assert.Equal(missed.Select(g => game.Command("CountryData", g.Key.ToString(), "name")), page.lblMissedNames.Select(l => l.GetText()));
        for (int c = 1; c <= 6; c++)
        {
            // Splitting an empty text gives one empty entry, so empty entries are removed to make
            // a continent without countries count as 0 and not 1.
            int earned = game.Command("GetKey", "P1-CountriesAchieved-" + c).Split(',', StringSplitOptions.RemoveEmptyEntries).Length;
            Assert.Equal(earned + "/" + game.Command("NumCountriesInContinent", c.ToString()), page.lblEarned[c].GetText());
        }
        Assert.Equal("17", page.lblMapIt[4].GetText());
        // No score was submitted for continent 1, so it keeps its dashes beside the 17 of
        // continent 4.
        Assert.Equal("---", page.lblMapIt[1].GetText());
        Assert.Equal(game.Text("Medium") + " " + global.FormatSeconds(95), page.lblPileUp[2].GetText());
        game.Shot("progress-after-play");
    }
}
