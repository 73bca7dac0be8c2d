/*
 * Plays what "sound" commands ask for, by name and up to two text parameters. Music, Crowd and
 * StarsTwinkle each have their own looping child, made on first use; other names go through a clip
 * cache to the first idle voice of the pool. Set comes first, since it reads both switches from
 * the parent and preloads clips. SetMusic and SetSound only change flags that later requests read,
 * so a loop already playing continues until a command fades, stops or destroys it.
 */
using System.Globalization;
using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Shell;

/// <summary>
/// The sound player: short effects on a pool of six voices, one looping music track, a looping crowd
/// and a looping twinkle, all honouring the player's music and sound settings. Without a sound device
/// everything here stays silent and safe.
/// </summary>
public class Sounds : UlkObject
{
    public const int kMaxAudioSources = 6;
    public const int kMaxAudioClips = 50;

    public IAudioSource[] aryAudioSources = new IAudioSource[kMaxAudioSources];
    public IAudioClip[] aryClips = new IAudioClip[kMaxAudioClips];
    public UlkSound oSoundCrowd, oSoundStars, oSoundMusic;
    /// <summary>
    /// Clip name to its index in aryClips, held as text: after Set, "ButtonClick" maps to "0".
    /// </summary>
    public Dictionary<string, string> dClips = new(StringComparer.Ordinal);
    /// <summary>
    /// Last slot handed out; it is raised before use, so -1 makes the first clip take slot 0.
    /// </summary>
    public int iNextClipIndex = -1;
    public float fStateBumpVolumeAdjust = 0.6f;
    public bool MusicOn, SoundOn;

    private static readonly string[] PreloadedClips = { "ButtonClick", "Ready", "Set", "Go", "StarsTwinkle", "MusicMain" };

    public Sounds() : base("Main: Sounds") { }

    public Sounds(string pSceneObjectName) : base(pSceneObjectName) { }

    public virtual void Set(UlkObject pParent)
    {
        Parent = pParent;
        TargetDelegate = this;
        aryAudioSources = new IAudioSource[kMaxAudioSources];
        aryClips = new IAudioClip[kMaxAudioClips];
        dClips = new Dictionary<string, string>(StringComparer.Ordinal);
        iNextClipIndex = -1;
        // Only the answer "NO" switches a setting off; a missing parent or any other answer leaves
        // it on.
        MusicOn = pParent?.Command("GetMusic") != "NO";
        SoundOn = pParent?.Command("GetSound") != "NO";
        // The preloaded names take slots 0 to 5, leaving 44 for clips loaded on demand.
        foreach (string clip in PreloadedClips) LoadAudioClip(clip);
    }

    public void NewScreen(string pScreen)
    {
        fStateBumpVolumeAdjust = pScreen switch
        {
            "Stack Game" => 0.5f,
            "Pile Up" => 0.4f,
            _ => 0.6f,
        };
    }

    public void SetMusic(bool pMusicOn) => MusicOn = pMusicOn;

