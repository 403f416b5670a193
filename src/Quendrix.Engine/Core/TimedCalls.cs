using System.Collections.Concurrent;
using System.Reflection;

namespace Quendrix.Engine.Core;

/// <summary>
/// Calls of a component's parameterless method by name after a delay of game time. They still run when
/// the component is disabled and are dropped when it (or its object) is destroyed.
/// </summary>
public sealed class TimedCalls
{
    private struct Entry
    {
        public Component owner;
        public string method;
        public Action<Component> call;
        public double due;
        public long order;
        public bool cancelled;
    }

    private static readonly ConcurrentDictionary<(Type, string), Action<Component>> Methods = new();
    private readonly Runtime _runtime;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();

    // Made with the calls: a lambda's delegate would be made the first time two calls fall due together, in play.
    private readonly Comparison<Entry> _byDue = static (a, b) => a.due != b.due ? a.due.CompareTo(b.due) : a.order.CompareTo(b.order);
    private int _nextDue;
    private long _order;

    // Prepared components that exist: each may have a call pending, all of them due in one frame.
    private int _room;

    internal TimedCalls(Runtime runtime) => _runtime = runtime;

    public int count => _entries.Count + _due.Count - _nextDue;

    internal void Prepare(Component owner, string method)
    {
        _ = Resolve(owner.GetType(), method);
        if (owner.callPrepared || owner.destroyed) return;
        owner.callPrepared = true;
        _room++;
        _entries.EnsureCapacity(_room);
        _due.EnsureCapacity(_room);
    }

    internal void Forget(Component owner)
    {
        if (!owner.callPrepared) return;
        owner.callPrepared = false;
        _room--;
    }

    internal void Schedule(Component owner, string method, float delay)
    {
        if (owner.destroyed) return;
        _entries.Add(new Entry
        {
            owner = owner,
            method = method,
            call = Resolve(owner.GetType(), method),
            due = _runtime.clock.time + System.Math.Max(0f, delay),
            order = _order++,
        });
    }

    // While the due calls of a frame run, the ones not yet run are still pending: a call may cancel or ask
    // about a later one due in the same frame.
    internal void Cancel(Component owner, string? method)
    {
        Cancel(_entries, 0, owner, method);
        Cancel(_due, _nextDue, owner, method);
    }

    internal bool IsPending(Component owner, string method) =>
        IsPending(_entries, 0, owner, method) || IsPending(_due, _nextDue, owner, method);

    private static void Cancel(List<Entry> list, int from, Component owner, string? method)
    {
        for (int i = from; i < list.Count; i++)
        {
            Entry e = list[i];
            if (e.owner == owner && (method is null || e.method == method))
            {
                e.cancelled = true;
                list[i] = e;
            }
        }
    }

    private static bool IsPending(List<Entry> list, int from, Component owner, string method)
    {
        for (int i = from; i < list.Count; i++)
        {
            Entry e = list[i];
            if (!e.cancelled && e.owner == owner && e.method == method) return true;
        }
        return false;
    }

    /// <summary>Runs every call that is due, earliest first (ties in scheduling order). Calls scheduled while running wait for a later frame.</summary>
    internal void RunDue()
    {
        double now = _runtime.clock.time;
        _due.Clear();
        int kept = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            Entry e = _entries[i];
            if (e.cancelled || e.owner.destroyed) continue;
            if (e.due <= now) _due.Add(e);
            else _entries[kept++] = e;
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
        if (_due.Count == 0) return;
        _due.Sort(_byDue);
        _nextDue = 0;
        try
        {
            while (_nextDue < _due.Count)
            {
                Entry e = _due[_nextDue++];
                if (e.cancelled || e.owner.destroyed) continue;
                try
                {
                    e.call(e.owner);
                }
                catch (Exception ex) when (!_runtime.rethrowHookExceptions)
                {
                    Runtime.LogHookFailure(e.owner, ex);
                }
            }
        }
        finally
        {
            // A rethrown failure leaves the rest of the frame's calls for the next frame instead of losing them.
            for (int i = _nextDue; i < _due.Count; i++) _entries.Add(_due[i]);
            _due.Clear();
            _nextDue = 0;
        }
    }

    private static Action<Component> Resolve(Type type, string method) =>
        Methods.GetOrAdd((type, method), static key =>
        {
            MethodInfo? info = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                ?? throw new MissingMethodException(key.Item1.Name, key.Item2);
            MethodInfo binder = typeof(TimedCalls).GetMethod(nameof(Bind), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(info.DeclaringType!);
            return (Action<Component>)binder.Invoke(null, new object[] { info })!;
        });

    private static Action<Component> Bind<T>(MethodInfo info) where T : Component
    {
        var open = info.CreateDelegate<Action<T>>();
        return c => open((T)c);
    }
}
