/*
 * Builds a continent from a fixed table of looks: the ID picks picture, caption code and face
 * placement, and the parent supplies the text for the code. Set creates the picture, then the
 * optional face and caption, and ends with AdjustEyesMouth, which also positions the caption and
 * so has to come after it is made. Without a face or caption those children stay null, and the
 * methods that show, hide or scale them do nothing.
 */
using GeoTower.Framework;

namespace GeoTower.Stacking;

/// <summary>A continent character: its picture with a face and, optionally, its caption below.</summary>
public class Continent : FacedCharacter
{
    public int ContinentID;
    public UlkText lblName;
    public float nScale = 1f;

    public Continent() : base("Continent") { }

    private sealed record Look(string Caption, string Picture, float EyeDist, int EyeAngle, float MouthDist, int MouthAngle, int MouthType);

    /// <summary>
    /// The row index is the continent ID, so the order of the rows matters; row 3 also gets a
    /// special caption in Set.
    /// </summary>
    private static readonly Look[] aryLooks =
    {
        new("The World", "ContinentWorld", 20, 0, -26, 0, 1),
        new("Africa", "ContinentAfrica", 36, 45, 36, 140, 2),
        new("Asia", "ContinentAsia", 30, -45, -30, 45, 3),
        new("Australia", "ContinentAustralia", 20, 0, -26, 0, 6),
        new("Europe", "ContinentEurope", 20, 65, 38, 165, 6),
        new("North America", "ContinentNorthAmerica", 24, 20, 24, 170, 6),
        new("South America", "ContinentSouthAmerica", 38, 10, 11, 180, 8),
    };

    public virtual void Set(UlkObject pParent, int pContinent, bool pEyesMouth, bool pCaption)
    {
        Parent = pParent;
        ContinentID = pContinent;
        nScale = 1f;
        LastCurrX = LastCurrY = LastCurrRot = -99999f;
        kStalelDiff = 0.07f * global.ScreenScale();
        nEyesDistance = 20f; iEyesAngle = 0; nEyesScale = 0.55f; nEyesRot = 0f;
        nMouthDistance = -26f; iMouthAngle = 0; nMouthScale = 0.8f; nMouthRot = 0f;
        int m = pContinent % 8;
        // Mouth type 5 is left out: ID 11 gives 4 and ID 12 gives 6. This only matters for IDs
        // outside the table, because a row's own MouthType replaces it.
        int mouthType = m + 1 + (m >= 4 ? 1 : 0);
        int eyesType = pContinent % 9 + 1;
        // In C# the remainder of a negative number is negative or zero, so ID -1 gives mouth 0 and
        // eyes 0 above; both are raised to 1.
        if (m < 0) mouthType = 1;
        if (eyesType < 1) eyesType = 1;
        string caption = "", picture = "";
        if (pContinent >= 0 && pContinent < aryLooks.Length)
        {
            var look = aryLooks[pContinent];
            caption = Text(look.Caption);
            if (pContinent == 3) caption = Text("Australia") + "\n(" + Text("Oceania") + ")";
            picture = look.Picture;
            nEyesDistance = look.EyeDist;
            iEyesAngle = look.EyeAngle;
            nMouthDistance = look.MouthDist;
            iMouthAngle = look.MouthAngle;
            mouthType = look.MouthType;
        }
        SetName(caption);

        mcBody = new UlkSprite("Continent: picture");
        if (picture != "") mcBody.Set(picture);
        AddChild(mcBody, 0, true);
        mcBody.SetScale(1f);
        mcBody.SetXY(0, 0);

        if (pEyesMouth)
        {
            mcEyes = new Eyes();
            mcEyes.Set(eyesType, this);
            AddChild(mcEyes, 0.4f, true);
            mcEyes.SetScale(0.55f);
            mcMouth = new Mouth();
            mcMouth.Set(mouthType, this);
            AddChild(mcMouth, 0.4f, true);
            mcMouth.SetScale(0.8f);
        }
        // Halves the table distances, so Africa's 36 becomes 18, before the closing
        // AdjustEyesMouth call.
        nEyesDistance *= 0.5f;
        nMouthDistance *= 0.5f;

        if (pCaption)
        {
            lblName = new UlkText("Continent: caption");
            lblName.DropShadow(true);
            lblName.Set(this, "Impact", caption, "center", "top", 100);
            AddChild(lblName, 1, true);
            lblName.SetAlpha(CurrAlpha);
            lblName.SetColor(1, 1, 1);
            lblName.SetScale(0.5f);
        }
        AdjustEyesMouth(0, 0, 0, 1);
    }

    private string Text(string pCode) => Parent?.Command("Text", pCode, "", "", "") ?? "";

    public override void AdjustEyesMouth(float pX, float pY, float pRot, float pDT)
    {
        base.AdjustEyesMouth(pX, pY, pRot, pDT);
        // The caption's distance below the centre follows the scale, for example -36 at scale 0.5;
        // its text size is not changed here.
        lblName?.SetXY(0, -72f * CurrScale);
    }

    public override void FrameStep()
    {
        base.FrameStep();
        if (!IsDestroyed) ProcessFunny(Host.Time.DeltaTime);
    }

    public void SetTextScale(float pScale) => lblName?.SetScale(pScale);
    public void ShowCaption() => lblName?.SetVisible(true, true);
    public void HideCaption() => lblName?.SetVisible(false, true);

    /// <summary>Hides the eyes and the mouth.</summary>
    public void EyesMouth()
    {
        mcEyes?.SetVisible(false, true);
        mcMouth?.SetVisible(false, true);
    }

    public virtual float Scale() => nScale;
    public virtual float ScaleRelative(float pScale) => pScale;

    public virtual float ScaleToFitBox(float pX, float pY)
    {
        // The smaller ratio keeps both sides inside the box: a 200 by 100 picture in a 100 by 100
        // box gives min(0.5, 1) = 0.5. Without a measurable picture the answer is 1, which avoids
        // a division by zero.
        float w = FullWidth(), h = FullHeight();
        if (w < 0.1f || h < 0.1f) return 1f;
        return MathF.Min(pX / w, pY / h);
    }

    public float MouthX() => mcMouth?.CurrX ?? 0f;
    public float MouthY() => mcMouth?.CurrY ?? 0f;

    protected override bool ShiftsToPictureCentre => false;
    protected override float CentreX(float pWidth) => global.X(50) - pWidth / 2f;

    public override float FullWidth() => mcBody?.FullWidth() ?? 0f;
    public override float FullHeight() => mcBody?.FullHeight() ?? 0f;
    public override float CurrWidth() => (mcBody?.CurrWidth() ?? 0f) * CurrScaleX;
    public override float CurrHeight() => (mcBody?.CurrHeight() ?? 0f) * CurrScaleY;
}
