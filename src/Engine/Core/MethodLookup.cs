using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Finds methods by name on a behaviour class and its bases, public or not, once per class and name.</summary>
internal static class MethodLookup
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<(Type, string), Found[]> Cache = new();

    /// <summary>A method and the type of its one parameter (null when it takes none), read once: reflection copies the parameters on every ask.</summary>
    public readonly record struct Found(MethodInfo Method, Type? Parameter);

    /// <summary>Methods of that name taking no argument or one, nearest class first.</summary>
    public static Found[] Find(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        var found = new List<Found>();
        for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags))
            {
                if (m.Name != key.Item2 || m.IsGenericMethodDefinition) continue;
                var parameters = m.GetParameters();
                if (parameters.Length <= 1) found.Add(new Found(m, parameters.Length == 0 ? null : parameters[0].ParameterType));
            }
        }
        return found.ToArray();
    });

    public static MethodInfo? FindParameterless(Type type, string name) =>
        Array.Find(Find(type, name), static m => m.Parameter is null).Method;

    /// <summary>Calls the method, unwrapping the reflection wrapper so the log shows the real failure.</summary>
    public static void Call(MethodInfo method, object target, object?[]? arguments)
    {
        try
        {
            method.Invoke(target, arguments);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            Diagnostics.Log.Exception(e.InnerException);
        }
    }
}
