/*
 * Shows one start word as a timed chain of moves. Set builds the picture and switches physics off;
 * Go then places the word and queues four targets, whose ends come back to Command as
 * TargetCompleted. There the end of Expand switches physics on, the end of Drop tells the parent
 * to act, and the end of Destroy marks the word for removal.
 */
using GeoTower.Framework;

namespace GeoTower.Stacking;

/// <summary>The "Ready", "Set", "Go" words: they grow, hold, are thrown off and fade.</summary>
public class ReadySetGo : PhysicsObject
{
    public UlkSprite mcObject;
    /// <summary>1 "Ready", 2 "Set", 3 "Go".</summary>
    public int ObjectType;
    public int CurrentLanguage = 1;

    public ReadySetGo() : base("Physics: ReadySetGo") { }

    private string Word => ObjectType == 3 ? "Go" : ObjectType == 2 ? "Set" : "Ready";

    public virtual void Set(UlkObject pParent, int pType, int pCurrentLanguage)
    {
        Parent = pParent;
        ObjectType = pType;
        CurrentLanguage = pCurrentLanguage;
        TargetDelegate = this;
        // Language 1 uses the bare word and higher ones append their number, so "Set" in language
        // 2 is "Set2".
        string picture = Word + (pCurrentLanguage > 1 ? pCurrentLanguage.ToString() : "");
        mcObject = new UlkSprite("ReadySetGo: sprite");
        ResolutionPicture.Set(mcObject, picture, false, true);
        AddChild(mcObject, 0, true);
        mcObject.SetScale(1f);
        mcObject.SetXY(0, 0);
        mcObject.TargetDelegate = this;
        SetHeight(180f * global.ScreenScale(), true);
        SetPhysicsOff();
    }

    /// <summary>Places the word and runs its show: grow, hold, (thrown by the world), pause, fade.</summary>
    public void Go()
    {
        float h = global.GameHeight();
        float d = 0.16f * h;
        float full = mcObject?.FullHeight() ?? 0f;
        // The scale that makes the picture exactly d high: with a game height of 1000, d is 160,
        // and a picture 320 high gets 0.5. Rows are also d apart, so the words stack without
        // overlapping. A picture with almost no height keeps scale 1 instead of dividing by zero.
        float k = full > 0.1f ? d / full : 1f;
        float y = ObjectType == 1 ? global.Y(50) + d : ObjectType == 2 ? global.Y(50) : global.Y(50) - d;
        if (CurrentLanguage == 1) Parent?.Command("sound", Word, "0.9", "", "");
        SetName(Word);
        SetHeight(10f * global.ScreenScale(), true);
        SetXYRot(global.X(50), y, 0f);
        TargetDelegate = this;
        AddTarget("Expand,.75,linear,,," + Num(y) + "," + Num(k) + "," + Num(k), true);
        // Repeats the same y, so the word holds its place for half a second; the parent hears of
        // the drop 1.25 s after Go.
        AddTarget("Drop,.5,linear,,," + Num(y), false);
        AddTarget("Pause,1,linear", false);
        AddTarget("Destroy,1,linear,,,,,,,0", false);
        mcObject?.SetVisible(true, true);
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        if (pCommand != "TargetCompleted") return base.Command(pCommand, pParam1, pParam2, pParam3, pParam4);
        switch (pParam1)
        {
            case "Expand":
                SetPhysicsOn();
                break;
            case "Drop":
                Parent?.Command("ReadySetGoDrop", ObjectType.ToString(), "", "", "");
                if (ObjectType == 3) Parent?.Command("sound", "Whoosh", "", "", "");
                break;
            case "Destroy":
                DestroyMe = true;
                break;
            // The end of Pause lands here and FadeAway ignores it; only the targets begun by
            // DestroyOnDelay have an effect.
            default:
                FadeAway(pParam1, "0.6");
                break;
        }
        return "";
    }

    public override float FullWidth() => mcObject?.FullWidth() ?? 0f;
    public override float FullHeight() => mcObject?.FullHeight() ?? 0f;
    public override float CurrWidth() => mcObject?.FullWidth() ?? 0f;
    public override float CurrHeight() => mcObject?.FullHeight() ?? 0f;
}
