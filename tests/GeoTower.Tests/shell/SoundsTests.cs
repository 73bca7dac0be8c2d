/*
 * Checks the sound player through its text commands, with a recording device in place of real
 * audio. Rig connects a parent that answers the two settings, the player and the device, then runs
 * a frame so that the player has started. Tests send commands, let simulated time pass and read
 * the device's log, the source volumes and the player's own looping sounds.
 */
using GeoTower.Framework;
using GeoTower.Platform;
using GeoTower.Shell;

namespace GeoTower.Tests.Shell;

public class SoundsTests
{
    /// <summary>A parent that answers the two settings.</summary>
    private sealed class Settings : UlkObject
    {
        public string Music = "YES", Sound = "YES";
        public override string Command(string c, string p1, string p2, string p3, string p4) =>
            c == "GetMusic" ? Music : c == "GetSound" ? Sound : "";
    }

    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Frames of 0.05 seconds, so 20 make a simulated second and the long fades need few steps.
        /// </summary>
        public readonly HeadlessHost Host = new(768, 1024, 0.05f);
        public readonly RecordingAudio Audio;
        public readonly Settings Parent = new();
        public readonly Sounds Player = new();

        public Rig(string pMusic = "YES", string pSound = "YES")
        {
            // The device must be installed and the settings filled in before the first frame,
            // because the player loads its first clips and reads both settings at start-up.
            Audio = RecordingAudio.InstallOn(Host);
            Parent.Music = pMusic;
            Parent.Sound = pSound;
            Player.Set(Parent);
            Parent.AddChild(Player, 0, true);
            Host.RunFrames(1);
        }

        public void Sound(string p1, string p2 = "", string p3 = "") => Player.Command("sound", p1, p2, p3, "");

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Start_loads_the_six_first_clips_and_reads_both_settings()
    {
        using var rig = new Rig(pMusic: "NO");
        // The comparison is ordered, so changing the loading order fails here as well as adding or
        // dropping a clip.
        Assert.Equal(new[] { "ButtonClick", "Ready", "Set", "Go", "StarsTwinkle", "MusicMain" }, rig.Audio.Loaded);
        Assert.False(rig.Player.MusicOn);
        Assert.True(rig.Player.SoundOn);
    }

    [Fact]
    public void Six_voices_play_at_once_and_a_seventh_sound_is_dropped()
    {
        using var rig = new Rig();
        // Recorded sources do not end by themselves, so the first six plays keep their voices busy
        // and the seventh finds none.
        for (int i = 0; i < 7; i++) rig.Sound("Whoosh", "0.5");
        Assert.Equal(6, rig.Audio.Sources.Count);
        Assert.Equal(6, rig.Audio.Plays.Count());
        // Frees the third voice only. The next sound must reuse it without making a new source,
        // and plays at volume 1 because none was given.
        rig.Audio.Sources[2].Finish();
        rig.Sound("Chime");
        Assert.Equal(6, rig.Audio.Sources.Count);
        Assert.Equal("Chime 1", rig.Audio.Sources[2].Plays.Last());
    }

    [Fact]
    public void Clips_are_loaded_once_and_at_most_fifty_are_ever_kept()
    {
        using var rig = new Rig();
        // This clip was loaded at start-up, so playing it must not ask the device again.
        rig.Sound("ButtonClick", "0.8");
        Assert.Single(rig.Audio.Loaded, "ButtonClick");
        for (int i = 0; i < 44; i++) rig.Player.GetAudioClip("Clip" + i); // 6 + 44 = 50 slots
        // A clip that is already kept is still returned when the slots are full.
        Assert.NotNull(rig.Player.GetAudioClip("Clip43"));
        int loads = rig.Audio.Loaded.Count;
        // With 50 slots taken, a new name gives null, and the unchanged load count shows that the
        // device was not even asked.
        Assert.Null(rig.Player.GetAudioClip("Clip44"));
        Assert.Equal(loads, rig.Audio.Loaded.Count);
        // All voices are freed first, so the silence that follows comes from the refused clip and
        // not from a lack of voices.
        foreach (var s in rig.Audio.Sources) s.Finish();
        rig.Sound("Clip44");
        Assert.DoesNotContain(rig.Audio.Plays, p => p.StartsWith("Clip44"));
    }

    [Fact]
    public void A_missing_clip_plays_nothing_and_keeps_its_voice_free()
    {
        using var rig = new Rig();
        rig.Audio.Missing.Add("Nope");
        rig.Sound("Nope");
        Assert.Empty(rig.Audio.Plays);
    }

    [Fact]
    public void Sound_off_silences_effects_the_crowd_and_the_twinkle_but_not_the_music()
    {
        using var rig = new Rig(pSound: "NO");
        rig.Sound("CorrectAnswer", "0.6");
        rig.Sound("CountryBump", "1");
        rig.Sound("Crowd", "On");
        rig.Sound("StarsTwinkle", "6");
        Assert.Empty(rig.Audio.Plays);
        // Null here means the looping sound was not made at all, rather than made and left silent.
        Assert.Null(rig.Player.oSoundCrowd);
        Assert.Null(rig.Player.oSoundStars);
        rig.Sound("Music", "On");
        Assert.Contains("MusicMain 1", rig.Audio.Plays);
    }

