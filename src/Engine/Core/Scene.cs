namespace Engine.Core;

/// <summary>A loaded scene: its root objects in order. Objects kept across loads live in a scene of their own.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Build index, or -1 for sandbox scenes and the scene of objects kept across loads.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<SceneObject> Roots => roots;

    public override string ToString() => BuildIndex >= 0 ? $"{Name} ({BuildIndex})" : Name;

    internal void AddRoot(SceneObject o)
    {
        if (!roots.Contains(o)) roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        if (!roots.Remove(o)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
    }

    /// <summary>Visits every object depth first in child order; the visitor answers true to stop.</summary>
    public SceneObject? Search(Func<SceneObject, bool> match, bool includeInactive = false)
    {
        foreach (var root in roots)
        {
            var found = Search(root, match, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? Search(SceneObject o, Func<SceneObject, bool> match, bool includeInactive)
    {
        if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) return null;
        if (match(o)) return o;
        foreach (var child in o.Transform.Children)
        {
            var found = Search(child.SceneObject, match, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }
}
