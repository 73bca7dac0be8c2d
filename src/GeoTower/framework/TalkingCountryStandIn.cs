/*
 * Lays out a country picture and a speech bubble side by side and cycles the bubble through a list
 * of lines. Set builds the sprites and the text and must run before AddSpeech, because the first
 * line is drawn only at the moment it is added. AddSpeech keeps the lines joined by "|" in
 * sSpeech, and FrameStep moves SpeechIndex through that list; both draw through DisplayText.
 */
namespace GeoTower.Framework;

/// <summary>
/// Stands in for the talking country in pop-ups until the faced country character exists: the
/// country's plain picture beside the big speech bubble, laid out as the talking country lays
/// itself out, showing its lines one after another.
/// </summary>
public class TalkingCountryStandIn : UlkObject, ITalkingCountry
{
    public UlkSprite mcPlayersCountry;
    public UlkSprite mcSpeechBubble;
    public UlkText lblSpeech;
    public float SpeechBubbleX, SpeechBubbleY;
    public string sSpeech = "";
    public int SpeechIndex = 1;
    public float fSpeechTime;
    public float SpeechDuration = 6.5f;
    public float fTotalWidth;

    public TalkingCountryStandIn() : base("TalkingCountry") { }

    public void Set(UlkObject pParent, int pCountryID)
    {
        Parent = pParent;
        float s = global.ScreenScale();
        if (pCountryID <= 0) pCountryID = (int)SuperGlobal.RandomNumber(1, 50, true);
        string name = pParent?.Command("CountryData", pCountryID.ToString(), "name", "", "") ?? "";

        mcPlayersCountry = new UlkSprite("TalkingCountry: Country");
        if (name != "") mcPlayersCountry.Set(global.CountryFileName(name, s >= 0.75f));
        AddChild(mcPlayersCountry, 0, true);
        float cw = mcPlayersCountry.FullWidth(), ch = mcPlayersCountry.FullHeight();
        // The tighter limit wins: at s = 1 a 460 by 200 picture gives min(0.5, 0.66) = 0.5. A
        // picture without size keeps scale 1, which avoids a division by zero.
        float fit = cw > 0 && ch > 0 ? MathF.Min(230f * s / cw, 132f * s / ch) : 1f;
        mcPlayersCountry.SetScale(fit);
        cw = mcPlayersCountry.CurrWidth();

        mcSpeechBubble = new UlkSprite("TalkingCountry: SpeechBubble");
        ResolutionPicture.Set(mcSpeechBubble, "SpeechBubbleBig", true, true, 0, 220, 494, 98);
        AddChild(mcSpeechBubble, 1, true);
        mcSpeechBubble.SetScale(1.1f * s);
        float bw = mcSpeechBubble.CurrWidth();

        float spacing = 14f * s;
        float mouthX = cw * 0.25f, mouthY = 0f;
        float left = -cw / 2f, right = mouthX + bw + spacing;
        // Centres the pair on this node. With s = 1, cw = 200 and bw = 400, left is -100, right
        // 464 and shift -182, so the bubble sits at 82 and the pair spans -282 to 282.
        float shift = -(left + right) / 2f;
        fTotalWidth = right - left;
        SpeechBubbleX = spacing + shift + mouthX + bw / 2f;
        // Reckoned as if the node stood at X(50): whatever passes X(100) pushes picture and bubble
        // left together, so their gap stays the same.
        float overflow = global.X(50) + SpeechBubbleX + bw / 2f - global.X(100);
        if (overflow > 0) { shift -= overflow; SpeechBubbleX -= overflow; }
        mcPlayersCountry.SetXY(shift, 0);
        SpeechBubbleY = mouthY + 20f * s;
        mcSpeechBubble.SetXY(SpeechBubbleX, SpeechBubbleY);

        lblSpeech = new UlkText("TalkingCountry: Speech");
        lblSpeech.SetWordWrap(26);
        lblSpeech.Set(this, "Impact", "", "center", "center", 100);
        AddChild(lblSpeech, 2, true);
        lblSpeech.SetColor(0, 0, 0);
        lblSpeech.SetScale(0.46f * s);
        lblSpeech.SetLineSpacing(-0.02f);
        lblSpeech.SetXY(SpeechBubbleX + 38f * s, SpeechBubbleY);
    }

    public void AddSpeech(string pText)
    {
        pText ??= "";
        if (SuperGlobal.ItemInList(sSpeech, pText, "|")) return;
        bool first = sSpeech == "";
        sSpeech = first ? pText : sSpeech + "|" + pText;
        if (first) DisplayText(pText);
    }

    public void DisplayText(string pText)
    {
        if (lblSpeech == null) return;
        float s = global.ScreenScale();
        lblSpeech.SetText(pText);
        // Scale and spacing are set in both cases, so a short line after a long one returns to the
        // larger size.
        bool small = lblSpeech.NumLines() > 2;
        lblSpeech.SetScale((small ? 0.38f : 0.46f) * s);
        lblSpeech.SetLineSpacing(small ? -0.04f : -0.02f);
    }

    public float BubbleX() => SpeechBubbleX + 35f * global.ScreenScale();
    public float BubbleY() => SpeechBubbleY;
    public override float CurrWidth() => fTotalWidth;
    public override float CurrHeight() => mcSpeechBubble?.CurrHeight() ?? 0f;

    public override void FrameStep()
    {
        base.FrameStep();
        int n = SuperGlobal.ListSize(sSpeech, "|");
        // The clock runs only with two or more lines, so a single line stays up and the wait
        // starts once a second one exists.
        if (IsDestroyed || n < 2) return;
        fSpeechTime += Host.Time.DeltaTime;
        if (fSpeechTime < SpeechDuration) return;
        fSpeechTime = 0;
        // The index counts from 1: with three lines it goes 1, 2, 3 and back to 1.
        SpeechIndex = SpeechIndex % n + 1;
        DisplayText(SuperGlobal.GetFromList(sSpeech, SpeechIndex, "|"));
    }

    /// <summary>
    /// Only CountryData brings back the parent's answer. A sound request is passed up without one,
    /// and anything else, such as TargetCompleted from a child, stops here.
    /// </summary>
    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        if (pCommand == "CountryData") return Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
        if (pCommand == "sound") Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4);
        return "";
    }
}
