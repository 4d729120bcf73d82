/*
 * Finds by reflection which frame moments a component type overrides, and caches the answer per
 * type so that later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Which per-frame moments a component type overrides, so the frame loop skips the rest.</summary>
internal readonly record struct ComponentTraits(bool HasFrame, bool HasPhysicsStep, bool HasLateFrame)
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    public static ComponentTraits Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentTraits(
        Overrides(t, "OnFrame"), Overrides(t, "OnPhysicsStep"), Overrides(t, "OnLateFrame")));

    private static bool Overrides(Type t, string name)
    {
        // For an override, the base definition's declaring type differs from the method's own; for
        // an inherited method both are Component.
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
