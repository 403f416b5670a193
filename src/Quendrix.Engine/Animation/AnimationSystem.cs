using Quendrix.Engine.Core;

namespace Quendrix.Engine.Animation;

/// <summary>
/// The animators of a runtime that are enabled on live objects, advanced in the runtime's animation step
/// (after timed calls and routines, before late-frame hooks) by the frame's game time. An animator enabled
/// during the step first advances in the next frame; one disabled during it stops at once.
/// </summary>
public sealed class AnimationSystem : IRuntimeSystem
{
    private readonly List<Animator?> _animators = new();
    private bool _hasGaps;

    // Animators that exist, switched on or not. Gaps left by removals stay until the next step, so the list can
    // hold each of them twice; it is grown to that as animators are added to their objects, not when first shown.
    private int _room;

    public static AnimationSystem For(Runtime runtime)
    {
        AnimationSystem? system = runtime.GetSystem<AnimationSystem>();
        if (system is null)
        {
            system = new AnimationSystem();
            runtime.AddSystem(system);
        }
        return system;
    }

    public void Animate(float delta)
    {
        if (_hasGaps) Compact();
        int n = _animators.Count;
        for (int i = 0; i < n; i++) _animators[i]?.Advance(delta);
    }

    internal void MakeRoom() => _animators.EnsureCapacity(2 * ++_room);

    internal void FreeRoom() => _room--;

    internal void Add(Animator animator)
    {
        if (animator.systemIndex >= 0) return;
        animator.systemIndex = _animators.Count;
        _animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        int i = animator.systemIndex;
        if (i < 0 || i >= _animators.Count || _animators[i] != animator) return;
        _animators[i] = null;
        animator.systemIndex = -1;
        _hasGaps = true;
    }

    // Removals leave gaps, closed only outside the walk, so the walk never skips or repeats an animator.
    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _animators.Count; i++)
        {
            Animator? a = _animators[i];
            if (a is null) continue;
            a.systemIndex = kept;
            _animators[kept++] = a;
        }
        _animators.RemoveRange(kept, _animators.Count - kept);
        _hasGaps = false;
    }
}
