using System.Numerics;
using GeoTower.Platform;

namespace GeoTower.Framework;

/// <summary>
/// The base of every element of the game: a place in the node tree bound to one scene object, a
/// local transform in screen pixels, alpha, tint and visibility handed down to the children, a
/// queue of timed targets, a string command channel to the parent and a touch entry point.
/// </summary>
public partial class UlkObject : IFrameNode, ITouchReceiver
{
    public UlkObject Parent;
    public string name = "";
    public string description = "";
    public float CurrX, CurrY;
    public float CurrZ;
    /// <summary>The node's world position in pixels, read from the scene when something moved since.</summary>
    public Vector2 CurrPosGlobal
    {
        get { EnsurePlacement(); return vPosGlobal; }
        set => vPosGlobal = value;
    }
    /// <summary>The node's world rotation in degrees, read from the scene when something moved since.</summary>
    public float CurrRotGlobal
    {
        get { EnsurePlacement(); return fRotGlobal; }
        set => fRotGlobal = value;
    }
    private Vector2 vPosGlobal;
    private float fRotGlobal;
    public float CurrRot;
    public float CurrAlpha = 1f;
    public float CurrScale = 1f;
    public float CurrScaleX = 1f, CurrScaleY = 1f;
    public float CurrScaleZ = 1f;
    public float OffsetX = 0.5f, OffsetY = 0.5f;
    public bool CurrVisible = true;
    public bool VisibleFromParent = true;
    public float fColorR = 1f, fColorG = 1f, fColorB = 1f;
    public float ScaleFactor = 1f;
    public float AlphaAdjust = 1f;
    public float fRealAlpha = 1f;
    public bool LockAlphaToParent = true;
    public bool DisableAlphaUpdates;
    public bool buttonMode;
    public string State = "";
    public float fRotationY;
    public bool FlippedX;
    public float AdjustZ = 1f;
    public float Data1, Data2;
    public float ZDepth = 4f;
    public bool PhysicsOn;
    public bool HasBeenChild;
    public List<UlkObject> aryChildren;

    /// <summary>The scene object this node is bound to; null once the node is destroyed.</summary>
    public SceneObject oSceneObjectRoot;

    private FrameHandle frameHandle;
    private bool destroyed;

    /// <summary>The host this node lives in (its frame loop, scene and services).</summary>
    protected GameEngine Host { get; }

    public UlkObject() : this("") { }

    /// <summary>Makes the node on a new scene object with a diagnostic name such as "Main: Letterbox left".</summary>
    public UlkObject(string sceneObjectName)
    {
        Host = Engine.Current;
        p2u = Host.Screen.Height / 1024f * 30f;
        oSceneObjectRoot = Host.CreateSceneObject(sceneObjectName ?? "");
        oSceneObjectRoot.Owner = this;
        frameHandle = Host.Register(this);
    }

    /// <summary>Whether the node has been destroyed (it gets no further frame step).</summary>
    public bool IsDestroyed => destroyed;

    // Pixels per scene unit; the host's screen keeps its size for the node's life.
    private readonly float p2u;

    /// <summary>Pixels per scene unit of this node's screen.</summary>
    protected float P2U => p2u;

    protected IDebugLog DebugLog => Host.Log;

    // ---- virtual operations -------------------------------------------------

    /// <summary>The start step: run once before the first frame step.</summary>
    public virtual void StartStep() { }

    public virtual void Set() { }

    public virtual void SetXY(float pX, float pY)
    {
        CurrX = pX;
        CurrY = pY;
        if (oSceneObjectRoot == null) return;
        float p = P2U;
        var lp = oSceneObjectRoot.LocalPosition;
        oSceneObjectRoot.LocalPosition = new Vector3(pX / p, pY / p, lp.Z);
    }

    public virtual void SetXYRot(float pX, float pY) => SetXYRot(pX, pY, 0f);

