/*
 * Lays out the information page and keeps its licence line turning. Set hands InfoPage a list of
 * steps, and each one comes back to Build when its short timer ends. The order is binding: the
 * logo and the two buttons fix the free space, the box fills it, and the credits are placed by the
 * box. After "BuildMoreInfo", timers on that section's text call Build again and again, so the
 * licences change for as long as the page runs.
 */
using System.Globalization;
using GeoTower.Framework;

namespace GeoTower.Menus;

/// <summary>
/// The information page: the title logo with the version, the credits on a panel, and the
/// buttons to the settings page and back to the main menu.
/// </summary>
public sealed class Info : InfoPage
{
    public UlkSprite mcLogo;
    public UlkSprite mcBox;
    public Button mcButtonSettings;
    public Button mcButtonMainMenu;
    public UlkText lblVersion;
    public UlkText lblDesign, lblDesignValue;
    public UlkText lblSpecialThanks, lblSpecialThanksValue;
    public UlkText lblBetaTesters, lblBetaTestersValue;
    public UlkText lblMoreInfo, lblMoreInfoValue;
    public UlkText lblTranslation, lblTranslationValue;
    /// <summary>
    /// Index into InfoCredits.kLicences; 0 matches the line "BuildMoreInfo" puts up first.
    /// </summary>
    public int iLicenceLine;
    /// <summary>
    /// Measures handed from one build step to the next; they are 0 until the step that sets them
    /// has run.
    /// </summary>
    public float fTextY, fCreditsTop, fCreditsBottom, fBoxHeight, fCreditsY, fBoxTop, fTextSpacing;

    public Info() : base("Info") { }

    public override void Set(UlkObject pParent, string pData1, string pData2, UlkObject pPhysics) =>
        Begin(pParent, pPhysics, "BuildLogo", "BuildMainMenu", "BuildSettings", "BuildBox", "BuildDesign",
            "BuildSpecialThanks", "BuildBetaTesters", "BuildMoreInfo", "BuildTranslation");

    protected override string BackScreen => "Main Menu";

    /// <summary>
    /// Entries are null until their steps have run; the base class skips those when it passes
    /// touches on.
    /// </summary>
    protected override IEnumerable<UlkObject> Controls() => new UlkObject[] { mcButtonMainMenu, mcButtonSettings };

    protected override void Clicked(string pValue)
    {
        // The button values are also the names of the screens to open.
        if (pValue == "Settings" || pValue == "Main Menu")
            Open(pValue);
    }

    protected override void Build(string pStep)
    {
        switch (pStep)
        {
            case "BuildLogo": BuildLogo(); break;
            case "BuildMainMenu": BuildMainMenu(); break;
            case "BuildSettings": BuildSettings(); break;
            case "BuildBox": BuildBox(); break;
            case "BuildDesign": BuildCredit("Design & Programming", 0.13f, (0.566f, 0.566f, 0.164f), 0f, InfoCredits.For(InfoCredits.kDesign, CurrentLanguage), out lblDesign, out lblDesignValue); break;
            case "BuildSpecialThanks": BuildCredit("Special Thanks", 0.31f, (0.465f, 0.66f, 0.863f), 0.2f, InfoCredits.For(InfoCredits.kSpecialThanks, CurrentLanguage), out lblSpecialThanks, out lblSpecialThanksValue); break;
            case "BuildBetaTesters": BuildCredit("Beta Testers", 0.49f, (0.484f, 0.617f, 0.441f), 0.4f, InfoCredits.For(InfoCredits.kBetaTesters, CurrentLanguage), out lblBetaTesters, out lblBetaTestersValue); break;
            case "BuildMoreInfo": BuildCredit("More Information", 0.725f, (0.648f, 0.82f, 0.574f), 0.6f, InfoCredits.kLicences[0], out lblMoreInfo, out lblMoreInfoValue);
                StartLicences();
                break;
            // Comes from the timer on the licence text, not from the list in Set. "LicenceHold"
            // and "LicenceFadeIn" arrive here too, match no case and do nothing.
            case "LicenceFadeOut": NextLicence(); break;
            case "BuildTranslation": BuildCredit("Translation", 0.9f, (0.371f, 0.957f, 0.676f), 0.6f, InfoCredits.For(InfoCredits.kTranslation, CurrentLanguage), out lblTranslation, out lblTranslationValue); break;
        }
    }

    void BuildLogo()
    {
        float s = global.ScreenScale(), top = SuperGlobal.SafeSpaceMarginTop();
        // Languages 2 and 3 have their own picture, "Logo2" and "Logo3"; the others use "Logo".
        string sName = "Logo" + (CurrentLanguage is 2 or 3 ? CurrentLanguage.ToString(CultureInfo.InvariantCulture) : "");
        mcLogo = new UlkSprite("Info: Logo");
        ResolutionPicture.Set(mcLogo, sName, true, true, 0, 0, 470, 263);
        AddChild(mcLogo, 20, true);
        // The height gives up what the top margin takes, so the lower edge stays 180 scaled units
        // below the screen top. At scale 1, a margin of 50 gives a logo from 50 to 180, and no
        // margin one from 10 to 180.
        mcLogo.SetHeight(170 * s - 0.8f * top, true);
        mcLogo.SetXY(global.GameWidth() / 2, global.GameHeight() - 10 * s - 0.8f * top - mcLogo.CurrHeight() / 2);
        FadeIn(mcLogo, 0);

        lblVersion = new UlkText("Info: Version");
        lblVersion.DropShadow(true);
        lblVersion.Set(this, "Impact", "v " + Ask("VersionFull"), "left", "bottom", 10);
        AddChild(lblVersion, 20, true);
        lblVersion.SetColor(1, 1, 1);
        lblVersion.SetScale(0.35f * s);
        lblVersion.SetXY(mcLogo.CurrX + mcLogo.CurrWidth() / 2 + 10 * s, mcLogo.CurrY - mcLogo.CurrHeight() / 2 - 4 * s);
        FadeIn(lblVersion, 0);
    }

