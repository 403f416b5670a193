using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using Quendrix.Game.Economy;
using Quendrix.Game.Scenes.Town.World;

namespace Quendrix.Game.Tests.Economy;

/// <summary>
/// A town of a sell pad at the origin, the material counter and a character: a kinematic body with a solid
/// volume, and optionally a wide trigger volume (its reach), tagged as given. It records the frames of sales.
/// </summary>
internal sealed class SellTown : IDisposable
{
    private static readonly Vector3 Away = new(30, 0.9f, 0);

    private readonly string _tag;
    private readonly bool _body;
    private readonly float _reach;
    private int _lastStock;

    public SellTown(int stock, int needMaterial = 20, string tag = "Player", bool body = true, float reach = 0f)
    {
        _tag = tag;
        _body = body;
        _reach = reach;
        fixture = new TownFixture(Build);
        zone.needMaterial = needMaterial;
        ValueScript.material = stock;
        _lastStock = stock;
        fixture.Frames(1);
    }

    public readonly TownFixture fixture;
    public SellScript zone = null!;
    public SceneObject character = null!;

    /// <summary>Seconds of game time at which the stock went down.</summary>
    public readonly List<float> sales = new();

    public void Stand(Vector3 at) => character.transform.position = at;

    public void StandOnThePad() => Stand(new Vector3(0, 0.9f, 0));

    public void WalkAway() => Stand(Away);

    public void Seconds(float seconds)
    {
        int frames = (int)MathF.Round(seconds / TownFixture.Frame);
        for (int i = 0; i < frames; i++)
        {
            fixture.Frames(1);
            if (ValueScript.material < _lastStock) sales.Add((float)fixture.runtime.clock.time);
            _lastStock = ValueScript.material;
        }
    }

    private void Build(Runtime runtime)
    {
        new SceneObject(runtime, "Counter").AddComponent(new ValueScript());
        zone = SellPadBuilder.Build(runtime, Vector3.Zero);
        character = new SceneObject(runtime, "Character") { tag = _tag };
        character.transform.position = Away;
        character.AddComponent(new RigidBody { isKinematic = true, useGravity = false });
        if (_body) character.AddComponent(new BoxCollider { size = new Vector3(0.8f, 1.8f, 0.8f) });
        if (_reach > 0f) character.AddComponent(new SphereCollider { radius = _reach, isTrigger = true });
    }

    public void Dispose() => fixture.Dispose();
}
