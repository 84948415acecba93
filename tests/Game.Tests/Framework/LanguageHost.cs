using Engine.Host;

namespace Game.Tests.Framework;

/// <summary>A host app that only answers "GetAppLanguage", with the number it is given; every other call fails.</summary>
internal sealed class LanguageHost(int appLanguage) : IHostActivity
{
    private readonly HostMethodTable methods = new HostMethodTable()
        .Add("GetAppLanguage", [], HostArgKind.Int32, _ => appLanguage);

    public object? Call(string method, IReadOnlyList<object> arguments, HostArgKind? result) => methods.Invoke(method, arguments, result);

    public object? CallStatic(string method, IReadOnlyList<object> arguments, HostArgKind? result) =>
        throw new HostCallException($"no static method {method}");
}
