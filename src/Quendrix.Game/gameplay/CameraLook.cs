using Quendrix.Engine.Core;

namespace Quendrix.Game.Gameplay;

/// <summary>The pick-up counter beside the character.</summary>
public sealed class CameraLook : Component
{
    public static CameraLook? scr;

    protected override void OnCreated() => scr = this;

    public void Add(int plus, bool money) { }
}
