using GeoTower.Framework;

namespace GeoTower.Bonus;

/// <summary>
/// Right and wrong told by shape as well as by sound and colour: a tick in a circle over a country
/// placed right, a cross in a circle where a wrong tap landed. Each fades after a moment.
/// </summary>
public partial class BonusGameMapIt
{
    public UlkSprite mcMarkRight, mcMarkWrong;
    float fLastTapX, fLastTapY;

    void ShowMark(bool pRight, float pX, float pY)
    {
        ref var mark = ref pRight ? ref mcMarkRight : ref mcMarkWrong;
        if (mark == null)
        {
            mark = new UlkSprite(pRight ? "MapIt: MarkRight" : "MapIt: MarkWrong");
            mark.Set(pRight ? "MarkRight" : "MarkWrong");
            AddChild(mark, 37, true);
            mark.SetHeight(56 * S, true);
        }
        mark.SetXY(pX, pY);
        mark.SetAlpha(1);
        mark.SetVisible(true, true);
        mark.ClearTarget();
        mark.AddTarget("MapItMarkWait,.8,linear", false);
        mark.AddTarget("MapItMarkFade,.3,linear,,,,,,,0", false);
    }
}
