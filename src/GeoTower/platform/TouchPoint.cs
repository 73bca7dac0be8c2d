namespace GeoTower.Platform;

/// <summary>One finger in this frame: number, phase and position in screen pixels (origin bottom-left, y up).</summary>
public readonly struct TouchPoint
{
    public readonly int FingerId;
    public readonly TouchPhase Phase;
    public readonly float X, Y;

    public TouchPoint(int fingerId, TouchPhase phase, float x, float y)
    {
        FingerId = fingerId; Phase = phase; X = x; Y = y;
    }
}
