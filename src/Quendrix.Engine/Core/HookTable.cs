/*
 * Maps a component's runtime type to its Hooks mask by reflection and caches the result, which the
 * runtime uses to choose the lists a component joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quendrix.Engine.Core;

/// <summary>Finds, once per component type, which per-frame hooks it overrides.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

    public static Hooks For(Type type) => Cache.GetOrAdd(type, Compute);

    private static Hooks Compute(Type type)
    {
        Hooks hooks = Hooks.None;
        if (Overrides(type, nameof(Component.OnStarted))) hooks |= Hooks.Started;
        if (Overrides(type, nameof(Component.OnFrame))) hooks |= Hooks.Frame;
        if (Overrides(type, nameof(Component.OnLateFrame))) hooks |= Hooks.LateFrame;
        if (Overrides(type, nameof(Component.OnPhysicsStep))) hooks |= Hooks.PhysicsStep;
        return hooks;
    }

    private static bool Overrides(Type type, string method)
    {
        MethodInfo? info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // GetMethod finds the most derived version, so an override inherited from an intermediate
        // base class counts too, while an untouched hook reports Component as its declaring type.
        return info is not null && info.DeclaringType != typeof(Component);
    }
}
