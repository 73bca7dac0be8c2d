using GeoTower.Framework;
using GeoTower.Stacking;

namespace GeoTower.Learn;

/// <summary>
/// A country character with a speech bubble beside its mouth, saying its lines one after another:
/// each is shown, held, faded out and replaced by the next, round and round.
/// </summary>
public class TalkingCountry : UlkObject, ITalkingCountry
{
    public Country mcPlayersCountry;
    public UlkSprite mcSpeechBubble;
    public UlkText lblSpeech;
    public float SpeechBubbleX, SpeechBubbleY;
    public string sSpeech = "";
    public int SpeechIndex = 1;
    public float fSpeechTime;
    public float SpeechAlpha = 1f;
    public float SpeechAlphaDir = 1f;
    public float SpeechDuration = 6.5f;
    public bool EnterFrameActive;
    public float fTextOffsetX, fTextOffsetY;
    public float fSpacing;
    public float fTotalWidth;
    /// <summary>Characters a line of the bubble holds: 26, fewer in a narrowed bubble.</summary>
    public int iWrapChars = kWrapChars;

    private const int kWrapChars = 26;
    /// <summary>Gap kept between the group and each side of the game area (design pixels).</summary>
    private const float kEdge = 6f;
    /// <summary>A bubble narrows to no less than this share of its width.</summary>
    private const float kNarrowestBubble = 0.55f;

    public TalkingCountry() : base("TalkingCountry") { }

    public virtual void Set(UlkObject pParent, int pCountryID)
    {
        Parent = pParent;
        float s = global.ScreenScale();
        SpeechAlpha = 1f;
        SpeechDuration = 6.5f;
        sSpeech = "";
        EnterFrameActive = false;
        fTextOffsetX = 38f * s;
        fTextOffsetY = 0f;
        fSpacing = 14f * s;
        if (pCountryID <= 0) pCountryID = (int)SuperGlobal.RandomNumber(1, 50, true);

        mcPlayersCountry = new Country();
        mcPlayersCountry.Set(this, pCountryID);
        AddChild(mcPlayersCountry, 0, true);
        mcPlayersCountry.SetScale(mcPlayersCountry.ScaleToFitBox(230f * s, 132f * s));
        mcPlayersCountry.SetXY(0, 0);
        mcPlayersCountry.LookForward();

        mcSpeechBubble = new UlkSprite("TalkingCountry: bubble");
        ResolutionPicture.Set(mcSpeechBubble, "SpeechBubbleBig", true, true, 0, 220, 494, 98);
        AddChild(mcSpeechBubble, 1, true);
        mcSpeechBubble.SetScale(1.1f * s);
        float bubbleWidth = FitToGameWidth(s);

        float left = mcPlayersCountry.RealX() - mcPlayersCountry.CurrWidth() / 2f;
        float right = mcPlayersCountry.MouthX() + bubbleWidth + fSpacing;
        OffsetX = -(left + right) / 2f;
        fTotalWidth = right - left;
        OffsetY = (mcPlayersCountry.MouthY() - mcPlayersCountry.CurrY) / 2f;
        SpeechIndex = 1;
        fSpeechTime = -1f;
        SpeechAlpha = 1f;
        SpeechAlphaDir = 1f;

        lblSpeech = new UlkText("TalkingCountry: speech");
        lblSpeech.SetWordWrap(iWrapChars);
        lblSpeech.Set(this, "Impact", "", "center", "center", 100);
        AddChild(lblSpeech, 2, true);
        lblSpeech.SetColor(0, 0, 0);
        lblSpeech.SetScale(0.46f * s);
        lblSpeech.SetLineSpacing(-0.02f);

        mcPlayersCountry.SetXY(OffsetX, 0);
        SpeechBubbleX = fSpacing + mcPlayersCountry.CurrX + mcPlayersCountry.MouthX() + bubbleWidth / 2f;
        float overflow = global.X(50) + SpeechBubbleX + bubbleWidth / 2f - global.X(100);
        if (overflow > 0f)
        {
            OffsetX -= overflow;
            SpeechBubbleX -= overflow;
            mcPlayersCountry.SetXY(OffsetX, 0);
        }
        SpeechBubbleY = mcPlayersCountry.MouthY() + 20f * s;
        mcSpeechBubble.SetXY(SpeechBubbleX, SpeechBubbleY);
        lblSpeech.SetXY(SpeechBubbleX + fTextOffsetX, SpeechBubbleY + fTextOffsetY);
    }

