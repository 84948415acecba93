namespace Engine.Core;

/// <summary>Delivers a named message to the behaviours of one object that have a method of that name.</summary>
internal static class MessageDispatch
{
    public static bool Send(SceneObject target, string methodName, object? argument)
    {
        if (!target.IsAlive) return false;
        bool delivered = false;
        foreach (var b in target.Behaviours.ToArray())
        {
            if (!b.IsLive) continue;
            foreach (var m in MethodLookup.Find(b.GetType(), methodName))
            {
                var parameters = m.GetParameters();
                if (parameters.Length == 0)
                {
                    MethodLookup.Call(m, b, null);
                }
                else if (argument is null ? !parameters[0].ParameterType.IsValueType : parameters[0].ParameterType.IsInstanceOfType(argument))
                {
                    MethodLookup.Call(m, b, [argument]);
                }
                else
                {
                    continue;
                }
                delivered = true;
                break;
            }
        }
        return delivered;
    }
}
