/*
 * Runs a node's queued targets one at a time, each a comma-separated string that tweens position,
 * scale, rotation or alpha over a duration, or just waits. AddTarget queues a string and starts it
 * if the node is idle; GetNextTarget parses the front entry into the start, end and Targeting
 * fields. UpdateTarget then advances the clock, writes the driven channels through the node's
 * setters and, at the end, loads the next entry before reporting the finished name to
 * TargetDelegate or the parent.
 */
using System.Globalization;

namespace GeoTower.Framework;

// The queue of timed targets: the game's animation, timer and sequencer, all in frame time.
public partial class UlkObject
{
    public bool UpdatingTarget;
    public List<string> aryTargetQueue;
    public bool MovingTarget;
    public string[] aryCurrentTarget;
    public string CurrentTarget = "";
    public string CurrentTargetName = "";
    public float CurrentTime;
    public string LastTargetCompleted = "";
    /// <summary>
    /// When set, receives TargetCompleted instead of the parent.
    /// </summary>
    public UlkObject TargetDelegate;

    public float iStartX, iStartY, nStartScaleX, nStartScaleY, nStartRotation, nStartAlpha;
    public float iEndX, iEndY, nEndScaleX, nEndScaleY, nEndRotation, nEndAlpha;
    public string sTargetName = "";
    public float nTotalTime;
    public string sTransitionType = "";
    public string sTransitionParam = "";
    public bool TargetingX, TargetingY, TargetingScaleX, TargetingScaleY, TargetingRotation, TargetingAlpha;

    /// <summary>
    /// Drops the running target as well as the waiting ones: with the queue empty, GetNextTarget
    /// clears MovingTarget. The node stays where the tween had brought it, and no TargetCompleted
    /// is sent.
    /// </summary>
    public virtual void ClearTarget()
    {
        if (aryTargetQueue == null) return;
        aryTargetQueue.Clear();
        CurrentTarget = "";
        GetNextTarget();
    }

    public virtual void AddTarget(string pTarget, bool pClear)
    {
        aryTargetQueue ??= new List<string>();
        if (pClear) ClearTarget();
        aryTargetQueue.Add(pTarget ?? "");
        // A running target is left alone and the new one waits its turn. A null string was queued
        // as "", which gives a nameless target of zero duration.
        if (!MovingTarget)
        {
            MovingTarget = true;
            GetNextTarget();
            UpdatingTarget = true;
        }
    }

    public float GetCurrentTime() => CurrentTime;
    public float GetTotalTime() => nTotalTime;

    private void GotoTarget()
    {
        if (aryTargetQueue != null && !MovingTarget)
        {
            MovingTarget = true;
            GetNextTarget();
            UpdatingTarget = true;
        }
    }

    /// <summary>
    /// Fields in order: name, duration, transition, transition parameter, x, y, scale x, scale y,
    /// rotation, alpha. "Pulse,1,easeinout,,,,1.15,1.15" therefore scales both axes to 1.15 in one
    /// second and drives nothing else.
    /// </summary>
    private void GetNextTarget()
    {
        if (aryTargetQueue == null || aryTargetQueue.Count == 0)
        {
            MovingTarget = false;
            UpdatingTarget = false;
            return;
        }
        var t = aryTargetQueue[0];
        aryTargetQueue.RemoveAt(0);
        var f = t.Split(',');
        aryCurrentTarget = f;
        sTargetName = CurrentTargetName = f[0];
        // A malformed duration counts as 0: the target completes at the next frame step.
        nTotalTime = f.Length > 1 ? ParseNumber(f[1]) ?? 0f : 0f;
        sTransitionType = f.Length > 2 ? f[2] : "";
        if (sTransitionType == "") sTransitionType = "linear";
        sTransitionParam = f.Length > 3 ? f[3] : "";
        CurrentTime = 0;
        TargetingX = TargetingY = TargetingScaleX = TargetingScaleY = TargetingRotation = TargetingAlpha = false;
        // Start values are read when the target begins, not when it was queued, so it carries on
        // from where the one before it ended.
        iStartX = iEndX = CurrX;
        iStartY = iEndY = CurrY;
        nStartScaleX = nEndScaleX = CurrScaleX;
        nStartScaleY = nEndScaleY = CurrScaleY;
        nStartRotation = nEndRotation = CurrRot;
        nStartAlpha = nEndAlpha = CurrAlpha;
        if (Field(f, 4) is float x) { iEndX = x; TargetingX = true; }
        if (Field(f, 5) is float y) { iEndY = y; TargetingY = true; }
        if (Field(f, 6) is float sx) { nEndScaleX = sx; TargetingScaleX = true; }
        if (Field(f, 7) is float sy) { nEndScaleY = sy; TargetingScaleY = true; }
        if (Field(f, 8) is float r) { nEndRotation = r; TargetingRotation = true; }
        if (Field(f, 9) is float a)
        {
            nEndAlpha = a;
            // A fade to full opacity of a node that already shows full opacity drives nothing.
            TargetingAlpha = !(a >= 1f && fRealAlpha >= 1f);
        }
    }

