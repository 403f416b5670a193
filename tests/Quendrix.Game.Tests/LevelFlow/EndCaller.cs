using Quendrix.Engine.Core;
using StandardAssets;

namespace Quendrix.Game.Tests.LevelFlow;

/// <summary>Ends the level once from its first frame hook, as a developer tool would.</summary>
internal sealed class EndCaller : Component
{
    public bool won;
    public float delay;
    public bool called;

    protected internal override void OnFrame()
    {
        if (called) return;
        called = true;
        SA.End(won, delay);
    }
}
