namespace GeoTower.Platform;

/// <summary>The retained scene: its top-level objects and the releases that take effect at frame end.</summary>
public sealed class SceneGraph
{
    private readonly List<SceneObject> topLevel = new();
    private readonly List<SceneObject> pendingRelease = new();

    public IReadOnlyList<SceneObject> TopLevel => topLevel;

    // Objects carrying a sprite or a text, kept from one frame to the next until the tree changes.
    private readonly List<SceneObject> carriers = new();
    private int structureVersion, carriersVersion = -1;

    /// <summary>Something was added, moved, released or given or stripped of its drawable.</summary>
    internal void StructureChanged() => structureVersion++;

    /// <summary>
    /// Every live object carrying a sprite or a text, enabled or not, in tree order. Walked anew
    /// only after the tree changed: most frames only move things, and a renderer then needs
    /// neither the walk through hundreds of branches nor a new list.
    /// </summary>
    public IReadOnlyList<SceneObject> DrawableCarriers
    {
        get
        {
            if (carriersVersion != structureVersion)
            {
                carriers.Clear();
                for (int i = 0; i < topLevel.Count; i++) CollectCarriers(topLevel[i], carriers);
                carriersVersion = structureVersion;
            }
            return carriers;
        }
    }

    private static void CollectCarriers(SceneObject o, List<SceneObject> into)
    {
        if (o.Released || o.DrawablesBelow == 0) return;
        if (o.Sprite != null || o.Text != null) into.Add(o);
        var c = o.ChildList;
        for (int i = 0; i < c.Count; i++) CollectCarriers(c[i], into);
    }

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
        var c = DrawableCarriers;
        for (int i = 0; i < c.Count; i++)
        {
            var o = c[i];
            if ((o.Sprite != null && o.Sprite.Enabled) || (o.Text != null && o.Text.Enabled)) into.Add(o);
        }
    }
}