    public virtual void SetXYRot(float pX, float pY, float pRot)
    {
        CurrX = pX;
        CurrY = pY;
        CurrRot = pRot;
        if (oSceneObjectRoot == null) return;
        SetXY(pX, pY);
        SetRot(pRot);
    }

    /// <summary>Places the node at a world position in pixels and reads back its local position.</summary>
    public virtual void SetXYGlobal(float pX, float pY)
    {
        if (oSceneObjectRoot == null) return;
        float p = P2U;
        var wp = oSceneObjectRoot.WorldPosition;
        oSceneObjectRoot.WorldPosition = new Vector3(pX / p, pY / p, wp.Z);
        var lp = oSceneObjectRoot.LocalPosition;
        CurrX = lp.X * p;
        CurrY = lp.Y * p;
    }

    public virtual void SetXYRot(float pX, float pY, float pRot, float pDT) { }

    public virtual void SetZ(float pZ) => SetZ(pZ, true);

    public virtual void SetZ(float pZ, bool pRelative)
    {
        CurrZ = pZ;
        if (oSceneObjectRoot == null) return;
        float z = pRelative ? -pZ : global.ConvertZ(pZ);
        var lp = oSceneObjectRoot.LocalPosition;
        oSceneObjectRoot.LocalPosition = new Vector3(lp.X, lp.Y, z * AdjustZ);
    }

    public virtual void SetRot(float pRot)
    {
        CurrRot = pRot;
        if (oSceneObjectRoot == null) return;
        oSceneObjectRoot.LocalEulerAngles = new Vector3(0, fRotationY, -pRot);
    }

    public virtual void SetRotGlobal(float pRot)
    {
        CurrRotGlobal = pRot;
        if (oSceneObjectRoot == null) return;
        oSceneObjectRoot.WorldEulerAngles = new Vector3(0, fRotationY, -pRot);
        CurrRot = -oSceneObjectRoot.LocalEulerAngles.Z;
    }

    /// <summary>Sets the scene rotation from a quaternion; the node's fields stay as they are.</summary>
    public virtual void SetRot(Quaternion pRotation)
    {
        if (oSceneObjectRoot == null) return;
        var m = Matrix4x4.CreateFromQuaternion(pRotation);
        oSceneObjectRoot.LocalEulerAngles = SceneObject.Decompose(m).Euler;
    }

    public virtual void SetOffset(float pOffsetX, float pOffsetY)
    {
        OffsetX = pOffsetX;
        OffsetY = pOffsetY;
    }

    public virtual void SetScale(float pScale)
    {
        CurrScale = CurrScaleX = CurrScaleY = pScale;
        if (oSceneObjectRoot == null) return;
        float s = ScaleFactor * pScale;
        oSceneObjectRoot.LocalScale = new Vector3(s, s, s);
    }

    public virtual void SetScaleX(float pScaleX)
    {
        CurrScaleX = pScaleX;
        if (oSceneObjectRoot == null) return;
        var ls = oSceneObjectRoot.LocalScale;
        oSceneObjectRoot.LocalScale = new Vector3(ScaleFactor * pScaleX, ls.Y, ls.Z);
    }

    public virtual void SetScaleY(float pScaleY)
    {
        CurrScaleY = pScaleY;
        if (oSceneObjectRoot == null) return;
        var ls = oSceneObjectRoot.LocalScale;
        oSceneObjectRoot.LocalScale = new Vector3(ls.X, ScaleFactor * pScaleY, ls.Z);
    }

    public virtual void SetScaleZ(float pScale)
    {
        CurrScaleZ = pScale;
        if (oSceneObjectRoot == null) return;
        var ls = oSceneObjectRoot.LocalScale;
        oSceneObjectRoot.LocalScale = new Vector3(ls.X, ls.Y, pScale);
    }

