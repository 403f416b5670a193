using Quendrix.Engine.Core;

namespace StandardAssets;

/// <summary>The game scene's feature switches and the process-wide character speed.</summary>
public sealed class Settings : Component
{
    public const float DefaultMoveSpeed = 6.5f;

    public static Settings? scr;
    public static float moveSpeed = DefaultMoveSpeed;

    public bool bricks;
    public bool money;
    public bool throwBricks;
    public bool grauEffect;
    public bool saw;
    public bool pickAxe;

    protected override void OnCreated() => scr = this;
}
