using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Which per-frame steps a behaviour class overrides, found once per class.</summary>
internal readonly record struct OverriddenSteps(bool Update, bool FixedUpdate, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, OverriddenSteps> Cache = new();

    public static OverriddenSteps Of(Type type) => Cache.GetOrAdd(type, static t => new OverriddenSteps(
        Overrides(t, "Update"), Overrides(t, "FixedUpdate"), Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string name) => Overrides(type, name, Type.EmptyTypes);

    /// <summary>Whether <paramref name="type"/> overrides the behaviour method <paramref name="name"/> taking <paramref name="parameters"/>.</summary>
    internal static bool Overrides(Type type, string name, Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
