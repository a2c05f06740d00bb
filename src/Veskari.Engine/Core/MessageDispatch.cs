using System.Collections.Concurrent;
using System.Reflection;
using Veskari.Engine.Logging;

namespace Veskari.Engine.Core;

/// <summary>Calls an operation by name on components ("OnClick", "OnHover" with a bool, a button's notify method).</summary>
public static class MessageDispatch
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string method, Type? argumentType)
    {
        return Cache.GetOrAdd((type, method + "|" + argumentType?.FullName), _ =>
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            for (var t = type; t != null; t = t.BaseType)
            {
                foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != method) continue;
                    var ps = m.GetParameters();
                    if (ps.Length == 0 && argumentType == null) return m;
                    if (ps.Length == 1 && argumentType != null && ps[0].ParameterType.IsAssignableFrom(argumentType)) return m;
                }
            }
            // An operation without parameters also answers a call that carries an argument.
            return argumentType == null ? null : Find(type, method, null);
        });
    }

    /// <summary>Calls the operation on every live component of the object that has it; true when any had it.</summary>
    public static bool Send(GameObject target, string method, object? argument)
    {
        bool any = false;
        foreach (var c in target.components.ToArray())
        {
            if (c.IsDestroyed) continue;
            if (Call(c, method, argument)) any = true;
        }
        return any;
    }

    /// <summary>Calls the operation on one component; false when it has no such operation.</summary>
    public static bool Call(Component c, string method, object? argument)
    {
        var m = Find(c.GetType(), method, argument?.GetType());
        if (m == null) return false;
        try
        {
            m.Invoke(c, m.GetParameters().Length == 0 ? null : new[] { argument });
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            Log.Error($"{c.GetType().Name}.{method} on '{c.gameObject.name}' failed: {e.InnerException}");
        }
        return true;
    }
}
