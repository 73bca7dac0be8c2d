/*
 * Turns a country record, read field by field through the parent's CountryData command, into a
 * picture with a face and, on request, a physics body. Set reads the record, loads the picture,
 * adds eyes and mouth, and lets FitFaceToShape shrink or move the face to suit the outline.
 * AddCountryPhysics is a separate step that needs Set to have run, because it uses the same record
 * and size factor. SetScale may later swap the picture for the other resolution through LoadBody,
 * which leaves the face alone.
 */
using System.Globalization;
using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Stacking;

/// <summary>
/// A country character: its outline picture with eyes and a mouth. Dropped on the pile it gets a
/// polygon collider per part of its outline, a mass by its size, and reports bumps for sound.
/// </summary>
public partial class Country : FacedCharacter
{
    public int CountryID;
    public string sCountryName = "";
    /// <summary>
    /// Holds name, namespanish and namefrench in that order, parted by bars; NameDisplay picks from
    /// it by language, so the order matters.
    /// </summary>
    public string NameData = "||";
    public float fScaleFactor = 1f;
    public float Width, Height;
    public float MapX, MapY;
    public bool bHiRes;
    public bool bAutoRes = true;
    public float fLastVelocityY;
    public int TriggerCount;
    public bool OpenMouthOnMove = true;
    public bool ZoomedIn;
    /// <summary>Size of the face against its size from the record (below 1 on narrow countries, <see cref="FaceFit"/>).</summary>
    public float fFaceScale = 1f;
    /// <summary>Where the face's anchor point moved to, in the piece's pixels.</summary>
    public float fFaceShiftX, fFaceShiftY;

    public Country() : base("Country") { }

    public void Set(UlkObject pParent, int pCountry) => Set(pParent, pCountry, true, false);

    public virtual void Set(UlkObject pParent, int pCountry, bool pEyesMouth, bool pHiRes)
    {
        Parent = pParent;
        // Parent and CountryID have to be set before the first Data call, which asks the parent
        // for this ID.
        CountryID = pCountry;
        bHiRes = pHiRes;
        ZoomedIn = false;
        // A marker far outside the scene: the first frame step then counts as movement, and the
        // mouth skips the jump from here to the real place.
        LastCurrX = LastCurrY = LastCurrRot = -99999f;
        kStalelDiff = 0.07f * global.ScreenScale();
        NameData = "||";

        fScaleFactor = Dec("scale", 1f);
        if (!(fScaleFactor > 0f)) fScaleFactor = 1f;
        Width = Whole("width", 0);
        Height = Whole("height", 0);
        MapX = Dec("mapx", 0f);
        MapY = Dec("mapy", 0f);
        var offset = Data("offset").Split(',');
        fAnchorX = offset.Length > 0 ? Parse(offset[0], 0.5f) : 0.5f;
        fAnchorY = offset.Length > 1 ? Parse(offset[1], 0.5f) : 0.5f;
        sCountryName = Data("name");
        NameData = sCountryName + "|" + Data("namespanish") + "|" + Data("namefrench");
        SetName(sCountryName);

        LoadBody(pHiRes);

        if (pEyesMouth)
        {
            nEyesDistance = Dec("eyedist", 20f);
            iEyesAngle = Whole("eyeangle", 0);
            nEyesScale = Dec("eyescale", 0.55f);
            nEyesRot = Dec("eyerot", 0f);
            int eyeType = Whole("eyetype", pCountry % 9 + 1);
            mcEyes = new Eyes();
            mcEyes.Set(eyeType, this);
            AddChild(mcEyes, 0.4f, true);
            mcEyes.SetScale(nEyesScale * 0.5f);

            nMouthDistance = Dec("mouthdist", -26f);
            iMouthAngle = Whole("mouthangle", 0);
            nMouthScale = Dec("mouthscale", 0.8f);
            nMouthRot = Dec("mouthrot", 0f);
            int m = pCountry % 8;
            // The default for a record without a mouth type: remainders 0 to 3 give 1 to 4 and 4
            // to 7 give 6 to 9, so 5 is left out.
            int mouthType = Whole("mouthtype", m <= 3 ? m + 1 : m + 2);
            mcMouth = new Mouth();
            mcMouth.Set(mouthType, this);
            AddChild(mcMouth, 0.4f, true);
            mcMouth.SetScale(nMouthScale * 0.5f);
        }
        // Record distances shrink to a quarter, so 20 becomes 5. FitFaceToShape measures with the
        // reduced values and therefore comes after this.
        nEyesDistance *= 0.25f;
        nMouthDistance *= 0.25f;
        FitFaceToShape();
        AdjustEyesMouth(fFaceShiftX, fFaceShiftY, 0, 1);
    }