    /// <summary>
    /// Null for a missing, empty or unreadable field, which leaves that channel undriven.
    /// </summary>
    private static float? Field(string[] f, int index)
        => index < f.Length && f[index] != "" ? ParseNumber(f[index]) : null;

    /// <summary>
    /// The invariant culture keeps "1.15" readable on machines whose locale writes a decimal comma.
    /// </summary>
    private static float? ParseNumber(string s)
        => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;

    private void UpdateTarget(float pDelatTime)
    {
        if (!MovingTarget) return;
        CurrentTime += pDelatTime;
        // Clamping makes the last step land exactly on the end values. Time beyond the duration is
        // dropped, not carried into the next target.
        if (CurrentTime > nTotalTime) CurrentTime = nTotalTime;
        // Every channel shares the progress of this frame.
        frameProgress = Progress(CurrentTime, nTotalTime, sTransitionType, sTransitionParam);

        if (TargetingX) CurrX = Tween(iStartX, iEndX);
        if (TargetingY) CurrY = Tween(iStartY, iEndY);
        // An axis that is not targeted is passed at its present value, so other code may move it
        // while the tween runs.
        if (TargetingX || TargetingY) SetXY(CurrX, CurrY);

        if (TargetingScaleX)
        {
            CurrScaleX = Tween(nStartScaleX, nEndScaleX);
            if (TargetingScaleY)
            {
                CurrScaleY = Tween(nStartScaleY, nEndScaleY);
                if (CurrScaleX == CurrScaleY) SetScale(CurrScaleX);
                else { SetScaleX(CurrScaleX); SetScaleY(CurrScaleY); }
            }
            else SetScaleX(CurrScaleX);
        }
        else if (TargetingScaleY)
        {
            CurrScaleY = Tween(nStartScaleY, nEndScaleY);
            SetScaleY(CurrScaleY);
        }

        if (TargetingRotation)
        {
            CurrRot = Tween(nStartRotation, nEndRotation);
            SetRot(CurrRot);
        }

        if (TargetingAlpha)
        {
            CurrAlpha = Tween(nStartAlpha, nEndAlpha);
            SetAlpha(CurrAlpha);
        }

        if (CurrentTime >= nTotalTime)
        {
            LastTargetCompleted = sTargetName;
            CurrentTarget = "";
            CurrentTargetName = "";
            // Must come before the message. A receiver may answer with AddTarget and pClear, which
            // starts a new target at once; loading the next entry after that would find the queue
            // empty and stop it.
            GetNextTarget();
            TargetCompleted(LastTargetCompleted);
        }
    }

    /// <summary>
    /// Set once per UpdateTarget call, before the first Tween, which reads it.
    /// </summary>
    private float frameProgress;

    private float Tween(float start, float end) => start + (end - start) * frameProgress;

    private void TargetCompleted(string TargetName)
    {
        if (IsDestroyed) return;
        var receiver = TargetDelegate ?? Parent;
        receiver?.Command("TargetCompleted", TargetName, "", "", "");
    }

    /// <summary>The tween arithmetic of the four transitions; any other type holds the start until the end.</summary>
    internal static float ComputeTween(float pStart, float pEnd, float pCurrentTime, float pTotalTime,
        string pTransitionType, string pTransitionParam)
        => pStart + (pEnd - pStart) * Progress(pCurrentTime, pTotalTime, pTransitionType, pTransitionParam);

    /// <summary>How far along a transition is (k): 1 at the end; any unknown type holds 0 until then.</summary>
    private static float Progress(float pCurrentTime, float pTotalTime, string pTransitionType, string pTransitionParam)
    {
        // Also catches a zero duration, so the division below never sees 0 / 0.
        if (!(pCurrentTime < pTotalTime)) return 1f;
        float f = pCurrentTime / pTotalTime;
        // The curves sweep 89 degrees, not 90, so they stop just short of their limit; the return
        // of 1 above supplies the exact end.
        float g = 89f * f;
        switch (pTransitionType)
        {
            case "linear":
                return f;
            case "easein":
                float p = string.IsNullOrEmpty(pTransitionParam) ? 0f : ParseNumber(pTransitionParam) ?? 0f;
                // Quick at first, then slowing: with p = 0 it gives about 0.02 at the start and
                // 0.71 halfway. p blends towards linear, and p = 1 is fully linear.
                return (1f - p) * Cos(g + 271f) + p * f;
            case "easeout":
                // Slow at first, then quickening: about 0.29 halfway.
                return 1f - Cos(g);
            case "easeinout":
                // Two halves meeting near the middle: about 0.14 at a quarter, 0.5 at half and
                // 0.85 at three quarters.
                return f < 0.5f ? (1f - Cos(2f * g)) * 0.5f : Cos(2f * (g - 45f) + 271f) * 0.5f + 0.5f;
            default:
                return 0f;
        }
    }

    private static float Cos(float degrees) => (float)Math.Cos(degrees * 3.1415927f / 180f);
}
