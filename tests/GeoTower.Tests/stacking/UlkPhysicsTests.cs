/*
 * Checks the rules of the physics world that the game's screens rely on: when a pile wins or
 * misses, how countries leave, what a tap finds, and how knocks, stars and the menu's rain of
 * countries behave. Each test builds its own StackingWorld, drops pieces or calls the world
 * directly, and then runs simulated time at 60 frames a second. Results are read from the world's
 * state, from the reports its owner screen received and from the sounds the root was asked to
 * play. Screens are switched with NewScreen, which changes the rules in force, so its place among
 * the calls matters.
 */
using GeoTower.Framework;
using GeoTower.Stacking;

namespace GeoTower.Tests.Stacking;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters because the worlds share
/// the static global helpers for screen size and scale.
/// </summary>
[Collection("Physics")]
public class UlkPhysicsTests
{
    private const int kAfghanistan = 1, kFrance = 61, kNauru = 119, kRussia = 141;

    [Fact]
    public void A_country_let_go_at_the_top_comes_to_rest_on_the_pedestal()
    {
        using var w = new StackingWorld();
        w.AddPedestal();
        var c = w.DropNew(kFrance, global.X(50), global.Y(100), 20f);

        w.Run(10f);

        Assert.False(c.Active, $"at ({c.CurrX:F1}, {c.CurrY:F1}) {c.CurrRot:F1}° moving {c.mcRigidBody.Speed * 30:F2} px/s, destroyed {c.IsDestroyed}");
        Assert.Contains(c, w.World.aryCountries);
        // 263 is just under half of the pedestal's full width of 528 at scale 1, so the piece's
        // middle must lie over the pedestal.
        Assert.InRange(c.CurrX, global.X(50) - 263f, global.X(50) + 263f);
        Assert.InRange(c.CurrY, w.PedestalTop, w.PedestalTop + c.CurrHeight());
        Assert.True(c.mcRigidBody.Speed * global.PixelsToUnits() < 1f);
        Assert.Contains(w.Root.Sounds, s => s.StartsWith("CountryBump:")); // it landed with a knock
    }

    [Fact]
    public void With_no_country_in_the_world_the_goal_is_free_whatever_lies_in_it()
    {
        using var w = new StackingWorld();
        w.AddPedestal();
        // The goal rectangle overlaps the pedestal itself, so GoalOverlapped is true below, yet
        // without a country neither the touching flag nor the time in the goal may change.
        w.World.CheckeredY = w.PedestalTop - 10f; // the line lies across the pedestal
        w.World.CheckeredWidth = 400f;
        w.World.NewScreen("Stack Game");
        w.World.StackGameStarted();
        w.Run(1f);
        Assert.True(w.World.GoalOverlapped());
        Assert.False(w.World.CountryIsTouchingCheckered);
        Assert.Equal(0f, w.World.nTimeInCheckered);
    }

    [Fact]
    public void A_country_at_rest_on_the_line_wins_once_everything_has_been_still_for_60_frames()
    {
        using var w = new StackingWorld();
        w.AddPedestal();
        w.World.NewScreen("Stack Game");
        w.World.StackGameStarted();
        w.World.CheckeredY = w.PedestalTop + 10f;
        w.World.CheckeredWidth = 500f;
        var c = w.DropNew(kFrance, global.X(50), w.PedestalTop + 200f);

        int stillSince = -1;
        // Stops at the first win report, or after 600 frames, which is 10 seconds.
        for (int f = 0; f < 600 && w.Reports("PHYSICS-LevelComplete").Count == 0; f++)
        {
            w.Host.RunFrames(1);
            // StaleCount starts again at 1 whenever the piece comes to rest anew, so the last
            // value kept is the start of the final still spell.
            if (c.StaleCount == 1) stillSince = w.Host.Time.FrameCount;
        }

        var won = Assert.Single(w.Reports("PHYSICS-LevelComplete"));
        // The owner screen appends the frame number as the last field of each report. If stillness
        // began at frame 200, the win must be reported in frame 260 or 261.
        int wonAt = int.Parse(won.Split(':').Last());
        Assert.InRange(wonAt, stillSince + 60, stillSince + 61); // the 61st still frame makes it inactive
        Assert.True(w.World.LevelIsCompleted);
        Assert.Empty(w.Reports("PHYSICS-NoWinAchieved"));
        w.Run(2f);
        Assert.Single(w.Reports("PHYSICS-LevelComplete")); // once
    }

