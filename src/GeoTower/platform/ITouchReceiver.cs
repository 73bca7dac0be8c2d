namespace GeoTower.Platform;

/// <summary>Receives touch events: type 1 press, 2 move, 3 release, 0 cancel, 10 back key.</summary>
public interface ITouchReceiver
{
    string TouchEvent(int pTouchID, int pType, float pX, float pY);
}
