namespace Engine.Host;

/// <summary>
/// The methods a host offers, each under its name, parameter kinds and result kind, as a method
/// signature would be matched: a call with other kinds finds no method.
/// </summary>
public sealed class HostMethodTable
{
    private readonly Dictionary<string, Entry> methods = new(StringComparer.Ordinal);

    private sealed record Entry(HostArgKind? Result, Func<IReadOnlyList<object>, object?> Body);

    public HostMethodTable Add(string name, HostArgKind[] parameters, HostArgKind? result, Func<IReadOnlyList<object>, object?> body)
    {
        methods[Key(name, parameters)] = new Entry(result, body);
        return this;
    }

    public HostMethodTable Add(string name, HostArgKind[] parameters, Action<IReadOnlyList<object>> body) =>
        Add(name, parameters, null, args => { body(args); return null; });

    /// <summary>Adds a method that takes whatever arguments it is given, as a method with a variable parameter list.</summary>
    public HostMethodTable AddAnyArguments(string name, HostArgKind? result, Func<IReadOnlyList<object>, object?> body)
    {
        methods[AnyKey(name)] = new Entry(result, body);
        return this;
    }

    public HostMethodTable AddAnyArguments(string name, Action<IReadOnlyList<object>> body) =>
        AddAnyArguments(name, null, args => { body(args); return null; });

    public bool Has(string name) => methods.Keys.Any(k => k.StartsWith(name + "(", StringComparison.Ordinal));

    public object? Invoke(string name, IReadOnlyList<object> arguments, HostArgKind? result)
    {
        var kinds = new HostArgKind[arguments.Count];
        for (int i = 0; i < arguments.Count; i++) kinds[i] = KindOf(arguments[i]);
        var key = Key(name, kinds);
        if ((!methods.TryGetValue(key, out var entry) && !methods.TryGetValue(AnyKey(name), out entry)) || entry.Result != result)
            throw new HostCallException($"no method {key}{(result is null ? "" : " -> " + result)}");
        try
        {
            return entry.Body(arguments);
        }
        catch (Exception e) when (e is not HostCallException)
        {
            throw new HostCallException(e.Message, e);
        }
    }

    public static HostArgKind KindOf(object argument) => argument switch
    {
        string => HostArgKind.Text,
        int => HostArgKind.Int32,
        bool => HostArgKind.Boolean,
        _ => throw new HostCallException($"argument kind {argument.GetType().Name} cannot cross to the host"),
    };

    private static string AnyKey(string name) => name + "(...)";

    private static string Key(string name, IEnumerable<HostArgKind> parameters) => $"{name}({string.Join(",", parameters)})";
}