    /// <summary>
    /// On a narrow screen the character and its bubble side by side are wider than the game area:
    /// the bubble narrows (its lines wrap shorter) and, when that is not enough, the character gets
    /// smaller, so that both stay on the screen. Answers the bubble's width.
    /// </summary>
    private float FitToGameWidth(float s)
    {
        iWrapChars = kWrapChars;
        float bubbleWidth = mcSpeechBubble.CurrWidth();
        float room = global.GameWidth() - 2f * kEdge * s;
        float character = mcPlayersCountry.MouthX() - (mcPlayersCountry.RealX() - mcPlayersCountry.CurrWidth() / 2f);
        if (character + fSpacing + bubbleWidth <= room || bubbleWidth <= 0f) return bubbleWidth;
        float f = Math.Clamp((room - character - fSpacing) / bubbleWidth, kNarrowestBubble, 1f);
        mcSpeechBubble.SetScaleX(mcSpeechBubble.CurrScaleX * f);
        bubbleWidth = mcSpeechBubble.CurrWidth();
        fTextOffsetX *= f;
        iWrapChars = Math.Max(10, (int)(kWrapChars * f));
        float over = character + fSpacing + bubbleWidth - room;
        if (over > 0f && character > 0f)
            mcPlayersCountry.SetScale(mcPlayersCountry.CurrScale * MathF.Max(0.4f, (character - over) / character));
        return bubbleWidth;
    }

    /// <summary>Adds a line unless it is already there; the first line shows at once, a second starts the cycle.</summary>
    public void AddSpeech(string pText)
    {
        pText ??= "";
        if (sSpeech != "" && SuperGlobal.ItemInList(sSpeech, pText, "|")) return;
        bool first = sSpeech == "";
        sSpeech = first ? pText : sSpeech + "|" + pText;
        if (first) DisplayText(pText);
        if (SuperGlobal.ListSize(sSpeech, "|") > 1) EnterFrameActive = true;
        else lblSpeech?.SetAlpha(CurrAlpha);
    }

    public void DisplayText(string pText)
    {
        SetXY(CurrX, CurrY);
        if (lblSpeech == null) return;
        float s = global.ScreenScale();
        lblSpeech.SetText(pText ?? "");
        bool small = lblSpeech.NumLines() > 2;
        lblSpeech.SetScale((small ? 0.38f : 0.46f) * s);
        lblSpeech.SetLineSpacing(small ? -0.04f : -0.02f);
    }

    public string CurrentSpeech() => sSpeech;

    public void ClearSpeech() => ClearSpeech(0f);

    /// <summary>Empties the lines; the next first line counts as already shown for pAdvanceTime seconds.</summary>
    public void ClearSpeech(float pAdvanceTime)
    {
        EnterFrameActive = false;
        DisplayText("");
        fSpeechTime = pAdvanceTime;
        SpeechIndex = 1;
        SpeechAlpha = 1f;
        SpeechAlphaDir = 1f;
        sSpeech = "";
    }

    public void SetSpeechDuration(float pDuration) => SpeechDuration = pDuration;

    public float BubbleX() => SpeechBubbleX + 35f * global.ScreenScale();
    public float BubbleY() => SpeechBubbleY;
    public override float CurrWidth() => fTotalWidth;
    public override float CurrHeight() => mcSpeechBubble?.CurrHeight() ?? 0f;

    public override void FrameStep()
    {
        base.FrameStep();
        if (!EnterFrameActive || IsDestroyed) return;
        float dt = Host.Time.DeltaTime;
        fSpeechTime += dt;
        SpeechAlpha += dt * SpeechAlphaDir;
        if (SpeechAlpha > 1f)
        {
            SpeechAlpha = 1f;
        }
        else if (SpeechAlpha < 0f)
        {
            SpeechAlpha = 0f;
            int n = SuperGlobal.ListSize(sSpeech, "|");
            SpeechIndex = SpeechIndex >= n ? 1 : SpeechIndex + 1;
            DisplayText(SuperGlobal.GetFromList(sSpeech, SpeechIndex, "|"));
            SpeechAlphaDir = 1f;
        }
        lblSpeech?.SetAlpha(CurrAlpha * SpeechAlpha);
        if (fSpeechTime > SpeechDuration)
        {
            SpeechAlphaDir = -1f;
            fSpeechTime = 0f;
        }
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        switch (pCommand)
        {
            case "CountryData":
                return Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
            case "sound":
                Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4);
                return "";
        }
        return "";
    }

    public override void Destroy()
    {
        base.Destroy();
        EnterFrameActive = false;
    }
}
