using Engine.Core;

namespace Engine.UI.Actions;

/// <summary>
/// Where an object sits: its scene (the active one or the one kept across loads) and, from the root down, each
/// step's index among its siblings with its name. Indexes find the object again in a run built the same way;
/// names catch a run that was not.
/// </summary>
public sealed record ObjectPath(bool Persistent, IReadOnlyList<(int Index, string Name)> Steps)
{
    public static ObjectPath Of(SceneObject target)
    {
        var steps = new List<(int, string)>();
        var at = target.Transform;
        while (at.Parent is { } parent)
        {
            steps.Add((IndexIn(parent.Children, at), at.SceneObject.Name));
            at = parent;
        }
        var root = at.SceneObject;
        var scene = root.Scene;
        int rootIndex = scene is null ? -1 : IndexOf(scene.Roots, root);
        steps.Add((rootIndex, root.Name));
        steps.Reverse();
        return new ObjectPath(scene is not null && scene == target.Runtime.Scenes.Persistent, steps);
    }

    /// <summary>The object at this place in <paramref name="runtime"/>, or null when there is none with the same names.</summary>
    public SceneObject? Find(Runtime runtime)
    {
        if (Steps.Count == 0) return null;
        var scene = Persistent ? runtime.Scenes.Persistent : runtime.Scenes.Active;
        var (rootIndex, rootName) = Steps[0];
        if (rootIndex < 0 || rootIndex >= scene.Roots.Count || scene.Roots[rootIndex].Name != rootName) return null;
        var at = scene.Roots[rootIndex].Transform;
        for (int i = 1; i < Steps.Count; i++)
        {
            var (index, name) = Steps[i];
            if (index < 0 || index >= at.ChildCount || at.GetChild(index).SceneObject.Name != name) return null;
            at = at.GetChild(index);
        }
        return at.SceneObject;
    }

    public override string ToString() => (Persistent ? "kept:" : "") + string.Join("/", Steps.Select(s => s.Name));

    public bool Equals(ObjectPath? other) => other is not null && Persistent == other.Persistent && Steps.SequenceEqual(other.Steps);

    public override int GetHashCode() => HashCode.Combine(Persistent, Steps.Count);

    private static int IndexIn(IReadOnlyList<Transform> list, Transform item)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == item) return i;
        return -1;
    }

    private static int IndexOf(IReadOnlyList<SceneObject> list, SceneObject item)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == item) return i;
        return -1;
    }
}
