/*
 * Uses reflection to find whether a component type overrides Update or LateUpdate, and caches the
 * answer per type for later lookups.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Mowfield.Engine.Scene;

/// <summary>Which per-frame callbacks a component type overrides, so the frame skips the rest.</summary>
internal readonly record struct ComponentKind(bool HasUpdate, bool HasLateUpdate)
{
    private static readonly ConcurrentDictionary<Type, ComponentKind> Cache = new();

    public static ComponentKind Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentKind(
        Overrides(t, nameof(Component.Update)),
        Overrides(t, nameof(Component.LateUpdate))));

    /// <summary>
    /// Reflection finds the most derived version, so an override inherited from an intermediate
    /// base class counts too.
    /// </summary>
    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
