using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Calls an event's operation by name on the components of an entity. The operation of a component type is
/// looked up once and kept as a compiled call, so firing an event allocates nothing.
/// </summary>
internal static class ClipEventDispatch
{
    private static readonly ConcurrentDictionary<(Type Type, string Name), Action<Component>?> Calls = new();

    /// <summary>Calls the operation on every component of <paramref name="entity"/> that has it; returns how many did.</summary>
    public static int Send(Entity entity, string operationName)
    {
        var components = entity.ComponentList;
        int count = components.Count;
        int received = 0;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var call = Calls.GetOrAdd((c.GetType(), operationName), static key => Compile(key.Type, key.Name));
            if (call is null) continue;
            call(c);
            received++;
        }
        return received;
    }

    private static Action<Component>? Compile(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        if (method is null || method.ContainsGenericParameters) return null;
        var component = Expression.Parameter(typeof(Component), "component");
        var body = Expression.Call(Expression.Convert(component, type), method);
        return Expression.Lambda<Action<Component>>(body, component).Compile();
    }
}
