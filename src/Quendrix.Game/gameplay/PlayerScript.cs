using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using Quendrix.Game.Economy;

namespace Quendrix.Game.Gameplay;

/// <summary>The character the player steers; it takes figure, tree or stone targets and toggles fever.</summary>
public sealed class PlayerScript : Component
{
    public static PlayerScript? scr;

    public Transform tr = null!;
    public RigidBody? rb;
    public bool fever;
    public PixelValues? target;
    public TreeSaw? tree;
    public StoneScript? stone;

    protected override void OnCreated()
    {
        scr = this;
        tr = transform;
        rb = GetComponent<RigidBody>();
    }

    public void SetTarget(PixelValues? t) => target = t;
    public void SetTargetSaw(TreeSaw? t) => tree = t;
    public void SetTargetStone(StoneScript? t) => stone = t;
}
