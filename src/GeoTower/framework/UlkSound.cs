/*
 * Wraps one audio source and drives its volume from the frame loop. Set comes first: it stores the
 * parent and the name and loads the clip, after which Play, SetVolume and the fades act on the
 * source. The fade methods only store a rate and raise a flag; FrameStep then moves CurrVolume and
 * copies it to the source. A fade down that passes zero ends in Stop, which can report to the
 * parent.
 */
using System.Globalization;
using GeoTower.Platform;

namespace GeoTower.Framework;

/// <summary>Plays one clip loaded by name, with volume fades and an optional report when it stops.</summary>
public class UlkSound : UlkObject
{
    public IAudioSource oAudioSource;
    public IAudioClip oAudioClip;
    public float CurrVolume = 1f;
    public string sSound = "";
    public bool bDestroyOnStop;
    public bool bFadingDown;
    public float fFadeDownAdjust;
    public bool bFadingUp;
    public float fFadeUpAdjust;
    public float fFadeUpVolumeTarget = 1f;

    public UlkSound() : this("") { }
    public UlkSound(string sceneObjectName) : base(sceneObjectName) { }

    public virtual void Set(UlkObject pParent, string pSound, bool pDestroyOnStop)
    {
        Parent = pParent;
        // Completed targets must come back to this node's own Command, which starts the fade down
        // queued by FadeUpDown.
        TargetDelegate = this;
        sSound = pSound ?? "";
        bDestroyOnStop = pDestroyOnStop;
        LoadSound();
    }

    public void LoadSound()
    {
        oAudioSource ??= Host.Audio.CreateSource();
        // A loaded clip is kept; a load that gave null is tried again on the next call.
        if (oAudioClip == null)
        {
            // Clips are "Sounds/NAME" to the game and resources/sounds/NAME.wav on disk.
            oAudioClip = Host.Audio.LoadClip(sSound);
            if (oAudioClip != null) oAudioSource.Clip = oAudioClip;
        }
    }

    public void Play()
    {
        // Play cancels running fades, so start a fade after it. CurrVolume is kept, so it is still
        // 0 after a finished fade down.
        bFadingUp = bFadingDown = false;
        if (oAudioSource == null) LoadSound();
        if (!oAudioSource.IsPlaying) oAudioSource.Play();
    }

    public void Stop()
    {
        if (oAudioSource != null && oAudioSource.IsPlaying) oAudioSource.Stop();
        // The report is sent even if the source was already silent.
        if (bDestroyOnStop) Parent?.Command("DestroySound-" + sSound, "", "", "", "");
    }

    public void SetVolume(float pVolume)
    {
        if (oAudioSource == null) return;
        CurrVolume = pVolume;
        oAudioSource.Volume = pVolume;
    }

    public void SetLoop(bool pLoop)
    {
        if (oAudioSource != null) oAudioSource.Loop = pLoop;
    }

    public bool IsPlaying => oAudioSource != null && oAudioSource.IsPlaying;

    public void FadeUp(float pTime, float pVolumeTarget)
    {
        fFadeUpVolumeTarget = pVolumeTarget;
        float t = pTime > 0 ? pTime : 1e-6f;
        // Volume per second: 0.2 to 0.8 in 2 s gives 0.3. A target below CurrVolume still gets a
        // positive rate, so the next FrameStep snaps to the target.
        fFadeUpAdjust = pVolumeTarget < CurrVolume ? 0.2f / t : (pVolumeTarget - CurrVolume) / t;
        bFadingUp = true;
    }

    public void FadeDown(float pTime)
    {
        // Avoids dividing by zero; the huge rate ends the fade within one ordinary frame.
        float t = pTime > 0 ? pTime : 1e-6f;
        fFadeDownAdjust = CurrVolume / t;
        bFadingDown = true;
    }

    public void FadeUpDown(float pFadeUpTime, float pVolumeTarget, float pHoldTime, float pFadeDownTime)
    {
        FadeUp(pFadeUpTime, pVolumeTarget);
        // With times 1, 3 and 2 this queues "FadeDown-2,4,linear": the name carries the fade time,
        // the second field the wait.
        AddTarget("FadeDown-" + Num(pFadeDownTime) + "," + Num(pFadeUpTime + pHoldTime) + ",linear", true);
    }

    public override void FrameStep()
    {
        base.FrameStep();
        float dt = Host.Time.DeltaTime;
        if (bFadingDown)
        {
            CurrVolume -= fFadeDownAdjust * dt;
            if (CurrVolume < 0)
            {
                CurrVolume = 0;
                bFadingDown = false;
                if (oAudioSource != null) oAudioSource.Volume = 0;
                Stop();
            }
            else if (oAudioSource != null) oAudioSource.Volume = CurrVolume;
        }
        if (bFadingUp)
        {
            CurrVolume += fFadeUpAdjust * dt;
            if (CurrVolume > fFadeUpVolumeTarget)
            {
                CurrVolume = fFadeUpVolumeTarget;
                bFadingUp = false;
            }
            if (oAudioSource != null) oAudioSource.Volume = CurrVolume;
        }
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        if (pCommand == "TargetCompleted" && pParam1 != null && pParam1.StartsWith("FadeDown-", StringComparison.Ordinal))
        {
            // Skips the 9 characters of "FadeDown-", so "FadeDown-2" gives 2.
            if (float.TryParse(pParam1.Substring(9), NumberStyles.Float, CultureInfo.InvariantCulture, out var t))
                FadeDown(t);
            return "";
        }
        return base.Command(pCommand, pParam1, pParam2, pParam3, pParam4);
    }

    public override void Destroy()
    {
        base.Destroy();
        ClearTarget();
        // Stops the source directly, so destroying sends no "DestroySound-" report.
        oAudioSource?.Stop();
        oAudioSource?.Dispose();
        oAudioSource = null;
    }
}
