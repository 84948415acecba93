using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Finds methods by name on a behaviour class and its bases, public or not, once per class and name.</summary>
internal static class MethodLookup
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // By name first, then by class: a message hashes its name once however many behaviours it visits.
    private static readonly ConcurrentDictionary<string, ConcurrentDictionary<Type, Found[]>> Cache = new();

    /// <summary>
    /// A method, the type of its one parameter (null when it takes none) and an invoker for it, made once:
    /// reflection copies the parameters on every ask, and a plain invoke checks its arguments on every call.
    /// </summary>
    public readonly record struct Found(MethodInfo Method, Type? Parameter, MethodInvoker Invoker);

    /// <summary>The classes' methods of one name, for a caller that looks several classes up under it.</summary>
    public static ConcurrentDictionary<Type, Found[]> Named(string name) => Cache.GetOrAdd(name, static _ => new());

    /// <summary>Methods of that name taking no argument or one, nearest class first.</summary>
    public static Found[] Find(Type type, string name) => Find(Named(name), type, name);

    public static Found[] Find(ConcurrentDictionary<Type, Found[]> named, Type type, string name) =>
        named.TryGetValue(type, out var found) ? found : named.GetOrAdd(type, Scan, name);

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

    /// <summary>Calls a found method with the argument when it takes one; a failure inside it is logged, not thrown.</summary>
    public static void Call(in Found method, object target, object? argument)
    {
        try
        {
            if (method.Parameter is null) method.Invoker.Invoke(target);
            else method.Invoker.Invoke(target, argument);
        }
        catch (Exception e)
        {
            Diagnostics.Log.Exception(e);
        }
    }

    private static Found[] Scan(Type type, string name)
    {
        var found = new List<Found>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var parameters = m.GetParameters();
                if (parameters.Length <= 1) found.Add(new Found(m, parameters.Length == 0 ? null : parameters[0].ParameterType, MethodInvoker.Create(m)));
            }
        }
        return found.ToArray();
    }
}
