/*
 * Exercises a country figure that talks through a speech bubble: the rotation and fading of its
 * lines, the wrapping and shrinking of long text, and the place of bubble and country on screens
 * of several sizes. Each test builds its own StackingWorld and gets its node from Make, then feeds
 * it text where needed. The timing tests move the clock with Run, and their waits add up within a
 * test. Bubble, label and country positions are relative to the node, so the edge checks first add
 * global.X(50), where Make puts it.
 */
using GeoTower.Framework;
using GeoTower.Learn;
using GeoTower.Tests.Stacking;

namespace GeoTower.Tests.Learn;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these never overlap with
/// PhysicsSceneBindingTests, which carries the same collection name.
/// </summary>
[Collection("Physics")]
public class TalkingCountryTests
{
    private static TalkingCountry Make(StackingWorld w, int id)
    {
        var t = new TalkingCountry();
        t.Set(w.Screen, id);
        w.Screen.AddChild(t, 10, true);
        t.SetXY(global.X(50), global.Y(50));
        return t;
    }

    [Fact]
    public void Lines_cycle_in_order_each_held_then_faded_and_a_repeated_line_is_not_added()
    {
        using var w = new StackingWorld();
        var t = Make(w, 61);
        t.AddSpeech("Bonjour!");
        Assert.False(t.EnterFrameActive); // one line: shown steadily
        Assert.Equal("Bonjour!", t.lblSpeech.GetText());
        t.AddSpeech("My capital is Paris.");
        t.AddSpeech("Bonjour!");
        Assert.Equal("Bonjour!|My capital is Paris.", t.CurrentSpeech());
        Assert.True(t.EnterFrameActive);

        w.Run(7.4f); // the first line of a fresh node stays 6.5 s + 1 s
        Assert.Equal("Bonjour!", t.lblSpeech.GetText());
        Assert.Equal(1f, t.SpeechAlpha);
        // 8.6 s in all, just past the 7.5 s hold plus the 1 s fade.
        w.Run(1.2f); // faded out in 1 s, then the next line
        Assert.Equal("My capital is Paris.", t.lblSpeech.GetText());
        // 15.6 s in all. The second line came up at about 8.5 s, so its hold and fade must fit in
        // roughly 7 s, less than the first line had.
        w.Run(7f);
        Assert.Equal("Bonjour!", t.lblSpeech.GetText()); // round again
    }

    [Fact]
    public void After_clearing_with_an_advance_the_next_first_line_fades_sooner()
    {
        using var w = new StackingWorld();
        var t = Make(w, 61);
        t.AddSpeech("one");
        // The advance comes off the 6.5 s hold: 6.5 − 3.5 = 3 s. The checks at 2.9 s and 3.4 s lie
        // on either side of that moment; a hold of 7.5 − 3.5 = 4 s would fail the second one.
        t.ClearSpeech(3.5f);
        Assert.Equal("", t.CurrentSpeech());
        Assert.Equal("", t.lblSpeech.GetText());
        t.AddSpeech("two");
        t.AddSpeech("three");
        w.Run(2.9f);
        Assert.Equal(1f, t.SpeechAlpha);
        w.Run(0.5f);
        Assert.True(t.SpeechAlpha < 1f); // 3 s after, it is fading
    }

    [Fact]
    public void Country_zero_is_a_random_one_of_the_first_fifty()
    {
        using var w = new StackingWorld(seed: 9);
        for (int i = 0; i < 5; i++)
        {
            var t = Make(w, 0);
            // Both ends count as in range, so an id left at 0 fails.
            Assert.InRange(t.mcPlayersCountry.CountryID, 1, 50);
            Assert.NotEqual("", t.mcPlayersCountry.Name);
        }
    }

    [Fact]
    public void A_long_line_wraps_at_26_characters_and_beyond_two_lines_is_drawn_smaller()
    {
        using var w = new StackingWorld();
        var t = Make(w, 61);
        t.AddSpeech("Short line");
        float normal = t.lblSpeech.CurrScale;
        // 69 characters: at 26 a line the words break after "long" and "country", which gives
        // three lines, one more than fits at normal size.
        t.DisplayText("This is a rather long sentence that a country says about itself today");
        Assert.True(t.lblSpeech.NumLines() > 2);
        Assert.True(t.lblSpeech.CurrScale < normal);
        Assert.Equal(0.38f * w.S, t.lblSpeech.CurrScale, 3);
    }

    [Theory]
    [InlineData(61)]
    [InlineData(141)] // Russia: wide, its mouth far from its middle
    [InlineData(31)]
    public void The_bubble_never_passes_the_right_edge_of_the_game_area(int id)
    {
        using var w = new StackingWorld();
        var t = Make(w, id);
        // SpeechBubbleX is the bubble's middle, hence half the width to reach its edge.
        float right = global.X(50) + t.SpeechBubbleX + t.mcSpeechBubble.CurrWidth() / 2f;
        Assert.True(right <= global.X(100) + 0.01f, $"bubble ends at {right}");
        Assert.Equal(t.SpeechBubbleX + 35f * w.S, t.BubbleX());
        Assert.True(t.CurrHeight() > 0f);
    }

    [Theory]
    [InlineData(320, 480, 61)]
    [InlineData(320, 480, 141)]
    [InlineData(480, 800, 61)]
    [InlineData(480, 800, 141)]
    [InlineData(360, 640, 31)]
    [InlineData(320, 568, 141)]
    [InlineData(768, 1024, 141)]
    [InlineData(1024, 768, 61)]
    public void On_a_narrow_screen_the_bubble_narrows_and_the_country_stays_in_view(int width, int height, int id)
    {
        using var w = new StackingWorld(width: width, height: height);
        var t = Make(w, id);
        t.AddSpeech("My capital city is the largest city in the whole country.");
        float x0 = global.X(50), bubble = t.mcSpeechBubble.CurrWidth();
        float bubbleLeft = x0 + t.SpeechBubbleX - bubble / 2f, bubbleRight = x0 + t.SpeechBubbleX + bubble / 2f;
        var c = t.mcPlayersCountry;
        float countryLeft = x0 + c.RealX() - c.CurrWidth() / 2f, countryRight = x0 + c.RealX() + c.CurrWidth() / 2f;
        Assert.InRange(bubbleLeft, 0f, global.X(100));
        Assert.InRange(bubbleRight, 0f, global.X(100) + 0.01f);
        Assert.InRange(countryLeft, -0.01f, global.X(100));
        Assert.InRange(countryRight, 0f, global.X(100));
        // The words stay inside the bubble.
        float textMiddle = x0 + t.lblSpeech.CurrX, text = t.lblSpeech.CurrWidth();
        // Both ends of the text are checked, because its middle has an offset of its own and need
        // not match the bubble's.
        Assert.InRange(textMiddle - text / 2f, bubbleLeft, bubbleRight);
        Assert.InRange(textMiddle + text / 2f, bubbleLeft, bubbleRight);
        Assert.True(t.lblSpeech.CurrHeight() < t.CurrHeight(), "text taller than its bubble");
    }

    [Fact]
    public void On_a_tablet_screen_the_bubble_keeps_its_size_and_lines_of_26_characters()
    {
        using var w = new StackingWorld();
        var t = Make(w, 61);
        // Sizes scale with w.S, so the full-size values are pinned as multiples of it; narrowing
        // that set in at this screen size would change them.
        Assert.Equal(1.1f * w.S, t.mcSpeechBubble.CurrScaleX, 4);
        Assert.Equal(26, t.lblSpeech.WordWrapChars);
        Assert.Equal(38f * w.S, t.fTextOffsetX, 3);
    }
}