    [Fact]
    public void Music_off_in_the_settings_keeps_the_music_silent()
    {
        using var rig = new Rig(pMusic: "NO");
        rig.Sound("Music", "On");
        Assert.Null(rig.Player.oSoundMusic);
        Assert.Empty(rig.Audio.Plays);
    }

    [Fact]
    public void Music_fades_out_over_three_seconds_or_stops_at_once()
    {
        using var rig = new Rig();
        rig.Sound("Music", "On");
        // Looping tells the music apart from the one-shot voices, and Single also fails if a
        // second looping source exists.
        var music = rig.Audio.Sources.Single(s => s.Loop);
        Assert.True(music.IsPlaying);
        rig.Sound("Music", "On");
        Assert.Single(music.Plays); // a playing track is not restarted

        rig.Sound("Music", "Off");
        // Half of the three-second fade brings the volume to about 0.5 with the track still
        // playing; 1.6 seconds more make 3.1, just past its end.
        rig.Host.RunSeconds(1.5f);
        Assert.True(music.IsPlaying);
        Assert.InRange(music.Volume, 0.45f, 0.55f);
        rig.Host.RunSeconds(1.6f);
        Assert.False(music.IsPlaying);

        rig.Sound("Music", "On");
        Assert.True(music.IsPlaying);
        // A new start must bring back full volume, which the fade had taken down.
        Assert.Equal(1f, music.Volume);
        rig.Sound("Music", "Off", "Immediate");
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void Stopping_or_destroying_a_looping_sound_that_was_never_made_does_nothing()
    {
        using var rig = new Rig();
        rig.Sound("Music", "Off");
        rig.Sound("Music", "Off", "Immediate");
        rig.Sound("Crowd", "Off");
        rig.Player.Command("DestroySound-MusicMain", "", "", "", "");
        rig.Player.Command("DestroySound-Crowd", "", "", "", "");
        rig.Player.Command("DestroySound-StarsTwinkle", "", "", "", "");
        // Two frames are run so that an error in a later update would show as well as one in the
        // commands themselves.
        rig.Host.RunFrames(2);
        Assert.Empty(rig.Audio.Plays);
    }

    [Fact]
    public void Destroying_the_music_clears_it_and_a_new_one_is_made_next_time()
    {
        using var rig = new Rig();
        rig.Sound("Music", "On");
        var first = rig.Player.oSoundMusic;
        rig.Player.Command("DestroySound-MusicMain", "", "", "", "");
        Assert.Null(rig.Player.oSoundMusic);
        // Both sides are checked: the player drops its reference and the old sound is destroyed,
        // so the next start cannot revive it.
        Assert.True(first.IsDestroyed);
        rig.Sound("Music", "On");
        Assert.NotNull(rig.Player.oSoundMusic);
        Assert.NotSame(first, rig.Player.oSoundMusic);
    }

    [Theory]
    [InlineData("Stack Game", "StateBump 0.5")]
    [InlineData("Pile Up", "StateBump 0.4")]
    [InlineData("Main Menu", "StateBump 0.6")]
    public void Bumps_are_quieter_on_busy_screens(string pScreen, string pPlay)
    {
        using var rig = new Rig();
        rig.Player.NewScreen(pScreen);
        rig.Sound("CountryBump", "1");
        // The request "CountryBump" at 1 plays the clip "StateBump", with a volume set by the
        // screen: 0.5, 0.4 or 0.6.
        Assert.Equal(new[] { pPlay }, rig.Audio.Plays);
    }

    [Fact]
    public void The_twinkle_rises_holds_and_fades()
    {
        using var rig = new Rig();
        rig.Sound("StarsTwinkle", "6");
        var twinkle = rig.Audio.Sources.Single(s => s.Loop);
        // The checks fall at 2.5, 5.9, 7.9 and 10.1 seconds. The volume is 0.6 at the first two,
        // about half of that at the third, and the source has stopped by the last.
        rig.Host.RunSeconds(2.5f);
        Assert.Equal(0.6f, twinkle.Volume, 2);
        rig.Host.RunSeconds(3.4f); // holding until 6 s
        Assert.Equal(0.6f, twinkle.Volume, 2);
        rig.Host.RunSeconds(2f);
        Assert.InRange(twinkle.Volume, 0.25f, 0.35f);
        rig.Host.RunSeconds(2.2f);
        Assert.False(twinkle.IsPlaying);
    }

    [Fact]
    public void Without_a_sound_device_every_command_is_safe()
    {
        // No recording device is installed here. The test has no assertions: it passes when no
        // command and no later frame throws.
        using var host = new HeadlessHost();
        var parent = new Settings();
        var player = new Sounds();
        player.Set(parent);
        parent.AddChild(player, 0, true);
        // Includes a twinkle with no length and a volume of "x", which is not a number.
        foreach (var (a, b, c) in new[] { ("Music", "On", ""), ("Crowd", "On", ""), ("StarsTwinkle", "", ""), ("Whoosh", "x", ""), ("Music", "Off", "Immediate"), ("Crowd", "Off", "") })
            player.Command("sound", a, b, c, "");
        host.RunSeconds(5);
        player.Command("DestroySound-Crowd", "", "", "", "");
    }
}
