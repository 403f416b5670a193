using System.Collections.Concurrent;
using System.Reflection;
using Quendrix.Engine.Core;

namespace Quendrix.Engine.Animation;

/// <summary>
/// The parameterless void method of a component type that a clip event names, found once per type and
/// name and kept as an open delegate, so firing an event neither searches nor allocates.
/// </summary>
internal static class EventMethods
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Cache = new();

    /// <summary>The call, or null when the type has no such method.</summary>
    public static Action<Component>? Find(Type type, string method) =>
        Cache.TryGetValue((type, method), out Action<Component>? call)
            ? call
            : Cache.GetOrAdd((type, method), static key => Resolve(key.Item1, key.Item2));

    private static Action<Component>? Resolve(Type type, string method)
    {
        MethodInfo? info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (info is null || info.ReturnType != typeof(void) || info.DeclaringType is null || !typeof(Component).IsAssignableFrom(info.DeclaringType))
        {
            return null;
        }
        MethodInfo binder = typeof(EventMethods).GetMethod(nameof(Bind), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(info.DeclaringType);
        return (Action<Component>)binder.Invoke(null, new object[] { info })!;
    }

    private static Action<Component> Bind<T>(MethodInfo info) where T : Component
    {
        var open = info.CreateDelegate<Action<T>>();
        return c => open((T)c);
    }
}
