using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Calls an event's operation by name on the components of an entity and its descendants, in tree order. The
/// operation of a component type is looked up once per argument kind and kept as a compiled call, so firing an
/// event allocates nothing.
/// </summary>
internal static class ClipEventDispatch
{
    private static readonly ConcurrentDictionary<(Type Type, string Name, ClipEventArgument Argument), Action<Component, float, string?>?> Calls = new();

    /// <summary>Calls the event's operation on every component under <paramref name="entity"/> that has it; returns how many did.</summary>
    public static int Send(Entity entity, AnimationEvent ev)
    {
        int received = SendHere(entity, ev);
        var children = entity.ChildList;
        // By index and re-checked: an operation may add or remove children.
        for (int i = 0; i < children.Count; i++)
            if (!children[i].IsDestroyed) received += Send(children[i], ev);
        return received;
    }

    private static int SendHere(Entity entity, AnimationEvent ev)
    {
        var components = entity.ComponentList;
        int count = components.Count;
        int received = 0;
        var argument = ev.Argument;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var call = Calls.GetOrAdd((c.GetType(), ev.OperationName, argument), static key => Compile(key.Type, key.Name, key.Argument));
            if (call is null) continue;
            call(c, ev.Number ?? 0f, ev.Text);
            received++;
        }
        return received;
    }

    private static Action<Component, float, string?>? Compile(Type type, string name, ClipEventArgument argument)
    {
        Type[] parameters = argument switch
        {
            ClipEventArgument.Number => [typeof(float)],
            ClipEventArgument.Text => [typeof(string)],
            _ => Type.EmptyTypes,
        };
        var method = type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, parameters);
        if (method is null || method.ContainsGenericParameters) return null;
        var component = Expression.Parameter(typeof(Component), "component");
        var number = Expression.Parameter(typeof(float), "number");
        var text = Expression.Parameter(typeof(string), "text");
        Expression[] args = argument switch
        {
            ClipEventArgument.Number => [number],
            ClipEventArgument.Text => [text],
            _ => [],
        };
        var body = Expression.Call(Expression.Convert(component, type), method, args);
        return Expression.Lambda<Action<Component, float, string?>>(body, component, number, text).Compile();
    }
}
