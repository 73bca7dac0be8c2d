namespace GeoTower.Platform;

/// <summary>The retained scene: its top-level objects and the releases that take effect at frame end.</summary>
public sealed class SceneGraph
{
    private readonly List<SceneObject> topLevel = new();
    private readonly List<SceneObject> pendingRelease = new();

    public IReadOnlyList<SceneObject> TopLevel => topLevel;

    public SceneObject Create(string name)
    {
        var o = new SceneObject(this, name);
        topLevel.Add(o);
        return o;
    }

    internal void AddTopLevel(SceneObject o) => topLevel.Add(o);
    internal void RemoveTopLevel(SceneObject o) => topLevel.Remove(o);
    internal void QueueRelease(SceneObject o) => pendingRelease.Add(o);

    /// <summary>End-of-frame step: released objects leave the scene.</summary>
    public void FlushReleases()
    {
        if (pendingRelease.Count == 0) return;
        var list = pendingRelease.ToArray();
        pendingRelease.Clear();
        // Detach only the topmost released objects; their subtrees go with them.
        foreach (var o in list)
            if (o.Parent == null || !o.Parent.Released) o.Detach();
    }

    /// <summary>Every enabled drawable object, in tree order, for a renderer.</summary>
    public void CollectDrawables(List<SceneObject> into)
    {
        foreach (var o in topLevel) Collect(o, into);
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        if (o.Released) return;
        if ((o.Sprite != null && o.Sprite.Enabled) || (o.Text != null && o.Text.Enabled)) into.Add(o);
        var c = o.Children;
        for (int i = 0; i < c.Count; i++) Collect(c[i], into);
    }
}
