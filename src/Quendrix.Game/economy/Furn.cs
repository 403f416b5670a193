using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;

namespace Quendrix.Game.Economy;

/// <summary>A piece of a furniture set: whenever the set is shown it pops in, later the further down its siblings it is.</summary>
public sealed class Furn : Component
{
    public const float Stagger = 0.175f;

    public Animator? anim;

    protected override void OnEnabled()
    {
        anim = GetComponent<Animator>();
        CallLater(nameof(PlayAnim), transform.GetSiblingIndex() * Stagger);
    }

    public void PlayAnim() => anim?.Play("Bounce", 0, 0f);
}
