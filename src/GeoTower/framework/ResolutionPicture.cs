namespace GeoTower.Framework;

/// <summary>
/// Loads a picture in the resolution the screen asks for. A picture made in the normal size only
/// (no "HiRes"/"LowRes" file) is shown from its normal file at the same design size instead of
/// leaving the sprite empty.
/// </summary>
public static class ResolutionPicture
{
    public static void Set(UlkSprite pSprite, string pName, bool pAllowHiRes, bool pAllowLowRes,
        int pX = -1, int pY = -1, int pWidth = -1, int pHeight = -1)
    {
        if (pSprite == null) return;
        string postfix = global.ResPostfix(pAllowHiRes, pAllowLowRes);
        pSprite.Set(pName + postfix, pX, pY, pWidth, pHeight);
        pSprite.ScaleFactor = global.ResScaleFactor(pAllowHiRes, pAllowLowRes);
        if (pSprite.oTexture == null && postfix != "")
        {
            pSprite.Set(pName, pX, pY, pWidth, pHeight);
            pSprite.ScaleFactor = 1f;
        }
    }
}