    public virtual void FlipX(bool pFlip, bool pFlipChildZs)
    {
        if (pFlip == FlippedX) return;
        FlippedX = pFlip;
        fRotationY = pFlip ? 180f : 0f;
        SetRot(CurrRot);
        // Mirroring reverses the depth axis; flipping the children's z keeps their drawing order.
        if (aryChildren != null)
            foreach (var c in aryChildren.ToArray()) c.FlipZ();
    }

    public virtual void FlipZ()
    {
        AdjustZ = -AdjustZ;
        SetZ(CurrZ);
        if (aryChildren != null)
            foreach (var c in aryChildren.ToArray()) c.FlipZ();
    }

    public virtual void SetColor(float pR, float pG, float pB)
    {
        fColorR = Math.Clamp(pR, 0f, 1f);
        fColorG = Math.Clamp(pG, 0f, 1f);
        fColorB = Math.Clamp(pB, 0f, 1f);
        SetAlpha(CurrAlpha);
    }

    public virtual void SetWidth(float pWidth, bool pAdjustBothAxes)
    {
        float f = FullWidth();
        if (f < 0.1f)
        {
            // A missing picture measures 0: dividing by it would blow the scale up; keep it.
            DebugLog.Log("UlkObject SetWidth (" + name + ") - WARNING FULLWIDTH EQUALS ZERO!");
            return;
        }
        if (pAdjustBothAxes) SetScale(pWidth / f);
        else SetScaleX(pWidth / f);
    }

    public virtual void SetHeight(float pHeight, bool pAdjustBothAxes)
    {
        float f = FullHeight();
        if (f < 0.1f)
        {
            DebugLog.Log("UlkObject SetHeight (" + name + ") - WARNING FULLHEIGHT EQUALS ZERO!");
            return;
        }
        if (pAdjustBothAxes) SetScale(pHeight / f);
        else SetScaleY(pHeight / f);
    }

    public virtual void SetAnchor(float pX, float pY) { }

    public virtual float RealX()
    {
        if (OffsetX == 0.5f) return CurrX;
        float w = CurrWidth();
        return CurrX + w * 0.5f - w * OffsetX;
    }

    public virtual float RealY()
    {
        if (OffsetY == 0.5f) return CurrY;
        float h = CurrHeight();
        return CurrY + h * 0.5f - h * OffsetY;
    }

    private const string Hashes = "  ########################################";

    public virtual float FullWidth()
    {
        DebugLog.Log("UlkObject FullWidth - YOU MUST OVERRIDE THIS FUNCTION!" + Hashes);
        return 0f;
    }

    public virtual float FullHeight()
    {
        DebugLog.Log("UlkObject FullHeight - YOU MUST OVERRIDE THIS FUNCTION!" + Hashes);
        return 0f;
    }

    public virtual float CurrWidth()
    {
        DebugLog.Log("UlkObject CurrWidth - YOU MUST OVERRIDE THIS FUNCTION!" + Hashes);
        return 0f;
    }

    public virtual float CurrHeight()
    {
        DebugLog.Log("UlkObject CurrHeight - YOU MUST OVERRIDE THIS FUNCTION!" + Hashes);
        return 0f;
    }

    public virtual void FadeUp(float pTime, float pDelay, float pAlpha)
    {
        ClearTarget();
        if (pDelay > 0) AddTarget("Delay," + Num(pDelay) + ",linear,,,,,,,0", false);
        AddTarget("FadeUp," + Num(pTime) + ",linear,,,,,,," + Num(pAlpha), false);
    }

    /// <summary>The node's world position in pixels less the letterbox offsets.</summary>
    public virtual Vector2 GamePosition()
    {
        if (oSceneObjectRoot == null) return CurrPosGlobal;
        float p = P2U;
        var wp = oSceneObjectRoot.WorldPosition;
        return new Vector2(wp.X * p - global.LetterBoxWidth(), wp.Y * p - global.LetterBoxHeight());
    }