    // A stacking game whose dropped country never keeps still: it turns slowly on the spot, the line through its middle.
    private static Country TurningOnTheLine(StackingWorld w)
    {
        w.AddPedestal();
        w.World.NewScreen("Stack Game");
        w.World.StackGameStarted();
        w.World.CheckeredWidth = 500f;
        var c = w.DropNew(kFrance, global.X(50), w.PedestalTop + 150f);
        // A kinematic body ignores gravity and knocks but keeps the velocity it is given, so the
        // piece turns in place and never counts as still. This is set before any frame runs, while
        // the piece is still at its starting height.
        c.mcRigidBody.IsKinematic = true;
        c.mcRigidBody.AngularVelocity = 20f;
        w.World.CheckeredY = w.PedestalTop + 150f;
        return c;
    }

    [Fact]
    public void A_pile_that_keeps_wobbling_on_the_line_is_checking_after_3_s_and_wins_after_9_s_without_a_miss()
    {
        using var w = new StackingWorld();
        var c = TurningOnTheLine(w);

        float firstOverlap = -1, checking = -1, won = -1;
        // Runs the full 16 seconds instead of stopping at the win, so that a late miss or a "NO"
        // report would also be caught.
        for (int f = 0; f < 16 * 60; f++)
        {
            w.Host.RunFrames(1);
            float t = (float)w.Host.Time.Time;
            // Both limits are measured from the first touch of the line, not from the drop.
            if (firstOverlap < 0 && w.World.CountryIsTouchingCheckered) firstOverlap = t;
            if (checking < 0 && w.Reports("PHYSICS-Checking").Any(r => r.StartsWith("PHYSICS-Checking:YES"))) checking = t;
            if (won < 0 && w.Reports("PHYSICS-LevelComplete").Count > 0) won = t;
        }

        // Still active at the end, so the win came from the time spent on the line and not from
        // the pile coming to rest.
        Assert.True(c.Active);
        Assert.InRange(checking - firstOverlap, 3f, 3.1f);
        Assert.True(won - firstOverlap is >= 8.95f and <= 9.1f, $"overlap from {firstOverlap}, checking {checking}, won {won}");
        Assert.Empty(w.Reports("PHYSICS-NoWinAchieved")); // 12 s passed since the drop, but the line was touched
        Assert.DoesNotContain(w.Reports("PHYSICS-Checking"), r => r.StartsWith("PHYSICS-Checking:NO")); // frozen once won
    }

    [Fact]
    public void Checking_goes_off_when_the_line_is_freed_and_a_miss_comes_at_the_latest_12_s_after_the_drop()
    {
        using var w = new StackingWorld();
        var c = TurningOnTheLine(w);
        // Four seconds is past the 3 needed for checking to begin, but well short of the 9 that
        // would win.
        w.Run(4f);
        Assert.Contains(w.Reports("PHYSICS-Checking"), r => r.StartsWith("PHYSICS-Checking:YES"));

        w.World.CheckeredY = global.Y(90); // the line moves up off the pile, which keeps turning
        w.Host.RunFrames(2);
        Assert.Contains(w.Reports("PHYSICS-Checking"), r => r.StartsWith("PHYSICS-Checking:NO"));
        Assert.False(w.World.IsChecking);

        // 4 s, 2 frames and 7 s make about 11.03 s since the drop; the further 1.2 s below brings
        // it to about 12.23 s, just past the limit.
        w.Run(7f); // 11 s after the drop: still moving, no verdict yet
        Assert.Empty(w.Reports("PHYSICS-NoWinAchieved"));
        w.Run(1.2f);
        Assert.Single(w.Reports("PHYSICS-NoWinAchieved"));
        Assert.Empty(w.Reports("PHYSICS-LevelComplete"));
    }

