/*
 * Checks how countries and continents look and react: picture size, stillness, bumps, eyes and
 * mouth. Most tests use Make, which gives a headless host with two test pictures and a root that
 * answers record fields from a table; the face layout test uses a full stacking world instead.
 * Positions or speeds are set by hand and frames are run where a result depends on time.
 */
using GeoTower.Framework;
using GeoTower.Platform;
using GeoTower.Stacking;

namespace GeoTower.Tests.Stacking;

[Collection("Physics")]
public class CountryCharacterTests
{
    /// <summary>Answers record fields from a small table, and text codes with the code itself.</summary>
    private sealed class RecordRoot : UlkObject
    {
        /// <summary>
        /// Looked up by field name alone, so the same answers serve any country number. A field not
        /// in the table reads as empty.
        /// </summary>
        public readonly Dictionary<string, string> Fields = new();
        public RecordRoot() : base("Test: Root") { }

        public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
            => pCommand switch
            {
                "CountryData" => Fields.TryGetValue(pParam2, out var v) ? v : "",
                "Text" => pParam1,
                _ => "",
            };
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost, RecordRoot) Make(string offset = "0.5,0.5")
    {
        var host = new HeadlessHost(768, 1024);
        // The second picture is exactly twice the first in both directions, so a switch between
        // them can be checked to leave the size on screen unchanged.
        host.TextureStore.Add("TestLandLowRes", 100, 60);
        host.TextureStore.Add("TestLand", 200, 120);
        var root = new RecordRoot();
        root.Fields["name"] = "TestLand";
        root.Fields["scale"] = "400";
        root.Fields["offset"] = offset;
        return (host, root);
    }

    [Theory]
    [InlineData("0.5,0.5", 0f, 0f)]
    [InlineData("0.25,0.5", -25f, 0f)]
    public void The_real_centre_offset_follows_the_record_anchor(string offset, float x, float y)
    {
        var (host, root) = Make(offset);
        using var _ = host;
        var c = new Country();
        c.Set(root, 7);
        Assert.Equal(100f, c.CurrWidth());
        // The offset is the anchor's distance from the middle times the width: (0.25 - 0.5) x 100
        // = -25, and an anchor of 0.5 gives 0.
        Assert.Equal((x, y), c.RealCenterOffset());
    }

    [Fact]
    public void A_faceless_country_takes_face_calls_without_a_face_while_its_funny_clock_runs()
    {
        var (host, root) = Make();
        using var _ = host;
        var c = new Country();
        c.Set(root, 7, false, false);
        root.AddChild(c, 0, true);
        Assert.Null(c.mcEyes);
        // With no eyes made, these calls pass if they do not throw. FunnyFace must still start its
        // clock, which has run out 1.5 seconds later.
        c.LookAt(10, 10, true, true);
        c.MakeWorried(true);
        c.MakeHappy(false);
        c.Blink();
        c.FunnyFace();
        Assert.True(c.ShowingFunny);
        host.RunSeconds(1.5f);
        Assert.False(c.ShowingFunny);
    }

    [Fact]
    public void The_picture_switches_resolution_with_a_gap_between_the_two_limits()
    {
        var (host, root) = Make();
        using var _ = host;
        var c = new Country();
        c.Set(root, 7);
        Assert.False(c.bHiRes);
        // Going up to 1.6 takes the large picture, 1.0 keeps it and only 0.7 drops it. The gap
        // stops a scale that hovers near one limit from switching back and forth.
        c.SetScale(1.6f);
        Assert.True(c.bHiRes);
        Assert.Equal(160f, c.CurrWidth(), 3); // the same size on screen from the larger picture
        c.SetScale(1.0f);
        Assert.True(c.bHiRes);
        c.SetScale(0.7f);
        Assert.False(c.bHiRes);
    }

    [Fact]
    public void A_country_creeping_slower_than_the_stillness_limit_for_61_frames_becomes_inactive()
    {
        var (host, root) = Make();
        using var _ = host;
        var c = new Country();
        c.Set(root, 7);
        root.AddChild(c, 0, true);
        // Of these 60 frames the first counts as a move, which leaves 59 still ones. Two more make
        // 61, and the country goes inactive.
        for (int f = 0; f < 60; f++)
        {
            c.SetXY(c.CurrX + 0.05f, c.CurrY);
            host.RunFrames(1);
        }
        Assert.True(c.Active); // the first frame counts as a move (no earlier position)
        for (int f = 0; f < 2; f++)
        {
            c.SetXY(c.CurrX + 0.05f, c.CurrY);
            host.RunFrames(1);
        }
        Assert.False(c.Active);
        // A single step of one pixel in a frame is enough to wake it again.
        c.SetXY(c.CurrX + 1f, c.CurrY);
        host.RunFrames(1);
        Assert.True(c.Active);
    }

