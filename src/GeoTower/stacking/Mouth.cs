using GeoTower.Framework;

namespace GeoTower.Stacking;

/// <summary>A mouth that turns into a worried "O" when its character moves fast, and can frown.</summary>
public class Mouth : UlkObject
{
    public UlkSprite mcMouth;
    public UlkSprite mcMouthWorried;
    public int MouthID;
    public bool Worried;
    public bool bMakeWorried;
    public float fScaleFactor = 0.485f;

    public Mouth() : base("Mouth") { }

    public virtual void Set(int pMouthID, UlkObject pParent)
    {
        MouthID = pMouthID;
        Parent = pParent;
        Worried = bMakeWorried = false;
        SetVisible(true, true);
        var m = FaceSheet.Mouth(pMouthID);
        mcMouth = new UlkSprite("Mouth: mouth");
        mcMouth.Set(FaceSheet.kSheet, m[0], m[1], m[2], m[3]);
        AddChild(mcMouth, 0, true);
        mcMouth.SetScale(0.5f);
        mcMouth.TargetDelegate = this;
        var w = FaceSheet.kWorried;
        mcMouthWorried = new UlkSprite("Mouth: worried");
        mcMouthWorried.Set(FaceSheet.kSheet, w[0], w[1], w[2], w[3]);
        AddChild(mcMouthWorried, 0, true);
        mcMouthWorried.SetScale(0.5f);
        mcMouthWorried.TargetDelegate = this;
        mcMouthWorried.SetVisible(false, true);
    }

    /// <summary>A mouth changes only when told to: it has nothing to do in a frame.</summary>
    public override void FrameStep() { }

    /// <summary>The character moves at (pX, pY) unscaled pixels a second: fast movement makes an "O", bigger the faster.</summary>
    public void MoveDirection(float pX, float pY)
    {
        if (bMakeWorried) return;
        float m = MathF.Max(MathF.Abs(pX), MathF.Abs(pY));
        if (m > 84.8f || (Worried && m > 48f))
        {
            Worried = true;
            mcMouth?.SetVisible(false, true);
            if (CurrVisible) mcMouthWorried?.SetVisible(true, true);
            mcMouthWorried?.SetScale(MathF.Min(m / 250f, 1.4f));
        }
        else
        {
            Worried = false;
            if (CurrVisible) mcMouth?.SetVisible(true, true);
            mcMouthWorried?.SetVisible(false, true);
        }
    }

    public void MakeWorried(bool pWorried)
    {
        bMakeWorried = Worried = pWorried;
        mcMouth?.SetVisible(!pWorried, true);
        if (pWorried) mcMouthWorried?.SetScale(0.8f);
        mcMouthWorried?.SetVisible(pWorried, true);
    }

    public void UpsideDown(bool pUpsideDown) => mcMouth?.SetRot(pUpsideDown ? 180f : 0f);
}
