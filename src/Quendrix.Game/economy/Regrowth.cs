using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Economy;

/// <summary>
/// Keeps a town of trees or stones from running dry: a resource that has been used up for <see cref="delay"/>
/// seconds is made whole again, once the character is not standing on it.
/// </summary>
public sealed class Regrowth : Component
{
    public const float DefaultDelay = 30f;
    public const float ClearOfCharacter = 4f;

    public float delay = DefaultDelay;

    private readonly List<ResourceWhole> _resources = new();
    private readonly List<float> _spentFor = new();

    public void Add(ResourceWhole resource)
    {
        _resources.Add(resource);
        _spentFor.Add(0f);
    }

    /// <summary>Where the whole resource nearest to <paramref name="from"/> stands, along the ground; none while all are used up.</summary>
    public Transform? NearestWhole(Vector3 from)
    {
        Transform? nearest = null;
        float best = float.MaxValue;
        for (int i = 0; i < _resources.Count; i++)
        {
            ResourceWhole resource = _resources[i];
            if (resource.spent) continue;
            float d = Flat(resource.place.position - from).LengthSquared();
            if (d >= best) continue;
            best = d;
            nearest = resource.place;
        }
        return nearest;
    }

    protected override void OnFrame()
    {
        float dt = runtime.deltaTime;
        Transform? character = PlayerScript.scr is { isAlive: true } player ? player.tr : null;
        for (int i = 0; i < _resources.Count; i++)
        {
            ResourceWhole resource = _resources[i];
            if (!resource.spent)
            {
                _spentFor[i] = 0f;
                continue;
            }
            _spentFor[i] += dt;
            if (_spentFor[i] < delay) continue;
            if (character is not null && Flat(character.position - resource.place.position).Length() < ClearOfCharacter) continue;
            resource.Regrow();
            _spentFor[i] = 0f;
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