    [Theory]
    [InlineData(3.6f, "")]
    [InlineData(9f, "CountryBump:0.5")]
    [InlineData(25f, "CountryBump:1")]
    public void A_bump_asks_for_a_knock_as_loud_as_the_speed_and_none_below_a_fifth(float unitsPerSecond, string expected)
    {
        var (host, root) = Make();
        using var _ = host;
        var c = new Country();
        c.Set(root, 7);
        // The speed is set directly and the collision handler called by hand, so no simulation has
        // to run. The cases fit speed divided by 18 and capped at 1: 9 gives 0.5, 25 gives 1, and
        // 3.6, at 0.2, stays silent.
        c.fLastVelocityY = unitsPerSecond;
        c.OnCollisionEnter(PhysicsWorld.Of(host).CreateBody(0, 0, true));
        Assert.Equal(expected, c.PlaySound == "" ? "" : c.PlaySound + ":" + c.PlaySoundParam);
    }

    [Fact]
    public void The_mouth_opens_above_84_8_px_s_and_closes_only_below_48()
    {
        var (host, root) = Make();
        using var _ = host;
        var m = new Mouth();
        m.Set(1, root);
        // The same 60 leaves a closed mouth closed here and an open one open further down, since
        // it lies between the two limits. That keeps the mouth from flickering at middling speeds.
        m.MoveDirection(60, 0);
        Assert.False(m.Worried);
        // Downward movement counts by its size, so -90 passes the opening limit of 84.8.
        m.MoveDirection(0, -90);
        Assert.True(m.Worried);
        m.MoveDirection(60, 0);
        Assert.True(m.Worried);
        m.MoveDirection(40, 0);
        Assert.False(m.Worried);
        m.MakeWorried(true);
        m.MoveDirection(0, 0); // a made worry is not undone by stillness
        Assert.True(m.Worried);
    }

    [Fact]
    public void An_overriding_look_holds_for_2_9_s_and_ordinary_looks_cannot_replace_it()
    {
        var (host, root) = Make();
        using var _ = host;
        var e = new Eyes();
        e.Set(1, root);
        root.AddChild(e, 0, true);
        e.LookAngle(90f, false, true); // towards the left (the caller adds 180 to a compass angle)
        host.RunSeconds(0.5f);
        float x = e.mcPupilControl.CurrX;
        Assert.True(x < -20f, $"pupils at {x}, target {e.mcPupilControl.CurrentTargetName}");
        // An ordinary look the other way, sent during the hold, must change neither the pupils'
        // place nor their target.
        e.LookAngle(270f, false, false);
        host.RunSeconds(2.5f);
        Assert.Equal(x, e.mcPupilControl.CurrX, 3);
        Assert.Equal("LookAt", e.mcPupilControl.CurrentTargetName);
        // The total is now 3.5 seconds, past the 3.3 that glide and hold take together.
        host.RunSeconds(0.5f); // 0.4 s glide and 2.9 s hold are over
        // With the second argument true the pupils jump, so the new place can be read without
        // running a frame.
        e.LookAngle(270f, true, false);
        Assert.True(e.mcPupilControl.CurrX > 20f);
    }

    [Fact]
    public void Eyes_blink_every_two_to_four_seconds_and_the_pupils_wander_meanwhile()
    {
        var (host, root) = Make();
        using var _ = host;
        var e = new Eyes();
        e.Set(3, root);
        root.AddChild(e, 0, true);
        int closed = 0;
        bool wasOpen = true;
        var places = new HashSet<(float, float)>();
        for (int f = 0; f < 30 * 60; f++)
        {
            host.RunFrames(1);
            bool open = e.mcEyes.CurrScaleY > 0.5f;
            // Counts only the change from open to closed, so a blink that lasts several frames
            // counts once.
            if (wasOpen && !open) closed++;
            wasOpen = open;
            // Rounded to whole units, so tiny shifts do not pass for new places.
            places.Add((MathF.Round(e.mcPupils.CurrX), MathF.Round(e.mcPupils.CurrY)));
        }
        // Whole-number division makes the range 6 to 16 blinks in 30 seconds, one wider at each
        // end than the interval of two to four seconds gives.
        Assert.InRange(closed, 30 / 4 - 1, 30 / 2 + 1);
        Assert.True(places.Count > 20);
    }

    [Fact]
    public void Eyes_sit_above_the_anchor_and_the_mouth_below_it_upright_with_the_record_defaults()
    {
        using var w = new StackingWorld();
        var c = w.MakePiece(1); // Afghanistan: every face field empty, defaults apply
        Assert.True(c.mcEyes.CurrY > 0f && MathF.Abs(c.mcEyes.CurrX) < 0.01f);
        Assert.True(c.mcMouth.CurrY < 0f && MathF.Abs(c.mcMouth.CurrX) < 0.01f);
        Assert.Equal(0f, c.mcEyes.CurrRot);
        Assert.Equal(0f, c.mcMouth.mcMouth.CurrRot);
        c.MakeHappy(false);
        // The happy mouth is the same picture turned by half a circle, so the upright angle of 0
        // checked before is the other expression.
        Assert.Equal(180f, c.mcMouth.mcMouth.CurrRot);
    }

    [Fact]
    public void The_continent_of_Oceania_has_a_two_line_caption_and_mouth_six()
    {
        var (host, root) = Make();
        using var _ = host;
        var c = new Continent();
        c.Set(root, 3, true, true);
        Assert.Equal("Australia\n(Oceania)", c.lblName.GetText());
        Assert.Equal(6, c.mcMouth.MouthID);
        // The name carries the line break too, so code that compares or prints it must expect both
        // lines.
        Assert.Equal("Australia\n(Oceania)", c.Name);
    }
}