    private void FitFaceToShape()
    {
        fFaceScale = 1f;
        fFaceShiftX = fFaceShiftY = 0f;
        if (mcEyes == null || mcMouth == null) return;
        var e = FaceSheet.Eyes(mcEyes.EyesID);
        var m = FaceSheet.Mouth(mcMouth.MouthID);
        // The mouth picture is drawn at half size inside its node.
        float es = nEyesScale * 0.5f, ms = nMouthScale * 0.5f * 0.5f;
        // With the default scales the eyes are measured at 0.275 and the mouth at 0.2 of their
        // sheet size. Abs below keeps the half-sizes positive when a record's scale is negative.
        var (ex, ey) = FacePartPlace(nEyesDistance, iEyesAngle);
        var (mx, my) = FacePartPlace(nMouthDistance, iMouthAngle);
        var parts = new[]
        {
            new FaceFit.Part(ex, ey, MathF.Abs(e[2] * es) / 2f, MathF.Abs(e[3] * es) / 2f),
            new FaceFit.Part(mx, my, MathF.Abs(m[2] * ms) / 2f, MathF.Abs(m[3] * ms) / 2f),
        };
        var fit = FaceFit.Cached(Data("vertices"), parts);
        if (fit == FaceFit.Fit.None) return;
        fFaceScale = fit.Scale;
        fFaceShiftX = fit.ShiftX;
        fFaceShiftY = fit.ShiftY;
        // Distances and sizes shrink by the same factor, so the face keeps its proportions: at 0.6
        // an eye distance of 5 becomes 3 and an eye scale of 0.275 becomes 0.165.
        nEyesDistance *= fFaceScale;
        nMouthDistance *= fFaceScale;
        mcEyes.SetScale(es * fFaceScale);
        mcMouth.SetScale(nMouthScale * 0.5f * fFaceScale);
    }

    /// <summary>
    /// Without a parent every field reads as empty, and Dec and Whole fall back to their defaults.
    /// </summary>
    private string Data(string pField) => Parent?.Command("CountryData", CountryID.ToString(CultureInfo.InvariantCulture), pField, "", "") ?? "";

    private float Dec(string pField, float pDefault) => Parse(Data(pField), pDefault);

    private int Whole(string pField, int pDefault)
    {
        var s = Data(pField).Trim();
        if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return v;
        // A decimal number is cut towards zero, so 12.7 gives 12; text that is not a finite number
        // gives the default.
        return float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f) ? (int)f : pDefault;
    }

    private static float Parse(string pText, float pDefault)
        => float.TryParse((pText ?? "").Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : pDefault;

    /// <summary>(Re)loads the outline picture in the chosen resolution, pivoted on the record's anchor.</summary>
    public void LoadBody(bool pHiRes)
    {
        bHiRes = pHiRes;
        if (mcBody != null)
        {
            RemoveChild(mcBody, true);
            mcBody = null;
        }
        mcBody = new UlkSprite("Country: body");
        mcBody.SetOffset(fAnchorX, fAnchorY);
        mcBody.Set(global.CountryFileName(sCountryName, pHiRes));
        AddChild(mcBody, 0, true);
        // The high-resolution picture is drawn at half size, so that a swap of pictures keeps the
        // piece's size.
        mcBody.ScaleFactor = pHiRes ? 0.5f : 1f;
        mcBody.SetScale(1f);
        mcBody.SetXYRot(0, 0, 0);
        SetOffset(fAnchorX, fAnchorY);
    }

    /// <summary>Gives the country its body: one polygon collider per part of its outline, mass by its size.</summary>
    public void AddCountryPhysics()
    {
        var body = GetOrAddRigidBody();
        if (body == null) return;
        // Old colliders go first, so that a repeated call does not stack a second set. For the
        // same reason each handler below is removed before it is added, which leaves it subscribed
        // once.
        body.RemoveColliders();
        CountryBody.Build(body, Data("vertices"), fScaleFactor, global.PixelsToUnits());
        body.CollisionEnter -= OnCollisionEnter;
        body.CollisionEnter += OnCollisionEnter;
        body.TriggerEnter -= OnTriggerEnter;
        body.TriggerEnter += OnTriggerEnter;
        body.TriggerExit -= OnTriggerExit;
        body.TriggerExit += OnTriggerExit;
        SetPhysicsOn();
    }

    /// <summary>
    /// Between 0.75 and 1.5 the picture loaded last stays. LoadBody sets the scale of the picture,
    /// not of this node, so it does not call back into this method.
    /// </summary>
    public override void SetScale(float pScale)
    {
        base.SetScale(pScale);
        if (mcBody == null || !bAutoRes) return;
        // Two limits, so that the picture does not flip back and forth around one size.
        if (bHiRes && pScale < 0.75f) LoadBody(false);
        else if (!bHiRes && pScale > 1.5f) LoadBody(true);
    }

    public void SetAutoRes(bool pAutoRes) => bAutoRes = pAutoRes;

    public override float FullWidth() => mcBody?.FullWidth() ?? 0f;
    public override float FullHeight() => mcBody?.FullHeight() ?? 0f;
    public override float CurrWidth() => (mcBody?.CurrWidth() ?? 0f) * CurrScaleX;
    public override float CurrHeight() => (mcBody?.CurrHeight() ?? 0f) * CurrScaleY;

    public virtual float ScaleRelative(float pScale) => fScaleFactor > 0f ? pScale / fScaleFactor : pScale;

    public virtual float ScaleToFitBox(float pX, float pY)
    {
        float w = FullWidth(), h = FullHeight();
        if (w < 0.1f || h < 0.1f) return 1f;
        return MathF.Min(pX / w, pY / h);
    }

    public float MouthX() => mcMouth == null ? 0f : mcMouth.CurrX * CurrScale;
    public float MouthY() => mcMouth == null ? 0f : mcMouth.CurrY * CurrScale;

    public string NameDisplay(int pLanguage) => SuperGlobal.GetFromList(NameData, pLanguage, "|");

    /// <summary>Offset from the node to the picture's centre at the current size.</summary>
    public (float X, float Y) RealCenterOffset()
    {
        // An anchor of 0.5 gives 0; with a width of 200 and an anchor of 0.25, X is -(100 - 50) =
        // -50.
        float w = CurrWidth(), h = CurrHeight();
        return (-(w / 2f - fAnchorX * w), -(h / 2f - fAnchorY * h));
    }
}
