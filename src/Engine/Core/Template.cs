namespace Engine.Core;

/// <summary>A recipe for a scene object and its children; each instantiation builds a fresh copy.</summary>
public sealed class Template(string name, Func<Transform?, SceneObject> build)
{
    public string Name { get; } = name;

    public SceneObject Create(Transform? parent = null) => build(parent);

    /// <summary>A template that makes an object named <paramref name="name"/> and lets <paramref name="configure"/> fill it.</summary>
    public static Template Of(string name, Action<SceneObject> configure) => new(name, parent =>
    {
        var o = new SceneObject(name, parent);
        configure(o);
        return o;
    });
}
