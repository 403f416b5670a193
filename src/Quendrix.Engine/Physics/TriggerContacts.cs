using Quendrix.Engine.Core;

namespace Quendrix.Engine.Physics;

/// <summary>
/// Compares each step's overlapping trigger pairs with the last step's and reports the differences: entered
/// once, stays every later step, left once on separation. A pair whose volume was switched off, hidden or
/// destroyed, or which stopped qualifying, is dropped without a report.
/// </summary>
internal sealed class TriggerContacts
{
    private List<TriggerPair> _previous = new();
    private List<TriggerPair> _current = new();
    // Given the key's comparer as they are made: a set asks for it only once it holds something, and the runtime
    // makes a value type's default comparer at its first use, which would be the second step of the first contact in play.
    private HashSet<PairKey> _previousKeys = new(EqualityComparer<PairKey>.Default);
    private HashSet<PairKey> _currentKeys = new(EqualityComparer<PairKey>.Default);

    /// <summary>At least one trigger, at least one body, and not two volumes of the same body.</summary>
    public static bool Qualifies(Collider a, Collider b) =>
        (a.isTrigger || b.isTrigger) && (a.body is not null || b.body is not null) && a.body != b.body;

    /// <summary>Room for <paramref name="pairs"/> pairs in this step's and the last step's records.</summary>
    public void Reserve(int pairs)
    {
        _previous.EnsureCapacity(pairs);
        _current.EnsureCapacity(pairs);
        _previousKeys.EnsureCapacity(pairs);
        _currentKeys.EnsureCapacity(pairs);
    }

    public void BeginStep()
    {
        _current.Clear();
        _currentKeys.Clear();
    }

    /// <summary>Records an overlap found this step; pairs must come in a fixed order for reports to be repeatable.</summary>
    public void Add(Collider a, Collider b)
    {
        var pair = new TriggerPair(a, b);
        _current.Add(pair);
        _currentKeys.Add(pair.key);
    }

    /// <summary>Ended contacts are reported before new and lasting ones, so a volume can hand over from one partner to the next in a step.</summary>
    public void Report(Runtime runtime)
    {
        for (int i = 0; i < _previous.Count; i++)
        {
            TriggerPair p = _previous[i];
            if (_currentKeys.Contains(p.key) || !p.current || !Qualifies(p.a, p.b)) continue;
            Deliver(runtime, ContactPhase.Left, p);
        }
        for (int i = 0; i < _current.Count; i++)
        {
            TriggerPair p = _current[i];
            if (!p.current) continue;
            Deliver(runtime, _previousKeys.Contains(p.key) ? ContactPhase.Stays : ContactPhase.Entered, p);
        }
        (_previous, _current) = (_current, _previous);
        (_previousKeys, _currentKeys) = (_currentKeys, _previousKeys);
    }

    private static void Deliver(Runtime runtime, ContactPhase phase, TriggerPair p)
    {
        Send(runtime, phase, p, p.a, p.b);
        Send(runtime, phase, p, p.b, p.a);
    }

    private static void Send(Runtime runtime, ContactPhase phase, TriggerPair p, Collider self, Collider other)
    {
        // A hook may switch a volume off; from then on the contact no longer exists for anyone.
        if (!p.current) return;
        SendToObject(runtime, phase, self.gameObject, other);
        RigidBody? body = self.body;
        if (body is not null && body.gameObject != self.gameObject && p.current) SendToObject(runtime, phase, body.gameObject, other);
    }

    private static void SendToObject(Runtime runtime, ContactPhase phase, SceneObject target, Collider other)
    {
        List<Component> list = target.components;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (!c.isActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Entered: c.OnContactEntered(other); break;
                    case ContactPhase.Stays: c.OnContactStays(other); break;
                    case ContactPhase.Left: c.OnContactLeft(other); break;
                }
            }
            catch (Exception e) when (!runtime.rethrowHookExceptions)
            {
                Runtime.LogHookFailure(c, e);
            }
        }
    }
}