    [Fact]
    public void Stars_in_the_goal_rectangle_do_not_count_as_pile()
    {
        using var w = new StackingWorld();
        w.AddPedestal();
        // Without this country the line could never count as touched, and the test would pass
        // whatever the stars did. It lies low, far below the line at Y(60).
        w.DropNew(kNauru, global.X(20), w.PedestalTop + 10f); // a country somewhere, so the test runs
        w.World.CheckeredY = global.Y(60);
        w.World.CheckeredWidth = global.GameWidth();
        w.World.StarFall(0.5f, false, 1); // stars pour down through the line
        bool starInLine = false, lineTouched = false;
        for (int f = 0; f < 180; f++)
        {
            w.Host.RunFrames(1);
            // A star with StaticBody set is waiting in the pool; only those in flight count here,
            // within 5 of the line.
            starInLine |= w.World.aryStars.Any(s => !s.StaticBody && MathF.Abs(s.CurrY - global.Y(60)) < 5f);
            lineTouched |= w.World.CountryIsTouchingCheckered;
        }
        // Proves that a star really crossed the line, without which the next check would mean
        // nothing.
        Assert.True(starInLine);
        Assert.False(lineTouched);
    }

    [Fact]
    public void A_thrown_off_country_leaves_the_world_and_is_destroyed_without_a_report()
    {
        using var w = new StackingWorld();
        w.AddPedestal();
        var c = w.DropNew(kAfghanistan, global.X(50), w.PedestalTop + 100f);
        w.Run(2f);
        // Moving to this screen throws the pile off: the countries become ghosts, with colliders
        // disabled, and fly out over the next seconds.
        w.World.NewScreen("Learn");
        Assert.True(c.IsGhost);
        Assert.True(c.mcRigidBody.Colliders.All(k => !k.Enabled));
        Assert.Null(w.World.CountryFromXY(c.CurrX, c.CurrY)); // a ghost is never picked

        w.Run(7f);

        Assert.DoesNotContain(c, w.World.aryCountries);
        Assert.True(c.IsDestroyed);
        // The engine keeps its own list of bodies, so leaving aryCountries is not enough; a body
        // left there would go on being simulated.
        Assert.DoesNotContain(w.World.oWorld.Bodies, b => b.Owner == c);
        // Only a country that falls by itself is reported, as the test with a piece beside the
        // pedestal shows; one thrown off goes silently.
        Assert.Empty(w.Reports("PHYSICS-CountryDestroyed"));
    }

    [Fact]
    public void Countries_being_thrown_off_or_removed_are_not_named_as_on_screen()
    {
        using var w = new StackingWorld();
        w.AddPedestal();
        var france = w.DropNew(kFrance, global.X(40), w.PedestalTop + 60f);
        w.DropNew(kNauru, global.X(60), w.PedestalTop + 60f);
        Assert.Equal("France|Nauru", w.World.CountryNamesOnScreen());
        w.World.DestroyCountryByName("Nauru");
        // No frame runs between the call and this check, so the name must drop out at once and not
        // when the country is finally gone.
        Assert.Equal("France", w.World.CountryNamesOnScreen());
        w.World.PropelCountries();
        Assert.Equal("", w.World.CountryNamesOnScreen());
        Assert.True(france.IsGhost);
    }

    [Fact]
    public void A_country_that_falls_off_the_pedestal_is_removed_200_px_below_the_screen_and_reported()
    {
        using var w = new StackingWorld();
        w.AddPedestal();
        var c = w.DropNew(kFrance, global.X(5), w.PedestalTop + 100f); // beside the pedestal
        w.Run(4f);
        Assert.True(c.IsDestroyed);
        Assert.DoesNotContain(c, w.World.aryCountries);
        // The name is the report's first field, and the closing colon keeps a longer name from
        // matching.
        Assert.Single(w.Reports("PHYSICS-CountryDestroyed"), r => r.StartsWith("PHYSICS-CountryDestroyed:France:"));
    }

