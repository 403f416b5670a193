using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Economy;

/// <summary>
/// A tree the character saws down with the saw switch on: it loses health while it is the saw target, falls at 0
/// (its box volume off, the target dropped, "fall" played) and, at the end of the fall, breaks into wood pieces.
/// </summary>
public sealed class TreeSaw : ResourceWhole
{
    public const string FallState = "fall";
    public const string StandState = "stand";

    public SceneObject? objBaum;
    public SceneObject? objHolz;
    public Animator? anim;

    private BoxCollider? _box;

    protected override void Created() => _box = GetComponent<BoxCollider>();

    /// <summary>One frame's sawing; a felled tree ignores it.</summary>
    public void SawIt(float dmg) => Work(dmg);

    protected override void Spend()
    {
        if (_box is not null) _box.enabled = false;
        PlayerScript.scr?.SetTargetSaw(null);
        anim?.Play(FallState);
    }

    protected override void CountSpent() => ResourceTally.treesFelled++;

    /// <summary>Swaps the standing tree for its wood pieces; the end of the fall calls it.</summary>
    public void Bruch()
    {
        objBaum?.SetActive(false);
        objHolz?.SetActive(true);
    }

    protected override void GrowBack()
    {
        if (_box is not null) _box.enabled = true;
        anim?.Play(StandState);
        objBaum?.SetActive(true);
        if (objHolz is null) return;
        objHolz.SetActive(false);
        Transform pieces = objHolz.transform;
        for (int i = 0; i < pieces.childCount; i++) pieces.GetChild(i).gameObject.GetComponent<WoodScript>()?.PutBack();
    }
}
