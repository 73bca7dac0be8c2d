/*
 * Shows one full-screen picture on a node and, for continent pictures, a landmark caption over it.
 * Set turns a type name into a file name, a nominal size and perhaps a caption, then either builds
 * the children at once or queues two short targets. When a queued target completes, Command
 * receives its name and runs the matching build method. The build methods read what Set left in
 * the fields, so Set has to come first. Both keep their child in a field, which also guards
 * against building it twice.
 */
using System.Globalization;
using GeoTower.Framework;

namespace GeoTower.Shell;

/// <summary>The background picture of a screen, with the landmark caption of continent pictures.</summary>
public class BackgroundImage : UlkObject
{
    public UlkSprite mcBackground;
    public UlkText lblCaption;
    public string sFullFilename = "";
    public string sCaption = "";
    public int iContinent;
    public int iWidth = 768, iHeight = 1024;
    public bool bAllowHorizontalExcess = true;

    public BackgroundImage() : base("Main: Background") { }

    public virtual void Set(UlkObject pParent, string pBackgroundType, bool pCaption, bool pInstant)
    {
        // The parent must be in place before the caption is looked up, because LandmarkCaption
        // asks it for the translated text and returns an empty string without one.
        Parent = pParent;
        TargetDelegate = this;
        sCaption = "";
        // The node starts invisible. The build methods copy CurrAlpha to their child, so one built
        // after the alpha has changed matches the node at that moment.
        SetAlpha(0);

        string picture = "";
        bool hasLowRes = false;
        pBackgroundType ??= "";
        if (pBackgroundType.StartsWith("Continent-", StringComparison.Ordinal))
        {
            // "Continent-4" gives 4. "Continent-x" fails to parse and gives 0, which the range
            // check below replaces with a random pick, as it does for "Continent-9".
            int c = int.TryParse(pBackgroundType.Substring("Continent-".Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
            if (c < 1 || c > 6) c = (int)global.RandomNumber(1, 6, true);
            iContinent = c;
            picture = "Background-" + c + "-1";
            (iWidth, iHeight, hasLowRes) = (682, 1024, true);
            sCaption = LandmarkCaption(c);
        }
        else switch (pBackgroundType)
        {
            case "Main Menu":
                // Uses a continent 6 picture but writes neither iContinent nor sCaption, so
                // BackgroundContinent does not report 6 because of it.
                picture = "Background-6-1";
                (iWidth, iHeight, hasLowRes) = (682, 1024, true);
                break;
            case "Setting":
                picture = "BackgroundWood";
                (iWidth, iHeight, hasLowRes) = (384, 512, false);
                break;
            case "BlueGrad":
                picture = "BackgroundStars";
                (iWidth, iHeight, hasLowRes) = (341, 512, false);
                break;
            case "MavSplash":
                picture = "MavSplash";
                bAllowHorizontalExcess = false;
                (iWidth, iHeight, hasLowRes) = (768, 1024, true);
                break;
            case "Choose Continent":
            case "Choose Questions":
            {
                // Picks among three continents only. sCaption stays empty on this path, so
                // pCaption has no effect for these two types.
                int c = int.Parse(global.GetRandomFromList("1,3,4", ","), CultureInfo.InvariantCulture);
                iContinent = c;
                picture = "Background-" + c + "-1";
                (iWidth, iHeight, hasLowRes) = (682, 1024, true);
                break;
            }
        }
        if (picture == "") return; // "AA" and unknown types: the node stays empty

        var screen = Host.Screen;
        // A single processor or a screen under 720 high is enough to choose the small file, but
        // only for pictures flagged as having one. With four processors and a height of 640,
        // "Background-3-1" becomes "Background-3-1LowRes", while iWidth and iHeight stay the same.
        bool lowRes = hasLowRes && (screen.ProcessorCount <= 1 || screen.Height < 720);
        sFullFilename = picture + (lowRes ? "LowRes" : "");

        if (pInstant)
        {
            BuildBackground();
            if (pCaption && sCaption != "") BuildCaption();
        }
        else
        {
            // The text before the first comma comes back as pParam1 in Command, so it must match
            // the name tested there. Until then mcBackground is null and BackgroundWidth returns
            // 1.
            AddTarget("BuildBackground,.02,linear", false);
            if (pCaption && sCaption != "") AddTarget("BuildCaption,.02,linear", false);
        }
    }

    public int BackgroundContinent() => iContinent;

    /// <summary>Width of the picture as shown, or 1 before it exists.</summary>
    public float BackgroundWidth() => mcBackground == null ? 1f : mcBackground.CurrWidth() * CurrScaleX;

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        if (pCommand == "TargetCompleted")
        {
            if (pParam1 == "BuildBackground") BuildBackground();
            else if (pParam1 == "BuildCaption") BuildCaption();
            return "";
        }
        return base.Command(pCommand, pParam1, pParam2, pParam3, pParam4);
    }

    private string LandmarkCaption(int pContinent)
    {
        if (Parent == null) return "";
        return pContinent switch
        {
            1 => Parent.Command("Text", "The Pyramids at Giza - Cairo, Egypt"),
            2 => Parent.Command("Text", "The Great Wall of China - China"),
            3 => Parent.Command("Text", "Uluru (Ayers Rock) - Northern Territory, Australia"),
            4 => Parent.Command("Text", "Stonehenge - Wiltshire, United Kingdom"),
            5 => Parent.Command("Text", "The Grand Canyon - Arizona, United States"),
            6 => Parent.Command("Text", "Moai Statues - Easter Island, Chile"),
            _ => "",
        };
    }

    private void BuildBackground()
    {
        if (mcBackground != null) return;
        var sprite = new UlkSprite("BackgroundImage: " + sFullFilename);
        sprite.Set(sFullFilename, 0, 0, iWidth, iHeight);
        AddChild(sprite, 0, true);
        sprite.SetAlpha(CurrAlpha);
        sprite.SetXY(global.X(50), global.Y(50));
        float w = sprite.FullWidth(), h = sprite.FullHeight();
        // A missing picture measures 0: leave it unscaled rather than divide by nothing.
        if (w >= 0.1f && h >= 0.1f)
        {
            // The larger ratio makes the picture cover the screen in both directions. A 682 by
            // 1024 sprite on a 768 by 1024 game area gets max(1, 1.126) = 1.126 and overflows in
            // height.
            float scale = Math.Max(global.GameHeight() / h, global.GameWidth() / w);
            sprite.SetScale(scale);
            // Without permitted excess, only the width is squeezed. A 768 by 1024 sprite on a 640
            // by 1024 area has scale 1, then gets a horizontal scale of 640 / 768 = 0.833 and
            // still fills the height.
            if (!bAllowHorizontalExcess && w * scale > global.GameWidth())
                sprite.SetScaleX(global.GameWidth() / w);
        }
        mcBackground = sprite;
    }

    private void BuildCaption()
    {
        if (lblCaption != null || sCaption == "") return;
        var caption = new UlkText("BackgroundImage Caption");
        caption.DropShadow(true);
        caption.Set(this, "Arial", sCaption, "center", "top", 100);
        AddChild(caption, 1, true);
        caption.SetAlpha(CurrAlpha);
        caption.SetXY(global.X(50), global.Y(100) - 0.8f * global.SafeSpaceMarginTop());
        caption.SetColor(1, 1, 1);
        // The text size follows the game width: 0.34 at 768, 0.68 at 1536.
        caption.SetScale(global.GameWidth() / 768f * 0.34f);
        lblCaption = caption;
    }

    public override void Destroy()
    {
        mcBackground = null;
        lblCaption = null;
        base.Destroy();
    }
}
