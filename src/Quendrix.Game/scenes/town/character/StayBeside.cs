using System.Numerics;
using Quendrix.Engine.Core;

namespace Quendrix.Game.Scenes.Town.Character;

/// <summary>Keeps its object at a fixed offset in world axes from a target, so it stays on the same side of the target whichever way the target turns.</summary>
public sealed class StayBeside : Component
{
    public Transform? target;
    public Vector3 offset;

    protected override void OnStarted() => Follow();

    protected override void OnLateFrame() => Follow();

    private void Follow()
    {
        if (target is not null) transform.position = target.position + offset;
    }
}
