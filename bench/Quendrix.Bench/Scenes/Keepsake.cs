using Quendrix.Engine.Core;

namespace Quendrix.Bench.Scenes;

/// <summary>A component with no hooks: it stands for the several a town's figure carries beside its volume.</summary>
public sealed class Keepsake : Component
{
    public int value { get; set; }
}
