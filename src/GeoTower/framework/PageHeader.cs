namespace GeoTower.Framework;

/// <summary>
/// The title bar at the top of a page: the plain bar with a title, or the picture title of a bonus
/// game ("Pile Up", "Map It", passed untranslated with the language), centred under the top margin.
/// </summary>
public class PageHeader : UlkObject
{
    public UlkSprite mcPageHeader;
    public UlkText lblHeader;

    // The widest a bar may be, as a share of the page's width.
    private const float kMaxWidthShare = 1f;

    public PageHeader() : base("PageHeader") { }

    /// <summary>
    /// A header on <paramref name="pPage"/> at the page's own origin. A node keeps its place in the
    /// world when it is attached, so a header built loose and then attached would stay where the
    /// loose one was: beside a letterbox band (a landscape window) it stood shifted by the band's width.
    /// </summary>
    public static PageHeader AddTo(UlkObject pPage, float pZ, string pPageTitle, bool bShort, int pLanguage)
    {
        var header = new PageHeader();
        header.Set(pPageTitle, bShort, pLanguage);
        pPage.AddChild(header, pZ, true);
        header.SetXY(0f, 0f);
        return header;
    }

    public void Set(string pPageTitle, bool bShort, int pLanguage)
    {
        float s = global.ScreenScale();
        string picture;
        float a = 1f, b = 1f;
        bool plain = false;
        string suffix = pLanguage == 2 || pLanguage == 3 ? pLanguage.ToString() : "";
        if (pPageTitle == "Pile Up")
        {
            picture = "HeaderPileUp" + suffix;
            if (suffix != "") { a = pLanguage == 2 ? 0.76f : 1f; b = 0.9f; }
        }
        else if (pPageTitle == "Map It")
        {
            picture = "HeaderMapIt" + suffix;
        }
        else
        {
            picture = "PageHeader";
            plain = true;
        }

        mcPageHeader = new UlkSprite("PageHeader: " + picture);
        ResolutionPicture.Set(mcPageHeader, picture, true, true);
        AddChild(mcPageHeader, 0, true);
        mcPageHeader.SetScale(b * s);
        if (a < 1f) mcPageHeader.SetScaleX(a * s);
        if (bShort) mcPageHeader.SetScaleY(b * 0.82f * s);
        // A window narrower than the game's own shape: the bar shrinks to fit rather than lose its ends.
        float fit = mcPageHeader.CurrWidth() > 0f ? kMaxWidthShare * global.GameWidth() / mcPageHeader.CurrWidth() : 1f;
        if (fit < 1f)
        {
            mcPageHeader.SetScaleX(mcPageHeader.CurrScaleX * fit);
            mcPageHeader.SetScaleY(mcPageHeader.CurrScaleY * fit);
        }
        float y = TopOfPage() - mcPageHeader.CurrHeight() / 2f;
        mcPageHeader.SetXY(global.X(50), y);

        if (!plain) return;
        lblHeader = new UlkText("Button: Text");
        lblHeader.DropShadow(true);
        lblHeader.Set(this, "Impact", pPageTitle ?? "", "center", "center", 22);
        AddChild(lblHeader, 1, true);
        lblHeader.SetColor(1, 1, 1);
        lblHeader.SetXY(mcPageHeader.CurrX, mcPageHeader.CurrY);
        lblHeader.SetScale((bShort ? 0.41f : 0.5f) * s * MathF.Min(1f, fit));
    }

    /// <summary>
    /// Where the page's own content may begin: under the bar, or where a bar of
    /// <paramref name="pHeightWithout"/> would end when there is none.
    /// </summary>
    public static float BottomOf(PageHeader pHeader, float pHeightWithout) => TopOfPage() - (pHeader?.CurrHeight() ?? pHeightWithout);

    // The bar hangs from the top of the game area, below the safe margin.
    static float TopOfPage() => global.Y(100) - 0.82f * SuperGlobal.SafeSpaceMarginTop();

    public override float FullWidth() => mcPageHeader?.FullWidth() ?? 0f;
    public override float FullHeight() => mcPageHeader?.FullHeight() ?? 0f;
    public override float CurrWidth() => mcPageHeader?.CurrWidth() ?? 0f;
    public override float CurrHeight() => mcPageHeader?.CurrHeight() ?? 0f;
}
