namespace GeoTower.Platform;

/// <summary>Something the engine runs every frame: a start step once, then a frame step per frame.</summary>
public interface IFrameNode
{
    void StartStep();
    void FrameStep();
}
