namespace GeoTower.Shell;

/// <summary>What the root and the splash ask of the physics world.</summary>
public interface IPhysicsService
{
    int CurrentLanguage { get; set; }
    /// <summary>Told at every screen change, before the new screen is built.</summary>
    void NewScreen(string pScreenName);
    /// <summary>Lets stars fall over the screen.</summary>
    void StarFall(float pScale, bool pRedWhitBlue, int pScreensHigh);
}
