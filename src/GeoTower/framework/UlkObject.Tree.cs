using GeoTower.Platform;

namespace GeoTower.Framework;

// Tree, alpha and visibility: changes are pushed down the subtree at the moment they are made.
public partial class UlkObject
{
    /// <summary>
    /// Attaches pChild as the last child with node z pZ (−99999 or below stands for 0). A child that
    /// already has a parent is detached from it first, so it is never listed twice or destroyed twice;
    /// adding it again to the same parent only moves it to the end of the order.
    /// </summary>
    public void AddChild(UlkObject pChild, float pZ, bool pRelative)
    {
        if (pChild == null || pChild == this) return;
        aryChildren ??= new List<UlkObject>();
        if (pChild.Parent != null && pChild.Parent.aryChildren != null)
            pChild.Parent.aryChildren.RemoveAll(c => c == pChild);
        aryChildren.RemoveAll(c => c == pChild);

        var so = pChild.oSceneObjectRoot;
        if (so != null && oSceneObjectRoot != null) so.SetParent(oSceneObjectRoot, true);
        aryChildren.Add(pChild);
        pChild.Parent = this;

        if (so != null)
        {
            float p = P2U;
            var lp = so.LocalPosition;
            pChild.CurrX = lp.X * p;
            pChild.CurrY = lp.Y * p;
            var ls = so.LocalScale;
            pChild.CurrScaleX = ls.X;
            pChild.CurrScaleY = ls.Y;
            pChild.CurrScale = (ls.X + ls.Y) / 2f;
            // Keep whole turns already counted in CurrRot while matching the new local rotation.
            short a = ToShort(pChild.CurrRot);
            short e = ToShort(-so.LocalEulerAngles.Z);
            int d = ((e % 360) - a) % 360;
            if (d != 0) pChild.CurrRot += d;
        }
        pChild.SetZ(pZ > -99999f ? pZ : 0f, pRelative);
        pChild.HasBeenChild = true;
    }

    private static short ToShort(float v)
    {
        double r = Math.Round(v, MidpointRounding.ToEven);
        return (short)Math.Clamp(r, short.MinValue, short.MaxValue);
    }

    /// <summary>Detaches pChild; with pDestroy also destroys it and its subtree.</summary>
    public void RemoveChild(UlkObject pChild, bool pDestroy)
    {
        if (pChild == null || aryChildren == null) return;
        int i = aryChildren.IndexOf(pChild);
        if (i < 0) return;
        aryChildren.RemoveAt(i);
        DetachChild(pChild, pDestroy);
    }

    public void RemoveAllChildren(bool pDestroy)
    {
        if (aryChildren == null) return;
        var list = aryChildren.ToArray();
        aryChildren = null;
        foreach (var c in list) DetachChild(c, pDestroy);
    }

    private static void DetachChild(UlkObject pChild, bool pDestroy)
    {
        var so = pChild.oSceneObjectRoot;
        if (so != null && !so.Released) so.SetParent(null, true);
        if (pDestroy)
        {
            pChild.ClearTarget();
            if (!pChild.destroyed) pChild.Destroy();
            pChild.Parent = null;
        }
        else pChild.Parent = null;
    }

    public UlkObject GetChildByName(string pName, bool pPartial)
    {
        if (aryChildren == null || pName == null) return null;
        foreach (var c in aryChildren)
        {
            if (string.Equals(c.name, pName, StringComparison.Ordinal)) return c;
            if (pPartial && SuperGlobal.IndexOf(c.name, pName) >= 0) return c;
        }
        return null;
    }

    // ---- alpha --------------------------------------------------------------

    public virtual void SetAlpha(float pAlpha)
    {
        CurrAlpha = pAlpha;
        PassAlphaToChildren(pAlpha);
    }

    public virtual void SetAlphaFromParent(float pAlpha)
    {
        CurrAlpha = pAlpha;
        SetAlpha(pAlpha);
        // Reaches the children also through a node whose own SetAlpha declined the value.
        PassAlphaToChildren(pAlpha);
    }

    protected void PassAlphaToChildren(float pAlpha)
    {
        if (aryChildren == null) return;
        float a = AlphaAdjust * pAlpha;
        var list = aryChildren;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.LockAlphaToParent) continue;
            fRealAlpha = a;
            c.SetAlphaFromParent(a);
        }
    }

    public virtual void SetSpriteMaterial(Material pMaterial, bool pDisableAlphaUpdates)
    {
        if (aryChildren == null) return;
        foreach (var c in aryChildren.ToArray()) c.SetSpriteMaterial(pMaterial, pDisableAlphaUpdates);
    }

    // ---- visibility ---------------------------------------------------------

    public virtual void SetVisible(bool pVisible, bool pUpdateChildren)
    {
        CurrVisible = pVisible;
        if (!pUpdateChildren || aryChildren == null) return;
        foreach (var c in aryChildren.ToArray())
            if (c.CurrVisible) c.SetVisibleFromParent(pVisible);
    }

    public virtual void SetVisibleFromParent(bool pVisible)
    {
        if (aryChildren == null) return;
        foreach (var c in aryChildren.ToArray())
        {
            c.VisibleFromParent = pVisible;
            if (c.CurrVisible) c.SetVisibleFromParent(pVisible);
        }
    }
}