    public string Command(string pCommand) => Command(pCommand, "", "", "", "");
    public string Command(string pCommand, string pParam1) => Command(pCommand, pParam1, "", "", "");
    public string Command(string pCommand, string pParam1, string pParam2) => Command(pCommand, pParam1, pParam2, "", "");
    public string Command(string pCommand, string pParam1, string pParam2, string pParam3)
        => Command(pCommand, pParam1, pParam2, pParam3, "");

    /// <summary>
    /// The command channel. The base forwards "sound", "GetKey" and "SetKey" to the parent and
    /// answers "" to everything else.
    /// </summary>
    public virtual string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        if (pCommand == "sound" || pCommand == "GetKey" || pCommand == "SetKey")
            return Parent != null ? Parent.Command(pCommand, pParam1 ?? "", pParam2 ?? "", pParam3 ?? "", pParam4 ?? "") ?? "" : "";
        return "";
    }

    public virtual string TouchEvent(int pTouchID, int pType, float pX, float pY) => "";

    public virtual string KeyboardEvent(string pKey) => "";

    /// <summary>
    /// The frame step: advances the running target, and for a node the physics moves, takes its
    /// place and turn back from the scene. The world placement is read when asked for.
    /// </summary>
    public virtual void FrameStep()
    {
        if (UpdatingTarget) UpdateTarget(Host.Time.DeltaTime);
        if (!PhysicsOn) return;
        var so = oSceneObjectRoot;
        if (so == null) return;
        // Nothing moved the object since the last look: the fields still hold.
        if (so.WorldVersion == iPoseVersion) return;
        float p = P2U;
        var lp = so.LocalPosition;
        CurrX = lp.X * p;
        CurrY = lp.Y * p;
        CurrRot = -so.LocalEulerAngles.Z;
        iPoseVersion = so.WorldVersion;
    }

    // The scene object's world version when the physics pose was last taken back (-1: never).
    private int iPoseVersion = -1;

    /// <summary>CurrPosGlobal and CurrRotGlobal from the scene object's world transform, when it moved.</summary>
    private void EnsurePlacement()
    {
        var so = oSceneObjectRoot;
        if (so == null || so.WorldVersion == iPlacementVersion) return;
        var m = so.WorldMatrix;
        vPosGlobal = new Vector2(m.M41 * p2u, m.M42 * p2u);
        fRotGlobal = -so.WorldEulerZ;
        iPlacementVersion = so.WorldVersion;
    }

    // The scene object's world version when the placement fields were last refreshed (-1: never).
    private int iPlacementVersion = -1;

    /// <summary>Destroys the node with its subtree; the scene object goes at the end of the frame.</summary>
    public virtual void Destroy()
    {
        PhysicsOn = false;
        ClearTarget();
        RemoveAllChildren(true);
        ReleaseSceneObject();
    }

    /// <summary>Releases the scene object (at the end of the frame) and leaves the frame loop.</summary>
    protected void ReleaseSceneObject()
    {
        destroyed = true;
        Host.Unregister(frameHandle);
        if (oSceneObjectRoot != null)
        {
            oSceneObjectRoot.Release();
        }
    }

    // ---- non-virtual operations ---------------------------------------------

    public void SetName(string pName) => name = pName ?? "";
    public void SetDescription(string pDescription) => description = pDescription ?? "";
    public void SetState(string pState) => State = pState ?? "";
    public float RealAlpha() => fRealAlpha;

    public void ShowInfo()
    {
        var s = oSceneObjectRoot?.LocalScale ?? Vector3.One;
        DebugLog.Log("CurrScale=" + CurrScale + ", CurrScaleX=" + CurrScaleX + ", CurrScaleY=" + CurrScaleY + " scene scale=" + s);
    }

    /// <summary>Numbers in targets: the shortest invariant text that reads back as the same float.</summary>
    protected internal static string Num(float v) => v.ToString("R", System.Globalization.CultureInfo.InvariantCulture);

    public override string ToString() => GetType().Name + " '" + name + "'";
}
