using Quendrix.Engine.Core;

namespace Quendrix.Game.Economy;

/// <summary>
/// What the character works with a tool, a tree or a stone: its health, taken by the tool until it is spent, where
/// it stands, its count in the tally as it is spent, and how it grows back whole (see <see cref="Regrowth"/>).
/// </summary>
public abstract class ResourceWhole : Component
{
    public float health = 100f;

    private float _startHealth;

    /// <summary>Used up: it gives nothing more until it is made whole.</summary>
    public bool spent => !(health > 0f);

    /// <summary>Where it stands, so that nothing grows back under the character's feet.</summary>
    public Transform place => transform;

    protected override void OnCreated()
    {
        _startHealth = health;
        Created();
    }

    /// <summary>Back to whole, as it stood when the scene started.</summary>
    public void Regrow()
    {
        health = _startHealth;
        GrowBack();
    }

    /// <summary>Takes <paramref name="dmg"/> of health; a spent whole ignores it.</summary>
    protected void Work(float dmg)
    {
        if (!(health > 0f)) return;
        health -= dmg;
        Struck();
        if (health > 0f) return;
        Spend();
        CountSpent();
    }

    /// <summary>Finds its own parts; the health is taken as the start health before.</summary>
    protected virtual void Created()
    {
    }

    /// <summary>Shows a piece of work that did not spend it, and the one that did.</summary>
    protected virtual void Struck()
    {
    }

    /// <summary>Falls or bursts as its health reaches 0, and lets the character go.</summary>
    protected abstract void Spend();

    /// <summary>Adds itself to its kind's count in <see cref="ResourceTally"/>.</summary>
    protected abstract void CountSpent();

    /// <summary>Puts its parts back as they stood; the health is whole again already.</summary>
    protected abstract void GrowBack();
}
