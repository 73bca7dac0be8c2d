namespace GeoTower.Framework;

/// <summary>
/// An invisible scroll position with momentum: a drag moves it, a release flings it with the drag's
/// average speed, the speed decays each frame, an overshoot springs back (or the position wraps
/// around with <see cref="bLoop"/>), and <see cref="MoveToPercent"/> glides it to a place. The mouse
/// wheel pushes it too. Its owner hands it the touches that concern it and draws the content from
/// the "Scroll" reports.
/// </summary>
public class UlkScroll : UlkObject
{
    public UlkObject Delegate;
    public bool Horizontal;
    public int DisplaySize, ContentSize;
    public float fSpeed;
    public float CurrPos;
    public float LastPos;
    public float OriginPos;
    public float EndPos;
    public float OriginPosMoved;
    public float MinPos, MaxPos;
    public double tStartScroll, tEndScroll;
    public bool TouchingNow;
    public float fDecelerate = 0.975f;
    public float TargetPos = NoTarget;
    public bool bLoop;

    /// <summary>Whether the mouse wheel moves this list (turn off for all but one list of a screen).</summary>
    public bool ListensToWheel = true;

    public const float NoTarget = 999999.9f;

    /// <summary>Speed one wheel notch adds, in design pixels per second.</summary>
    public const float kWheelSpeed = 300f;

    public UlkScroll() : base("UlkScroll") { }

    public void Set(bool pHorizontal, int pDisplaySize, int pContentSize)
    {
        Horizontal = pHorizontal;
        DisplaySize = pDisplaySize;
        ContentSize = pContentSize;
        fSpeed = 0;
        fDecelerate = 0.975f;
        TargetPos = NoTarget;
        LastPos = 0;
        TouchingNow = false;
        MaxPos = 0;
        // Content that fits has nothing to scroll: a positive lower end would make the two edge
        // springs pull against each other for ever.
        MinPos = Math.Min(0, pDisplaySize - pContentSize);
        CurrPos = pHorizontal ? 0 : MinPos;
    }

    public void Loop(bool pLoop) => bLoop = pLoop;

    public void Stop() => fSpeed = 0;

    private bool HasTarget => TargetPos != NoTarget;

    // Frame time, not the wall clock: a drag in a paused or slow frame gets a true speed.
    private double Clock() => Host.Time.Time;

    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        TargetPos = NoTarget;
        float c = Horizontal ? pX : pY;
        switch (pType)
        {
            case 1:
                fSpeed = 0;
                OriginPos = OriginPosMoved = c;
                tStartScroll = Clock();
                TouchingNow = true;
                break;
            case 2 when TouchingNow:
            {
                float d = c - OriginPosMoved;
                if ((d > 0 && CurrPos > MaxPos) || (d < 0 && CurrPos < MinPos)) d /= 2f;
                CurrPos += d;
                OriginPosMoved = c;
                break;
            }
            case 3 when TouchingNow:
            {
                TouchingNow = false;
                tEndScroll = Clock();
                EndPos = c;
                double t = tEndScroll - tStartScroll;
                fSpeed = t > 0 ? (float)((c - OriginPos) / t) : 0f;
                break;
            }
            case 0:
                // A cancelled finger ends the drag where it is, without a fling.
                TouchingNow = false;
                break;
        }
        return "";
    }

    /// <summary>
    /// Wheel notches turned this frame (positive away from the player): adds momentum as a fling
    /// does; turning towards the player moves on through the content.
    /// </summary>
    public void Wheel(float pNotches)
    {
        if (pNotches == 0 || !float.IsFinite(pNotches)) return;
        TargetPos = NoTarget;
        float push = pNotches * kWheelSpeed * global.ScreenScale();
        fSpeed += Horizontal ? push : -push;
    }

    public void MoveToPercent(float pPercent, bool pImmediately)
    {
        float p = pPercent / 100f;
        TargetPos = Horizontal ? p * MinPos : (1 - p) * MinPos;
        float speed = 600f * global.ScreenScale();
        fSpeed = TargetPos >= CurrPos ? speed : -speed;
        if (bLoop && MinPos != 0)
        {
            int a = (int)(p * 100);
            int c = (int)(CurrPos / MinPos * 100);
            if (a == c)
            {
                fSpeed = 0;
                TargetPos = NoTarget;
                Delegate?.Command("Scroll-TargetReached", "", "", "", "");
                return;
            }
            if (Math.Abs((int)((p + 1) * 100) - c) < Math.Abs(a - c)) fSpeed = -speed;
            else if (Math.Abs((int)((p - 1) * 100) - c) < Math.Abs(a - c)) fSpeed = speed;
        }
        if (pImmediately)
        {
            CurrPos = TargetPos;
            fSpeed = 0;
            TargetPos = NoTarget;
        }
    }

    public override void FrameStep()
    {
        base.FrameStep();
        if (IsDestroyed) return;
        float dt = Host.Time.DeltaTime;
        // Paused (time scale 0): the list keeps its momentum for when play goes on.
        if (dt <= 0) return;
        if (ListensToWheel) Wheel(Host.Input?.MouseWheel ?? 0);
        CurrPos += fSpeed * dt;
        if (bLoop)
        {
            if (CurrPos > MaxPos)
            {
                CurrPos += MinPos;
                if (CurrPos < MinPos) CurrPos -= MinPos;
            }
            else if (CurrPos < MinPos) CurrPos -= MinPos;
        }
        else if (!TouchingNow)
        {
            if (CurrPos > MaxPos + Math.Abs(fSpeed * 0.03f)) fSpeed = (CurrPos - MaxPos) * -3f;
            if (CurrPos < MinPos - Math.Abs(fSpeed * 0.03f)) fSpeed = (MinPos - CurrPos) * 3f;
        }
        if (HasTarget)
        {
            if (Math.Abs(CurrPos - TargetPos) <= Math.Abs(dt * fSpeed))
            {
                CurrPos = TargetPos;
                fSpeed = 0;
                TargetPos = NoTarget;
                Delegate?.Command("Scroll-TargetReached", "", "", "", "");
            }
        }
        else
        {
            fSpeed *= fDecelerate;
            if (Math.Abs(fSpeed) < 100f) fSpeed *= 0.95f;
            if (!TouchingNow) Settle();
        }
        if (CurrPos != LastPos)
        {
            float fraction = MinPos == 0 ? 0f : CurrPos / MinPos;
            Delegate?.Command("Scroll", Num(CurrPos), Num(fraction), "", "");
        }
        LastPos = CurrPos;
    }

    // The spring and the decay only approach their end: within half a pixel the list comes to rest,
    // so it stops reporting instead of creeping for seconds.
    private void Settle()
    {
        if (bLoop)
        {
            if (Math.Abs(fSpeed) < 0.5f) fSpeed = 0;
            return;
        }
        if (CurrPos > MaxPos && CurrPos - MaxPos < 0.5f && Math.Abs(fSpeed) < 30f) { CurrPos = MaxPos; fSpeed = 0; }
        else if (CurrPos < MinPos && MinPos - CurrPos < 0.5f && Math.Abs(fSpeed) < 30f) { CurrPos = MinPos; fSpeed = 0; }
        else if (CurrPos >= MinPos && CurrPos <= MaxPos && Math.Abs(fSpeed) < 0.5f) fSpeed = 0;
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        if (pCommand == "CountryData") return Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
        if (pCommand == "sound") Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4);
        return "";
    }
}
