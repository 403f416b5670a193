using Quendrix.Engine.Core;

namespace Quendrix.Engine.Animation;

/// <summary>Fires the events of a clip that a frame's advance crossed, in time order, once per pass.</summary>
internal static class ClipEvents
{
    /// <param name="from">Seconds into the state before the advance (exclusive unless <paramref name="inclusive"/>).</param>
    /// <param name="to">Seconds into the state after the advance (inclusive).</param>
    public static void FireCrossed(Animator animator, LayerPlayback playback, AnimationClip clip, double from, double to, bool inclusive)
    {
        List<ClipEvent> events = clip.eventList;
        if (events.Count == 0 || to < from || (to == from && !inclusive)) return;
        int epoch = playback.epoch;
        double length = clip.length;
        if (!clip.loop || length <= 0.0)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double t = events[i].time;
                if (t > to) break;
                if (!Crossed(t, from, inclusive)) continue;
                Invoke(animator, events[i].method);
                if (playback.epoch != epoch) return;
            }
            return;
        }
        // A state started exactly at a pass boundary may owe the previous pass's event at its very end.
        long first = System.Math.Max(0L, (long)System.Math.Floor(from / length) - 1);
        long last = (long)System.Math.Floor(to / length);
        for (long pass = first; pass <= last; pass++)
        {
            double start = pass * length;
            for (int i = 0; i < events.Count; i++)
            {
                double t = start + events[i].time;
                if (t > to) break;
                if (!Crossed(t, from, inclusive)) continue;
                Invoke(animator, events[i].method);
                if (playback.epoch != epoch) return;
            }
        }
    }

    private static bool Crossed(double t, double from, bool inclusive) => inclusive ? t >= from : t > from;

    /// <summary>
    /// Looks up now, for every component the animator's object has, the method of each event its controller's clips
    /// fire, so the first event of a kind in play finds its call made (looking one up takes some 4 KB).
    /// </summary>
    public static void Prepare(Animator animator, AnimatorController controller)
    {
        List<Component> components = animator.gameObject.components;
        foreach (AnimatorLayer layer in controller.layerList)
        {
            foreach (AnimatorState state in layer.stateList)
            {
                if (state.clip is not AnimationClip clip) continue;
                foreach (ClipEvent e in clip.eventList)
                {
                    foreach (Component c in components) EventMethods.Find(c.GetType(), e.method);
                }
            }
        }
    }

    /// <summary>Calls the method on every component of the animator's object that has it, enabled or not (as timed calls do).</summary>
    private static void Invoke(Animator animator, string method)
    {
        List<Component> components = animator.gameObject.components;
        int n = components.Count;
        for (int i = 0; i < n && i < components.Count; i++)
        {
            Component c = components[i];
            if (c.destroyed) continue;
            Action<Component>? call = EventMethods.Find(c.GetType(), method);
            if (call is null) continue;
            try
            {
                call(c);
            }
            catch (Exception e) when (!animator.runtime.rethrowHookExceptions)
            {
                Runtime.LogHookFailure(c, e, $"animation event '{method}'");
            }
        }
    }
}
