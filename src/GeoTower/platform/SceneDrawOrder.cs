namespace GeoTower.Platform;

/// <summary>
/// The scene's drawables in the order a renderer draws them: far objects (larger world z) first,
/// objects at equal depth in tree order. Kept between frames, so drawing allocates nothing.
/// </summary>
public sealed class SceneDrawOrder
{
    private readonly List<SceneObject> drawables = new();
    private readonly List<(float Z, int Index)> order = new();
    private readonly List<SceneObject> sorted = new();

    public IReadOnlyList<SceneObject> Objects => sorted;

    public void Collect(SceneGraph scene)
    {
        drawables.Clear();
        scene.CollectDrawables(drawables);
        order.Clear();
        for (int i = 0; i < drawables.Count; i++) order.Add((drawables[i].WorldPosition.Z, i));
        order.Sort((a, b) => a.Z != b.Z ? b.Z.CompareTo(a.Z) : a.Index.CompareTo(b.Index));
        sorted.Clear();
        for (int i = 0; i < order.Count; i++) sorted.Add(drawables[order[i].Index]);
    }
}