    [Fact]
    public void A_tap_on_a_piled_country_finds_it_and_a_tap_beside_the_pile_finds_none()
    {
        using var w = new StackingWorld();
        w.AddPedestal();
        w.World.NewScreen("Pile Up");
        var bottom = w.DropNew(kAfghanistan, global.X(50), w.PedestalTop + 120f);
        // The lower piece settles before the second is dropped, so the pile's order is certain
        // when the taps are made.
        w.Run(3f);
        var top = w.DropNew(kFrance, global.X(50), w.PedestalTop + 400f);
        w.Run(4f);

        Assert.Same(top, w.World.CountryFromXY(top.CurrX + 5f, top.CurrY - 5f));
        Assert.Same(bottom, w.World.CountryFromXY(bottom.CurrX, bottom.CurrY));
        Assert.Null(w.World.CountryFromXY(global.X(5), global.Y(80)));

        // The second argument is the phase of the touch: 1 for a press, 3 for a release.
        w.World.TouchEvent(-1, 1, top.CurrX, top.CurrY);
        w.World.TouchEvent(-1, 1, global.X(5), global.Y(80));
        w.World.TouchEvent(-1, 3, top.CurrX, top.CurrY); // a release is no tap
        var taps = w.Reports("PHYSICS-CountryIDTouched");
        // Three events but two reports: a press that misses is still reported, with id 0, an empty
        // name and zeros, while the release is not reported at all.
        Assert.Equal(2, taps.Count);
        Assert.StartsWith("PHYSICS-CountryIDTouched:61:France:", taps[0]);
        Assert.StartsWith("PHYSICS-CountryIDTouched:0::0:0:", taps[1]);
    }

    [Fact]
    public void In_the_stacking_game_a_press_on_the_button_strip_is_ignored_and_a_tapped_country_pulls_a_face()
    {
        using var w = new StackingWorld();
        w.AddPedestal();
        w.World.NewScreen("Stack Game");
        var c = w.DropNew(kFrance, global.X(50), w.PedestalTop + 20f);
        w.Run(2f);
        // Same x as the piece, but at a height of 64 scaled units, just above the pedestal's top
        // at 62.5. This comes before the valid press, as a face already showing would hide a
        // failure.
        w.World.TouchEvent(-1, 1, c.CurrX, 64f * w.S);
        Assert.False(c.ShowingFunny);
        w.World.TouchEvent(-1, 1, c.CurrX, c.CurrY);
        Assert.True(c.ShowingFunny);
        w.Run(1.5f);
        Assert.False(c.ShowingFunny); // over after at most 1.2 s
    }

    [Fact]
    public void A_collapsing_pile_knocks_at_most_once_a_fifth_of_a_second()
    {
        // A fixed seed makes the random choices the same in each run.
        using var w = new StackingWorld(seed: 4);
        w.AddPedestal();
        // Each piece starts 90 higher, 4 further right and 15° more tilted than the last: the
        // eighth is at X(63), 710 above the pedestal and turned by 105°, so the pile cannot stand
        // straight.
        for (int i = 0; i < 8; i++)
            w.DropNew(new[] { kAfghanistan, kFrance, kNauru, 10, 36, 24, 83, 160 }[i], global.X(35 + 4 * i), w.PedestalTop + 80f + 90f * i, 15f * i);
        w.Run(6f);
        // Sounds and SoundTimes are filled together, one entry each per sound, so the same index
        // pairs a sound with its time.
        var bumps = w.Root.Sounds.Select((s, i) => (s, t: w.Root.SoundTimes[i])).Where(x => x.s.StartsWith("CountryBump:")).ToList();
        // With fewer than two knocks the loop over the gaps would check nothing.
        Assert.True(bumps.Count >= 3);
        for (int i = 1; i < bumps.Count; i++) Assert.True(bumps[i].t - bumps[i - 1].t > 0.2f - 1e-4f);
        // The number after the colon must lie between 0.2 and 1; it is parsed with the invariant
        // culture so that a decimal point is read alike on every machine.
        Assert.All(bumps, b => Assert.InRange(float.Parse(b.s.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture), 0.2f, 1f));
    }