    public void SetSound(bool pSoundOn) => SoundOn = pSoundOn;

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        switch (pCommand)
        {
            case "sound":
                PlayCommand(pParam1 ?? "", pParam2 ?? "", pParam3 ?? "");
                return "";
            case "DestroySound-MusicMain":
                DestroyLoop(ref oSoundMusic);
                return "";
            case "DestroySound-Crowd":
                DestroyLoop(ref oSoundCrowd);
                return "";
            case "DestroySound-StarsTwinkle":
                DestroyLoop(ref oSoundStars);
                return "";
            default:
                return "";
        }
    }

    private void PlayCommand(string pName, string pParam2, string pParam3)
    {
        switch (pName)
        {
            case "Music":
                if (pParam2 == "On")
                {
                    if (!MusicOn) return;
                    oSoundMusic ??= MakeLoop("Sounds: UlkSound: Music", "MusicMain", 1f);
                    // The loop is reused, and an earlier FadeDown may have lowered it, so full
                    // volume is set again before playing.
                    oSoundMusic.SetVolume(1f);
                    oSoundMusic.Play();
                }
                else if (pParam3 == "Immediate") oSoundMusic?.Stop();
                else oSoundMusic?.FadeDown(3f);
                return;
            case "Crowd":
                // With sound switched off, even an "On" request takes the else branch and fades a
                // crowd that is already playing.
                if (pParam2 == "On" && SoundOn)
                {
                    oSoundCrowd ??= MakeLoop("Sounds: UlkSound: Crowd", "Crowd", 1f);
                    oSoundCrowd.SetVolume(1f);
                    oSoundCrowd.Play();
                }
                else oSoundCrowd?.FadeDown(4f);
                return;
            case "StarsTwinkle":
            {
                if (!SoundOn) return;
                float hold = pParam2 == "" ? 2f : ReadFloat(pParam2, 2f);
                // Made at volume 0 so that nothing is heard before the fade below raises it.
                oSoundStars ??= MakeLoop("Sounds: UlkSound: StarsTwinkle", "StarsTwinkle", 0f);
                // A hold above 2.5 is shortened by the 2.5 that is also the first fade argument:
                // "6" gives 3.5, while the default 2 stays whole.
                float h = hold > 2.5f ? hold - 2.5f : hold;
                oSoundStars.Play();
                oSoundStars.FadeUpDown(2.5f, 0.6f, h, 4f);
                return;
            }
            case "CountryBump":
            case "StateBump":
                // Both names play the one StateBump clip, scaled per screen: a parameter of "0.5"
                // on Pile Up gives 0.5 * 0.4 = 0.2.
                if (SoundOn) PlaySingleSound("StateBump", Volume(pParam2) * fStateBumpVolumeAdjust);
                return;
            default:
                PlaySingleSound(pName, Volume(pParam2));
                return;
        }
    }

    public void PlaySingleSound(string pSound, float pVolume)
    {
        if (!SoundOn || string.IsNullOrEmpty(pSound) || pSound == " ") return;
        IAudioClip clip = GetAudioClip(pSound);
        if (clip == null) return;
        IAudioSource source = GetFreeAudioSource();
        if (source == null) return; // every voice busy: the sound is dropped
        source.Clip = clip;
        source.Volume = pVolume;
        source.Loop = false;
        source.Play();
    }

    public IAudioClip GetAudioClip(string pSound)
    {
        // A known name returns its slot even if that holds null, so a clip that failed to load is
        // not requested again.
        if (dClips.TryGetValue(pSound, out string slot) && int.TryParse(slot, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
            return aryClips[index];
        return LoadAudioClip(pSound);
    }

    public IAudioClip LoadAudioClip(string pSound)
    {
        // Slots are not reused: once all 50 are taken, a new name gets null and is not entered in
        // dClips.
        int slot = ++iNextClipIndex;
        if (slot >= kMaxAudioClips) return null;
        IAudioClip clip = Host.Audio?.LoadClip(pSound);
        aryClips[slot] = clip;
        dClips[pSound] = slot.ToString(CultureInfo.InvariantCulture);
        return clip;
    }

    public IAudioSource GetFreeAudioSource()
    {
        for (int i = 0; i < kMaxAudioSources; i++)
        {
            // Voices are created lazily, when every earlier one is playing. Without an audio
            // device the slot stays null and the caller drops the sound.
            if (aryAudioSources[i] == null)
            {
                aryAudioSources[i] = Host.Audio?.CreateSource();
                return aryAudioSources[i];
            }
            if (!aryAudioSources[i].IsPlaying) return aryAudioSources[i];
        }
        return null;
    }

    public override void Destroy()
    {
        foreach (var source in aryAudioSources) source?.Dispose();
        aryAudioSources = new IAudioSource[kMaxAudioSources];
        oSoundCrowd = oSoundStars = oSoundMusic = null;
        base.Destroy();
    }

    private UlkSound MakeLoop(string pSceneObjectName, string pClip, float pVolume)
    {
        var sound = new UlkSound(pSceneObjectName);
        sound.Set(this, pClip, false);
        AddChild(sound, 0, true);
        sound.SetLoop(true);
        sound.SetVolume(pVolume);
        return sound;
    }

    /// <summary>
    /// Taking the field by reference lets it be cleared here, so the next request builds a new loop
    /// instead of using the removed one.
    /// </summary>
    private void DestroyLoop(ref UlkSound pSound)
    {
        if (pSound == null) return;
        pSound.Stop();
        RemoveChild(pSound, true);
        pSound = null;
    }

    private static float Volume(string pParam) => string.IsNullOrEmpty(pParam) ? 1f : ReadFloat(pParam, 1f);

    /// <summary>
    /// Unreadable, infinite and NaN values give the default; the invariant culture keeps "0.5"
    /// readable under any system locale.
    /// </summary>
    private static float ReadFloat(string pText, float pDefault) =>
        float.TryParse(pText, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : pDefault;
}