    /// <summary>
    /// One code serves as translated label and untranslated value, so Clicked compares the same
    /// words in every language.
    /// </summary>
    Button MakeButton(string pCode) => MakeButton(Text(pCode), pCode);

    void BuildMainMenu()
    {
        float s = global.ScreenScale();
        mcButtonMainMenu = MakeButton("Main Menu");
        mcButtonMainMenu.SetXY(global.GameWidth() / 2, mcButtonMainMenu.CurrHeight() / 2 + 10 * s + global.BottomMargin());
    }

    void BuildSettings()
    {
        float s = global.ScreenScale();
        mcButtonSettings = MakeButton("Settings");
        float h = mcButtonSettings.CurrHeight();
        // One button height and a gap of 10 above "Main Menu", counting both buttons as equally
        // high; h / 2 stands in when that button is missing.
        mcButtonSettings.SetXY(global.GameWidth() / 2, (mcButtonMainMenu?.CurrY ?? h / 2) + h + 10 * s);
        // The credits get what lies between logo and buttons, less 10 scaled units at each end. A
        // logo edge at 620 and a button top at 180 give 610 - 190 = 420, centred on 400.
        fCreditsTop = (mcLogo != null ? mcLogo.CurrY - mcLogo.CurrHeight() / 2 : global.GameHeight()) - 10 * s;
        fCreditsBottom = mcButtonSettings.CurrY + h / 2 + 10 * s;
        fBoxHeight = fCreditsTop - fCreditsBottom;
        fCreditsY = (fCreditsTop + fCreditsBottom) / 2;
    }

    void BuildBox()
    {
        mcBox = new UlkSprite("Info: Box");
        ResolutionPicture.Set(mcBox, "LevelCompleted", false, true, 0, 0, 484, 512);
        AddChild(mcBox, 20, true);
        mcBox.SetXY(global.GameWidth() / 2, fCreditsY);
        // Width and height are set separately, so the picture stretches to the space instead of
        // keeping its shape.
        mcBox.SetWidth(1.034f * fWidth, false);
        mcBox.SetHeight(fBoxHeight, false);
        // Read after SetHeight, because the credits are measured down from this edge.
        fBoxTop = fCreditsY + mcBox.CurrHeight() / 2;
        fTextSpacing = 60 * global.ScreenScale();
        FadeIn(mcBox, 0);
    }

    /// <summary>
    /// pRatio is how far down the box the value text starts, with the heading one spacing above it.
    /// With a box top of 600, a height of 400, a ratio of 0.49 and scale 1, the value is at 404 and
    /// the heading at 464. It needs fBoxTop and fTextSpacing from BuildBox.
    /// </summary>
    void BuildCredit(string pCode, float pRatio, (float R, float G, float B) pColour, float pDelay, string pValue, out UlkText pHeading, out UlkText pValueText)
    {
        float s = global.ScreenScale();
        fTextY = fBoxTop - fBoxHeight * pRatio + fTextSpacing;
        pHeading = MakeText(Text(pCode) + ":", 0.55f * s, pColour);
        pHeading.SetXY(global.GameWidth() / 2, fTextY);
        FadeIn(pHeading, pDelay);
        fTextY -= fTextSpacing;
        pValueText = MakeText(pValue, 0.36f * s, (1, 1, 1));
        pValueText.SetLineSpacing(-0.03f);
        pValueText.SetXY(global.GameWidth() / 2, fTextY);
        FadeIn(pValueText, pDelay + 0.1f);
    }

    /// <summary>
    /// The licences take the one line the panel has for them, each in turn, so every source is
    /// credited without crowding the other sections.
    /// </summary>
    void StartLicences()
    {
        // Sends the text's finished timers to this page's Command, which passes their names to
        // Build.
        lblMoreInfoValue.TargetDelegate = this;
        lblMoreInfoValue.AddTarget("LicenceHold,2.5,linear", false);
        lblMoreInfoValue.AddTarget("LicenceFadeOut,.3,linear,,,,,,,0", false);
    }

    void NextLicence()
    {
        if (lblMoreInfoValue == null)
            return;
        // Wraps round: after the eighth line, index 7, comes index 0 again.
        iLicenceLine = (iLicenceLine + 1) % InfoCredits.kLicences.Length;
        // Changed at the end of the fade-out, so the switch is not seen; the fade-in is queued
        // ahead of the next hold.
        lblMoreInfoValue.SetText(InfoCredits.kLicences[iLicenceLine]);
        lblMoreInfoValue.AddTarget("LicenceFadeIn,.3,linear,,,,,,,1", false);
        StartLicences();
    }

    /// <summary>
    /// Anchored at the top centre, so a value of several lines grows downwards from the Y it is
    /// given.
    /// </summary>
    UlkText MakeText(string pText, float pScale, (float R, float G, float B) pColour)
    {
        var text = new UlkText("Info: Text: " + pText);
        text.Set(this, "Impact", pText, "center", "top", 50);
        AddChild(text, 30, true);
        text.SetColor(pColour.R, pColour.G, pColour.B);
        text.SetScale(pScale);
        return text;
    }

}