    [Fact]
    public void A_star_shower_with_every_star_in_flight_shows_none_and_still_twinkles()
    {
        using var w = new StackingWorld();
        w.World.StarFall(0.5f, true, 2);
        // Makes sure the pool is used up, since a single star left over would turn this into an
        // ordinary shower.
        Assert.All(w.World.aryStars, s => Assert.False(s.StaticBody));
        // Cleared so that the twinkle found below can only come from the shower.
        w.Root.Sounds.Clear();
        w.World.StarShower(global.X(50), global.Y(50), 32f, 0.5f);
        Assert.Contains("StarsTwinkle:1.0", w.Root.Sounds);
        Assert.Null(w.World.GetFreeStar());

        w.Run(6f); // they have all fallen out of the screen and are back in the pool
        Assert.All(w.World.aryStars, s => Assert.True(s.StaticBody));
        w.World.StarShower(global.X(50), global.Y(50), 32f, 0.5f);
        // With the whole pool free again, one shower takes 16 stars.
        Assert.Equal(16, w.World.aryStars.Count(s => !s.StaticBody));
    }

    [Fact]
    public void Stars_pass_through_countries_and_are_counted_as_overlapping_triggers()
    {
        using var w = new StackingWorld();
        w.AddPedestal();
        var c = w.DropNew(kAfghanistan, global.X(50), w.PedestalTop + 80f);
        w.Run(3f);
        float y = c.CurrY;
        w.World.StarSingle(c.CurrX, c.CurrY + 10f, 0, 1f);
        w.Host.RunFrames(3);
        // The star is counted while it overlaps the piece, and the count must fall back to 0 once
        // it has gone; the height in between shows that no push took place.
        Assert.True(c.TriggerCount > 0);
        Assert.InRange(c.CurrY, y - 0.5f, y + 0.5f); // the star pushed nothing
        w.Run(4f);
        Assert.Equal(0, c.TriggerCount);
    }

    [Fact]
    public void The_main_menu_rain_drops_the_country_it_chose_a_drop_ahead_unless_it_reached_the_screen_meanwhile()
    {
        using var w = new StackingWorld();
        w.AddPedestal();
        w.World.NewScreen("Main Menu");
        // The first drop comes after about 1 second and the others 3 seconds apart, so each run of
        // 3 s below brings just one more.
        w.Run(1.1f);
        Assert.Single(w.World.aryCountries);
        int next = w.World.NextDropCountry;
        Assert.True(next > 0);
        Assert.DoesNotContain(w.World.aryCountries, c => c.CountryID == next);
        w.Run(3f);
        Assert.Equal(2, w.World.aryCountries.Count);
        Assert.Equal(next, w.World.aryCountries[^1].CountryID);

        // The chosen one arrives some other way before its drop: the rain picks another.
        int taken = w.World.NextDropCountry;
        // Two countries have rained down by now and this makes three. The drop in the next 3 s
        // brings the fourth, which must not be a second copy of the chosen one.
        w.World.BuildCountry(taken, global.X(50), global.Y(50), 350f, true, 0, 0);
        w.Run(3f);
        Assert.Equal(4, w.World.aryCountries.Count);
        Assert.Single(w.World.aryCountries, c => c.CountryID == taken);
    }

    [Fact]
    public void The_main_menu_rain_stops_at_15_countries_and_resumes_when_some_have_gone()
    {
        using var w = new StackingWorld();
        w.AddPedestal();
        w.World.NewScreen("Main Menu");
        w.Run(1.1f);
        var first = Assert.Single(w.World.aryCountries); // the first one after a second
        // With the one that rained down this makes 17, over the limit of 15.
        for (int i = 0; i < 16; i++) w.World.BuildRandomCountry(global.X(50), global.Y(50), 350f, false, true);
        var seen = w.World.aryCountries.ToHashSet();
        Assert.Equal(seen.Count, w.World.aryCountries.Select(c => c.CountryID).Distinct().Count()); // no repeats under 49
        // 240 frames are 4 seconds, longer than the 3 between drops, so a rain that had not
        // stopped would show itself.
        for (int f = 0; f < 240; f++)
        {
            w.Host.RunFrames(1);
            Assert.All(w.World.aryCountries, c => Assert.Contains(c, seen)); // nothing new while 15 or more
        }
        // Taking away 5 of the 17 leaves at most 12, under the limit. ToList makes a copy, because
        // the list may change while countries are being destroyed.
        foreach (var c in w.World.aryCountries.Where(c => c != first).Take(5).ToList()) w.World.DestroyCountryByName(c.Name);
        w.Run(3.1f);
        Assert.Contains(w.World.aryCountries, c => !seen.Contains(c));
    }
}
