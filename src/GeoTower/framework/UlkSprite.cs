using System.Numerics;
using GeoTower.Platform;

namespace GeoTower.Framework;

/// <summary>
/// Shows a picture, whole or a section of it, loaded by name or handed in. One texture pixel is one
/// screen pixel at node scale 1 and <c>ScaleFactor</c> 1; the pivot is the node's offset.
/// </summary>
public class UlkSprite : UlkObject
{
    public SceneObject oSceneObject;
    public ITexture oTexture;
    public SpriteDrawable oSprite;
    /// <summary>The drawable that draws <see cref="oSprite"/>; null when there is no texture.</summary>
    public SpriteDrawable oSpriteRenderer;
    public object materialProperty;
    public bool TrackParent;
    public float RealWidth, RealHeight;
    public bool bSpriteCollectionCreated, LowRes, HiRes;

    public UlkSprite() : this("") { }
    public UlkSprite(string sceneObjectName) : base(sceneObjectName) { }

    public override void StartStep() { }

    /// <summary>
    /// Loads the picture; a section (in pixels of the normal-resolution picture, from the bottom-left)
    /// is shown when x, y ≥ 0 and width, height > 0, otherwise the whole texture.
    /// </summary>
    public virtual void Set(string pFilename, int pSectionX, int pSectionY, int pSectionWidth, int pSectionHeight)
    {
        MakeSceneObject();
        materialProperty = new object();
        oTexture = Host.Textures.Load(pFilename);
        if (oTexture == null) return;
        RealWidth = oTexture.Width;
        RealHeight = oTexture.Height;
        var part = new TextureRect(0, 0, oTexture.Width, oTexture.Height);
        if (pSectionX >= 0 && pSectionY >= 0 && pSectionWidth > 0 && pSectionHeight > 0)
        {
            float d = SectionFactor(pFilename);
            float x = d * pSectionX, y = d * pSectionY, w = d * pSectionWidth, h = d * pSectionHeight;
            if (x + w > oTexture.Width)
            {
                w = Math.Max(0, oTexture.Width - x);
                DebugLog.Log("UlkSprite Set  Section exceeds width of sprite");
            }
            if (y + h > oTexture.Height)
            {
                h = Math.Max(0, oTexture.Height - y);
                DebugLog.Log("UlkSprite Set  Section exceeds height of sprite");
            }
            part = new TextureRect(x, y, w, h);
            RealWidth = w;
            RealHeight = h;
        }
        MakeDrawable(part);
        name = "UlkSprite: " + pFilename;
    }

    public void Set(string pFilename) => Set(pFilename, -1, -1, -1, -1);

    /// <summary>Shows a whole texture given by the caller (a downloaded picture).</summary>
    public virtual void Set(ITexture pTexture)
    {
        MakeSceneObject();
        materialProperty = new object();
        oTexture = pTexture;
        name = "UlkSprite: Texture";
        if (pTexture == null) return;
        RealWidth = pTexture.Width;
        RealHeight = pTexture.Height;
        MakeDrawable(new TextureRect(0, 0, pTexture.Width, pTexture.Height));
    }

    /// <summary>0.5 for a "LowRes" picture, 2 for a "HiRes" one, else 1 (the name test skips the first character).</summary>
    public static float SectionFactor(string pFilename)
    {
        var lower = (pFilename ?? "").ToLowerInvariant();
        if (lower.IndexOf("lowres", StringComparison.Ordinal) > 0) return 0.5f;
        if (lower.IndexOf("hires", StringComparison.Ordinal) > 0) return 2f;
        return 1f;
    }

    private void MakeSceneObject()
    {
        if (oSceneObject != null) { oSceneObject.Release(); oSceneObject = null; }
        oSprite = oSpriteRenderer = null;
        if (oSceneObjectRoot == null) return;
        oSceneObject = Host.CreateSceneObject("UlkSprite child");
        oSceneObject.Owner = this;
        oSceneObject.SetParent(oSceneObjectRoot, false);
        float s = 100f / P2U;
        oSceneObject.LocalPosition = Vector3.Zero;
        oSceneObject.LocalScale = new Vector3(s, s, CurrScaleZ);
    }

    private void MakeDrawable(TextureRect part)
    {
        if (oSceneObject == null) return;
        oSprite = new SpriteDrawable
        {
            Texture = oTexture,
            Source = part,
            PivotX = OffsetX,
            PivotY = OffsetY,
            PixelsPerUnit = 100f,
            Enabled = CurrVisible && VisibleFromParent,
        };
        oSpriteRenderer = oSprite;
        oSceneObject.Sprite = oSprite;
    }

    public override void SetAlpha(float pAlpha)
    {
        if (DisableAlphaUpdates) return;
        base.SetAlpha(pAlpha);
        CurrAlpha = pAlpha;
        if (oSpriteRenderer == null) return;
        fRealAlpha = AlphaAdjust * pAlpha;
        // Its own colour gives the sprite its own material; the shared one is left alone.
        oSpriteRenderer.SharedMaterial = null;
        oSpriteRenderer.Color = new Color4(fColorR, fColorG, fColorB, AlphaAdjust * pAlpha);
    }

    public override void SetSpriteMaterial(Material pMaterial, bool pDisableAlphaUpdates)
    {
        base.SetSpriteMaterial(pMaterial, pDisableAlphaUpdates);
        // Tinted or see-through sprites keep their own colour and keep following SetAlpha.
        if (fColorR >= 1 && fColorG >= 1 && fColorB >= 1 && CurrAlpha >= 1 && AlphaAdjust >= 1)
        {
            DisableAlphaUpdates = pDisableAlphaUpdates;
            if (oSpriteRenderer != null) oSpriteRenderer.SharedMaterial = pMaterial;
        }
    }

    /// <summary>The shared material the sprite draws with now; null without a renderer or own colour.</summary>
    public Material GetSpriteMaterial() => oSpriteRenderer?.SharedMaterial;

    public override void SetVisible(bool pVisible, bool pUpdateChildren)
    {
        if (pVisible == CurrVisible) return;
        base.SetVisible(pVisible, pUpdateChildren);
        if (oSpriteRenderer != null) oSpriteRenderer.Enabled = pVisible;
    }

    public override void SetVisibleFromParent(bool pVisible)
    {
        base.SetVisibleFromParent(pVisible);
        if (oSpriteRenderer != null) oSpriteRenderer.Enabled = pVisible && CurrVisible;
    }

    public override float FullWidth() => RealWidth * ScaleFactor;
    public override float FullHeight() => RealHeight * ScaleFactor;
    public override float CurrWidth() => FullWidth() * CurrScaleX;
    public override float CurrHeight() => FullHeight() * CurrScaleY;

    public void SetSpriteScale(float pScale)
    {
        if (oSceneObject == null) return;
        float s = 100f / P2U * pScale;
        oSceneObject.LocalScale = new Vector3(s, s, oSceneObject.LocalScale.Z);
    }

    public void SetSpriteScaleX(float pScaleX)
    {
        if (oSceneObject == null) return;
        var ls = oSceneObject.LocalScale;
        oSceneObject.LocalScale = new Vector3(100f / P2U * pScaleX, ls.Y, ls.Z);
    }

    public void SetSpriteScaleY(float pScaleY)
    {
        if (oSceneObject == null) return;
        var ls = oSceneObject.LocalScale;
        oSceneObject.LocalScale = new Vector3(ls.X, 100f / P2U * pScaleY, ls.Z);
    }
}
